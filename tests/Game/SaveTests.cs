using System.Text;
using Tombel.Game;
using Xunit;

namespace Tombel.Tests.Game;

[Collection("Runtime")]
public sealed class SaveTests
{
    // Every saved scalar of GM, each given its own value so that a crossed pair shows.
    private static readonly string[] SavedScalars =
    [
        "coin", "heart", "boxChangeSu", "catChangeSu", "firstChk", "languageNum", "highCoin", "highCat", "highBox",
        "a_BoxCrash", "a_BoxChangeTimes", "a_CatChangeTimes", "a_NorBoxTimes", "a_RareBoxTimes", "a_CatHave", "a_BoxHave", "a_BgHave",
    ];

    [Fact]
    public void Save_then_load_brings_back_every_saved_value()
    {
        using var f = new SaveFixture();
        for (var i = 0; i < SavedScalars.Length; i++)
        {
            typeof(GM).GetField(SavedScalars[i])!.SetValue(null, 10 + i);
        }

        (GM.bgNum, GM.boxNum) = (2, 1);
        (SoundMgr.masterVolumeSFX, SoundMgr.masterVolumeBGM) = (0.3f, 0.7f);
        (GM.Cat_DB[1].AMOUNT, GM.Cat_DB[1].USE, GM.Box_DB[2].USE, GM.BG_DB[0].AMOUNT, GM.Quest_DB[1].USE) = (1, 1, 1, 7, 2);
        f.Serve(save: true);

        var bytes = File.ReadAllBytes(f.SavePath);
        Assert.NotEqual(0xEF, bytes[0]);
        Assert.Equal(f.Controller.ObjectToJson(new JsonData(true)), Encoding.UTF8.GetString(bytes));

        foreach (var name in SavedScalars)
        {
            typeof(GM).GetField(name)!.SetValue(null, 0);
        }

        (GM.bgNum, GM.boxNum, SoundMgr.masterVolumeSFX, SoundMgr.masterVolumeBGM) = (0, 0, 1f, 1f);
        (GM.Cat_DB[1].AMOUNT, GM.Cat_DB[1].USE, GM.Box_DB[2].USE, GM.BG_DB[0].AMOUNT, GM.Quest_DB[1].USE) = (0, 0, 0, 0, 0);
        f.Serve(load: true);

        for (var i = 0; i < SavedScalars.Length; i++)
        {
            Assert.Equal((SavedScalars[i], 10 + i), (SavedScalars[i], (int)typeof(GM).GetField(SavedScalars[i])!.GetValue(null)!));
        }

        Assert.Equal((2, 1, 0.3f, 0.7f), (GM.bgNum, GM.boxNum, SoundMgr.masterVolumeSFX, SoundMgr.masterVolumeBGM));
        Assert.Equal((1, 1, 1, 7, 2), (GM.Cat_DB[1].AMOUNT, GM.Cat_DB[1].USE, GM.Box_DB[2].USE, GM.BG_DB[0].AMOUNT, GM.Quest_DB[1].USE));
    }

    [Fact]
    public void Several_raises_in_one_frame_write_once()
    {
        using var f = new SaveFixture();
        JSonTest.saveChk = true;
        JSonTest.saveChk = true;
        f.Serve(save: true);
        Assert.True(File.Exists(f.SavePath));
        Assert.False(JSonTest.saveChk);

        File.Delete(f.SavePath);
        f.Host.Frames(1);
        Assert.False(File.Exists(f.SavePath));
    }

    [Fact]
    public void Save_and_load_in_one_frame_are_served_save_first()
    {
        using var f = new SaveFixture();
        GM.coin = 9;
        f.Serve(save: true);
        GM.coin = 5;

        f.Serve(save: true, load: true);

        Assert.Equal(5, GM.coin);
        Assert.Contains("\"save_coin\":5,", f.ReadSave(), StringComparison.Ordinal);
    }

    [Fact]
    public void No_save_file_applies_nothing_and_says_so()
    {
        using var f = new SaveFixture();
        GM.coin = 7;
        var log = f.Serve(load: true);
        Assert.Equal(7, GM.coin);
        Assert.Equal(["info: no save file yet"], log);
    }

