/*
 * Pins down the text form of a save: how JsonData is written by ObjectToJson and which texts
 * JsonToOject accepts. Writing is compared with one exact string, so any change to a name, the
 * order or the spacing shows up here. Reading is lenient about members that are absent, but strict
 * about types, number ranges and anything after the document, which it answers with
 * SaveDocumentException. A fixture is made for each test because a record built with true is
 * filled from GM's static fields.
 */
using System.Reflection;
using System.Text.Json;
using Tombel.Game;
using Xunit;

namespace Tombel.Tests.Game;

[Collection("Runtime")]
public sealed class SaveDocumentTests
{
    [Fact]
    public void Document_is_one_compact_line_with_members_in_field_order_and_only_the_saved_record_fields()
    {
        // One record in each list keeps the expected text short enough to read. Cat, box and
        // background records carry ID, AMOUNT and USE, while a quest has just ID and USE.
        using var f = new SaveFixture(cats: 1, boxes: 1, backgrounds: 1, quests: 1);
        GM.coin = 1234;
        GM.bgNum = 2;
        GM.Cat_DB[0].AMOUNT = 1;
        GM.Cat_DB[0].USE = 1;
        GM.Quest_DB[0].USE = 2;
        // Shows up as the single entry of save_paidTransactions, the last member of the document.
        IAPManager.RememberPaid("T1");

        var text = f.Controller.ObjectToJson(new JsonData(true));

        Assert.Equal(
            "{\"save_coin\":1234,\"save_heart\":0,\"save_bgnum\":2,\"save_boxnum\":0,\"save_boxChangeSu\":0,\"save_catChangeSu\":0,"
            + "\"save_eftvolum\":1,\"save_bgmvolum\":1,\"save_firstChk\":0,\"save_languageNum\":0,\"save_highCoin\":0,\"save_highCat\":0,"
            + "\"save_highBox\":0,\"save_a_boxCrash\":0,\"save_a_BoxChangeTimes\":0,\"save_a_CatChangeTimes\":0,\"save_a_NorBoxTimes\":0,"
            + "\"save_a_RareBoxTimes\":0,\"save_a_CatHave\":0,\"save_a_BoxHave\":0,\"save_a_BgHave\":0,"
            + "\"save_BoxDB\":[{\"ID\":0,\"AMOUNT\":200,\"USE\":0}],\"save_CatDB\":[{\"ID\":0,\"AMOUNT\":1,\"USE\":1}],"
            + "\"save_BGDB\":[{\"ID\":0,\"AMOUNT\":300,\"USE\":0}],\"save_QuestDB\":[{\"ID\":0,\"USE\":2}],\"save_teachSeen\":0,\"save_paidTransactions\":[\"T1\"]}",
            text);

        // The member names are the record's field names, in declared order.
        var fields = typeof(JsonData).GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(x => x.MetadataToken).Select(x => x.Name);
        // Compares names in sequence, so a new field in JsonData must also be written, and at its
        // declared place.
        using var doc = JsonDocument.Parse(text);
        Assert.Equal(fields, doc.RootElement.EnumerateObject().Select(m => m.Name));
    }

    /// <summary>
    /// The record holds the lists themselves and not copies: a change to GM.Cat_DB after filling
    /// still reaches the record until it has been turned into text.
    /// </summary>
    [Fact]
    public void Filled_record_refers_to_the_live_lists()
    {
        using var f = new SaveFixture();
        var data = new JsonData(true);
        Assert.Same(GM.Cat_DB, data.save_CatDB);
        Assert.Same(GM.Box_DB, data.save_BoxDB);
        Assert.Same(GM.BG_DB, data.save_BGDB);
        Assert.Same(GM.Quest_DB, data.save_QuestDB);

        // Without the argument the lists are empty but not null, so code that reads them needs no
        // null check.
        var empty = new JsonData();
        Assert.Empty(empty.save_CatDB);
        Assert.Equal(0, empty.save_coin);
    }

