/*
 * Feeds hand-written XML to the parsers for cats, boxes, backgrounds and quests and checks what
 * reaches their managers. Cat writes one row, Table wraps rows in the root element, LoadCats
 * interprets the text and reads the cat manager back, and Errors picks the error lines from the
 * host's log. The managers are reached through static instances, so each test opens its own
 * TestHost before it interprets anything, and the class shares the "Runtime" collection.
 */
using Tombel.Game;
using Xunit;

namespace Tombel.Tests.Game;

[Collection("Runtime")]
public sealed class ContentParseTests
{
    /// <summary>
    /// The byte order mark as a character, the way it stands at the head of a text decoded without
    /// removing it.
    /// </summary>
    private const string Bom = "\uFEFF";

    /// <summary>
    /// Most values are built from the id, so a value read from the wrong row or attribute shows:
    /// Cat(1) has body1 "b1_1" and type 2. The amount is a string so that tests can write malformed
    /// numbers, and "extra" goes in as raw attribute text.
    /// </summary>
    private static string Cat(int id, string amount = "0", string name = "Cat", string extra = "") =>
        $"<{name} id=\"{id}\" body1=\"b1_{id}\" body2=\"b2_{id}\" front=\"f_{id}\" back=\"k_{id}\" jump=\"j_{id}\" " +
        $"name=\"n_{id}\" exp=\"e_{id}\" amount=\"{amount}\" use=\"0\" type=\"{id + 1}\" fronttype=\"7\" pivot=\"-19\" coin=\"150\" grade=\"1\" {extra}/>";

    /// <summary>
    /// The line breaks and indents between rows are part of the test input: they must not count as
    /// records, or the numbers in the error lines would shift.
    /// </summary>
    private static string Table(params string[] rows) => "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<Item_Cat>\n  " + string.Join("\n  ", rows) + "\n</Item_Cat>\n";

    /// <summary>
    /// Reading takes the lines off the unread log, so a test calls this once and keeps the result.
    /// </summary>
    private static List<string> Errors(TestHost host) => host.Runtime.Log.TakeUnread().Where(l => l.StartsWith("error:", StringComparison.Ordinal)).ToList();