    [Theory]
    [InlineData(2, 4)]
    [InlineData(4, 4)]
    [InlineData(6, 4)]
    public void Saved_lists_apply_by_position_over_the_tables(int saved, int table)
    {
        using var f = new SaveFixture(cats: table, quests: table);
        var cats = string.Join(',', Enumerable.Range(0, saved).Select(i => $"{{\"ID\":{i},\"AMOUNT\":1,\"USE\":1}}"));
        var quests = string.Join(',', Enumerable.Range(0, saved).Select(i => $"{{\"ID\":{i},\"USE\":2}}"));
        f.WriteSave($"{{\"save_coin\":3,\"save_CatDB\":[{cats}],\"save_QuestDB\":[{quests}]}}");

        f.Serve(load: true);

        Assert.Equal(3, GM.coin);
        for (var i = 0; i < table; i++)
        {
            var applied = i < saved;
            Assert.Equal((i, applied ? 1 : 100 + i, applied ? 1 : 0), (GM.Cat_DB[i].ID, GM.Cat_DB[i].AMOUNT, GM.Cat_DB[i].USE));
            Assert.Equal(applied ? 2 : 0, GM.Quest_DB[i].USE);
        }

        Assert.Equal(table, GM.Cat_DB.Count);
    }

    [ExpectLog("record IDs that differ")]
    [Fact]
    public void Saved_ids_off_their_positions_keep_the_table_ids_with_one_log_line()
    {
        using var f = new SaveFixture();
        f.WriteSave("{\"save_BoxDB\":[{\"ID\":0},{\"ID\":-4,\"USE\":1}],\"save_CatDB\":[{\"ID\":0},{\"ID\":7,\"AMOUNT\":1}]}");

        var log = f.Serve(load: true);

        Assert.Equal((1, 1), (GM.Cat_DB[1].ID, GM.Cat_DB[1].AMOUNT));
        Assert.Equal((1, 1), (GM.Box_DB[1].ID, GM.Box_DB[1].USE));
        Assert.Equal("warn: The save file has 2 record IDs that differ from their positions; the table IDs were kept.", Assert.Single(log));
    }

    [ExpectLog("outside the table")]
    [Fact]
    public void A_selection_outside_the_loaded_tables_keeps_the_current_one()
    {
        using var f = new SaveFixture(boxes: 3, backgrounds: 3);
        f.WriteSave("{\"save_bgnum\":3,\"save_boxnum\":2}");

        var log = f.Serve(load: true);

        Assert.Equal((0, 2), (GM.bgNum, GM.boxNum));
        Assert.Contains("'save_bgnum' 3", Assert.Single(log), StringComparison.Ordinal);
    }

    [ExpectLog("The save file could not be loaded", "First start:")]
    [Theory]
    [InlineData("empty")]
    [InlineData("truncated")]
    [InlineData("not json")]
    [InlineData("array")]
    [InlineData("wrong type")]
    [InlineData("outside int")]
    [InlineData("million records")]
    [InlineData("empty object")]
    [InlineData("another shape")]
    [InlineData("lone surrogate")]
    public void Unreadable_save_applies_nothing_and_is_kept_aside_before_the_next_save(string kind)
    {
        using var f = new SaveFixture();
        var text = kind switch
        {
            "empty" => "",
            "truncated" => "{\"save_coin\":999,\"save_heart\":5,\"save_CatDB\":[{\"ID\":0,\"AMOU",
            "not json" => "Tombel save, do not edit",
            "array" => "[]",
            "wrong type" => "{\"save_coin\":999,\"save_heart\":\"x\"}",
            "outside int" => "{\"save_heart\":5,\"save_coin\":2147483648}",
            "empty object" => "{}",
            "another shape" => "{\"hello\":\"world\"}",
            "lone surrogate" => "{\"save_coin\":3,\"\\uD800\":1}",
            _ => SaveTexts.MillionCats(),
        };
        f.WriteSave(text);

        var log = f.Serve(load: true);

        Assert.Equal((0, 0, 0, 100), (GM.coin, GM.heart, GM.firstChk, GM.Cat_DB[0].AMOUNT));
        var line = Assert.Single(log);
        Assert.StartsWith("error: The save file could not be loaded", line, StringComparison.Ordinal);
        Assert.False(File.Exists(f.SavePath));
        var kept = Assert.Single(Directory.GetFiles(f.Host.DataDir, "JTestClass.json.unreadable-*"));
        Assert.Contains(Path.GetFileName(kept), line, StringComparison.Ordinal);
        Assert.Equal(text, File.ReadAllText(kept));

        // The first-start grant then saves a fresh file beside the kept one.
        GM.FirstStartGrant();
        f.Host.Frames(1);
        Assert.Equal(1000, f.Controller.JsonToOject<JsonData>(f.ReadSave()).save_coin);
        Assert.Equal(text, File.ReadAllText(kept));
    }

    [ExpectLog("The save file could not be loaded", "First start:")]
    [Fact]
    public void A_second_unreadable_file_does_not_replace_the_first_kept_one()
    {
        using var f = new SaveFixture();
        f.WriteSave("first");
        f.Serve(load: true);
        f.WriteSave("second");
        f.Serve(load: true);

        var kept = Directory.GetFiles(f.Host.DataDir, "JTestClass.json.unreadable-*").Select(File.ReadAllText).Order();
        Assert.Equal(["first", "second"], kept);
    }
}