    /// <summary>
    /// The values are picked to strain the digits written: a third has no exact decimal form,
    /// float.Epsilon is the smallest positive float, and 0.99999994 is the last one below 1.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(0.7f)]
    [InlineData(float.Epsilon)]
    [InlineData(0.99999994f)]
    [InlineData(1e-7f)]
    [InlineData(0.3f)]
    [InlineData(0f)]
    [InlineData(1f)]
    public void Volumes_read_back_as_the_same_float(float volume)
    {
        using var f = new SaveFixture();
        var text = f.Controller.ObjectToJson(new JsonData { save_eftvolum = volume, save_bgmvolum = volume });

        var back = f.Controller.JsonToOject<JsonData>(text);

        // Comparing bits leaves no room for rounding, and would also tell 0 from negative 0.
        Assert.Equal(BitConverter.SingleToInt32Bits(volume), BitConverter.SingleToInt32Bits(back.save_eftvolum));
        Assert.Equal(BitConverter.SingleToInt32Bits(volume), BitConverter.SingleToInt32Bits(back.save_bgmvolum));
    }

    [Fact]
    public void Missing_members_take_their_defaults_and_unknown_members_beside_a_whole_set_are_skipped()
    {
        using var f = new SaveFixture();
        var data = f.Controller.JsonToOject<JsonData>("{\"save_coin\":5,\"save_CatDB\":[{\"USE\":1}]}");

        Assert.Equal(5, data.save_coin);
        Assert.Equal(0, data.save_heart);
        // An absent volume reads as 0, not as the 1 that a filled record writes in the first test.
        Assert.Equal(0f, data.save_bgmvolum);
        Assert.Empty(data.save_BoxDB);
        var cat = Assert.Single(data.save_CatDB);
        Assert.Equal((0, 0, 1), (cat.ID, cat.AMOUNT, cat.USE));

        // A later release may add members; beside every member of ours they are simply skipped.
        var whole = f.Controller.ObjectToJson(new JsonData(true)).Replace("\"save_coin\":0", "\"save_future\":{\"a\":[1,{\"b\":null}]},\"save_coin\":6", StringComparison.Ordinal)
            .Replace("{\"ID\":0,\"AMOUNT\":100,\"USE\":0}", "{\"ID\":0,\"AMOUNT\":100,\"X\":\"y\",\"USE\":0}", StringComparison.Ordinal);
        // Reading 6 shows that the first replacement took hold and that the nested value of
        // save_future was skipped as a whole. An unknown name in a complete document is harmless;
        // in SaveDamageTests the changed name also leaves a known member missing, and that counts
        // as damage.
        Assert.Equal(6, f.Controller.JsonToOject<JsonData>(whole).save_coin);
    }

    /// <summary>
    /// The number rows sit just outside their ranges: 2147483648 is one above the largest int,
    /// -2147483649 one below the smallest, and 1e39 is past the largest float, about 3.4e38.
    /// Nothing is rounded or cut to fit, so 1.5 is no coin count. The last two rows are a second
    /// document after the first and a trailing comma.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{\"save_coin\":1")]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("{\"save_coin\":\"x\"}")]
    [InlineData("{\"save_coin\":null}")]
    [InlineData("{\"save_coin\":1.5}")]
    [InlineData("{\"save_coin\":2147483648}")]
    [InlineData("{\"save_coin\":-2147483649}")]
    [InlineData("{\"save_eftvolum\":1e39}")]
    [InlineData("{\"save_eftvolum\":true}")]
    [InlineData("{\"save_CatDB\":{}}")]
    [InlineData("{\"save_CatDB\":[1]}")]
    [InlineData("{\"save_CatDB\":[{\"ID\":\"0\"}]}")]
    [InlineData("{\"save_QuestDB\":[{\"USE\":99999999999}]}")]
    [InlineData("{\"save_coin\":1}{}")]
    [InlineData("{\"save_coin\":1,}")]
    public void Text_that_is_not_a_save_document_is_rejected(string text)
    {
        using var f = new SaveFixture();
        Assert.Throws<SaveDocumentException>(() => f.Controller.JsonToOject<JsonData>(text));
    }

    /// <summary>
    /// The bound limits how much a hostile or broken text can make the reader build up; a million
    /// cats lie beyond it.
    /// </summary>
    [Fact]
    public void List_longer_than_the_bound_is_rejected()
    {
        using var f = new SaveFixture();
        Assert.Throws<SaveDocumentException>(() => f.Controller.JsonToOject<JsonData>(SaveTexts.MillionCats()));
    }
}