    private static List<CatDataInfo> LoadCats(string text)
    {
        new CatDataParse().Interpret(text);
        return CatDataManager.INSTANCE.GetAllItems();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_table_loads_completely_with_or_without_a_byte_order_mark(bool bom)
    {
        using var host = new TestHost();
        var cats = LoadCats((bom ? Bom : "") + Table(Cat(0), Cat(1), Cat(2)));

        Assert.Equal([0, 1, 2], cats.Select(c => c.ID));
        Assert.Empty(Errors(host));
    }

    [Fact]
    public void Records_are_read_by_attribute_whatever_their_element_name_and_extra_attributes()
    {
        using var host = new TestHost();
        // The second row has another element name and two attributes the table does not know;
        // neither may hide the record or disturb its values.
        var cats = LoadCats(Table(Cat(0), Cat(1, name: "Dog", extra: "colour=\"red\" id2=\"x\"")));

        Assert.Equal(2, cats.Count);
        var c = cats[1];
        Assert.Equal(
            (1, "b1_1", "b2_1", "f_1", "k_1", "j_1", "n_1", "e_1", 0, 0, 2, 7, -19, 150, 1),
            (c.ID, c.BODY1, c.BODY2, c.FRONT, c.BACK, c.JUMP, c.NAME, c.EXP, c.AMOUNT, c.USE, c.TYPE, c.FRONTTYPE, c.PIVOT, c.COIN, c.GRADE));
    }

    /// <summary>
    /// These spellings load as numbers, while those in BadSecondRecords, such as "1.5" or an empty
    /// text, end the table.
    /// </summary>
    [Theory]
    [InlineData("1", 1)]
    [InlineData(" 1", 1)]
    [InlineData("1 ", 1)]
    [InlineData("+1", 1)]
    [InlineData("-12", -12)]
    public void Integers_are_decimal_with_an_optional_sign_and_blanks(string amount, int expected)
    {
        using var host = new TestHost();
        var cats = LoadCats(Table(Cat(0, amount)));

        Assert.Equal(expected, Assert.Single(cats).AMOUNT);
    }

    /// <summary>
    /// Each entry pairs a bad second row with the text its error line must contain. 99999999999 is
    /// beyond the int limit of 2,147,483,647. A comment, loose text and a CDATA section are not
    /// skipped but stop the table, even when the CDATA holds only a blank, although plain blanks
    /// between rows are passed over.
    /// </summary>
    public static TheoryData<string, string> BadSecondRecords => new()
    {
        { Cat(1, "one"), "'amount'" },
        { Cat(1, "1.5"), "'amount'" },
        { Cat(1, ""), "'amount'" },
        { Cat(1, "99999999999"), "'amount'" },
        { Cat(1).Replace(" coin=\"150\"", "", StringComparison.Ordinal), "'coin'" },
        { "<!-- a note -->", "record 1" },
        { "loose text", "record 1" },
        { "<![CDATA[ ]]>", "record 1" },
    };

    [ExpectLog("CatData.xml")]
    [Theory]
    [MemberData(nameof(BadSecondRecords))]
    public void A_bad_record_stops_the_table_there_and_keeps_the_earlier_ones(string bad, string named)
    {
        using var host = new TestHost();
        // The bad row stands between two good ones. Records count from 0, so it is "record 1"; cat
        // 0 stays, and cat 2 is not loaded although its row is valid.
        var cats = LoadCats(Table(Cat(0), bad, Cat(2)));

        Assert.Equal([0], cats.Select(c => c.ID));
        var line = Assert.Single(Errors(host));
        Assert.Contains("CatData.xml", line, StringComparison.Ordinal);
        Assert.Contains("record 1", line, StringComparison.Ordinal);
        Assert.Contains(named, line, StringComparison.Ordinal);
    }

    /// <summary>
    /// Covers an empty text, a lone byte order mark, plain words, a row cut off in the middle and a
    /// wrong closing tag. The last case is well-formed XML, but its document type declaration gets
    /// it refused like the others.
    /// </summary>
    [ExpectLog("CatData.xml")]
    [Theory]
    [InlineData("")]
    [InlineData(Bom)]
    [InlineData("not xml at all")]
    [InlineData("<Item_Cat><Cat id=\"0\"")]
    [InlineData("<Item_Cat></Item>")]
    [InlineData("<!DOCTYPE Item_Cat [<!ENTITY e \"x\">]><Item_Cat/>")]
    public void Text_that_is_not_a_document_loads_nothing_and_logs_one_line(string text)
    {
        using var host = new TestHost();
        var cats = LoadCats(text);

        Assert.Empty(cats);
        Assert.Contains("CatData.xml", Assert.Single(Errors(host)), StringComparison.Ordinal);
    }

    /// <summary>
    /// Each root holds a valid cat row, so an empty result comes from the root alone. The second
    /// has the right name, but its namespace makes it a different element.
    /// </summary>
    [Theory]
    [InlineData("<Items>{0}</Items>")]
    [InlineData("<Item_Cat xmlns=\"urn:other\">{0}</Item_Cat>")]
    public void Another_root_loads_nothing_and_is_no_error(string shape)
    {
        using var host = new TestHost();
        var cats = LoadCats(string.Format(System.Globalization.CultureInfo.InvariantCulture, shape, Cat(0)));

        Assert.Empty(cats);
        Assert.Empty(Errors(host));
    }

    [Fact]
    public void Box_skins_and_backgrounds_read_their_own_attributes()
    {
        using var host = new TestHost();
        const string row = "<I id=\"0\" name=\"n0\" icon=\"i0\" pricetype=\"gem\" amount=\"1\" bonus=\"3\" set=\"4\" use=\"1\" price=\"25\" />";
        new BoxDataParse().Interpret(Table(row));
        // Both parsers get the same row, so they must agree on each attribute. The second
        // background differs only in its id, which shows that the list keeps table order.
        new BGDataParse().Interpret(Table(row, row.Replace("id=\"0\"", "id=\"1\"", StringComparison.Ordinal)));

        var box = Assert.Single(BoxDataManager.INSTANCE.GetAllItems());
        Assert.Equal((0, "n0", "i0", "gem", 1, 3, 4, 1, 25), (box.ID, box.NAME, box.ICON, box.PTYPE, box.AMOUNT, box.BONUS, box.SET, box.USE, box.PRICE));
        var bg = BGDataManager.INSTANCE.GetAllItems();
        Assert.Equal([0, 1], bg.Select(b => b.ID));
        Assert.Equal((0, "n0", "i0", "gem", 1, 3, 4, 1, 25), (bg[0].ID, bg[0].NAME, bg[0].ICON, bg[0].PTYPE, bg[0].AMOUNT, bg[0].BONUS, bg[0].SET, bg[0].USE, bg[0].PRICE));
    }

    [Fact]
    public void Quests_read_their_own_attributes()
    {
        using var host = new TestHost();
        // Reward 20, goal 30 and type 6 all differ, so two attributes read in each other's place
        // would fail the comparison.
        new QuestDataParse().Interpret(Table("<Q id=\"0\" name=\"qn\" detail=\"qd\" rewardtype=\"1\" use=\"0\" reward=\"20\" needs=\"30\" needstype=\"6\" />"));

        var q = Assert.Single(QuestDataManager.INSTANCE.GetAllItems());
        Assert.Equal((0, "qn", "qd", 1, 0, 20, 30, 6), (q.ID, q.NAME, q.DETAIL, q.REWARDTYPE, q.USE, q.REWARD, q.NEEDS, q.NEEDSTYPE));
    }
}
