/*
 * Checks the pictures ArtBook draws: that each name the game asks for exists, that sizes and
 * pixels are plausible, that cats differ, and that drawing is repeatable. The wanted names come
 * from the XML data tables and from a hand-kept list for names used in code. Most tests read one
 * shared set of rendered images, made on first use, so they must treat its pixel arrays as
 * read-only.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Xml.Linq;
using Tombel.Game;
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests;

public sealed class ArtTests
{
    // Names the game's code and screens ask for by name (beside the ones the content tables give).
    private static readonly string[] CodeNames =
    [
        "villain_ham_body1", "villain_ham_body2", "villain_ham_jump", "villain_dog_body1", "villain_dog_body2", "villain_dog_jump",
        "villain_cat1_front", "villain_cat1_back", "villain_cat1_jump", "villain_cat2_front", "villain_cat2_back", "villain_cat2_jump",
        "villain_cat3_front", "villain_cat3_back", "villain_cat3_jump", "villain_cat1_body1", "villain_cat2_body2", "villain_cat3_body1",
        "zombie_timer_bg", "zombie_timer_fill",
        "btn_start", "btn_left", "btn_right", "btn_pause", "btn_close", "btn_ok", "btn_cancel", "btn_gacha", "btn_album", "btn_quest",
        "btn_setting", "btn_shop", "btn_achievement", "btn_leaderboard", "btn_boxchange", "btn_catchange", "btn_restart", "btn_home",
        "btn_continue", "btn_buy", "btn_use", "btn_tab", "btn_tab_on", "btn_signin", "btn_signout", "btn_cloudsave", "btn_cloudload",
        "btn_mail", "btn_help", "btn_ad", "btn_pill",
        "panel_popup", "panel_small", "panel_wide", "panel_row", "panel_tile", "timebar_bg", "timebar_fill",
        "ui_heart", "ui_icon3", "popup_coin_1", "box_1", "box_2", "cut_1", "cut_2", "cut_3", "cut_4", "cut_5",
        "badge_new", "check_mark", "cant_mark", "chi_mark", "jump_effect", "burst_1", "burst_2", "burst_3", "burst_4", "coin_fly",
        "count_1", "count_2", "count_3", "count_go", "splash_logo", "title_logo", "title_bg", "title_cat",
        "lang_ko", "lang_en", "lang_ru", "lang_fr", "lang_de", "lang_es", "lang_pt", "lang_it", "lang_tr", "lang_th", "lang_id", "lang_vi",
        "slider_bg", "slider_fill", "slider_thumb", "toggle_on", "toggle_off", "dim",
        "shop_item_1", "shop_item_2", "shop_item_3", "shop_item_4", "item_boxchange", "item_catchange", "ad_banner", "ad_card", "video_play",
    ];

    /// <summary>
    /// Renders the whole book once for the class, as xUnit makes a new instance for each test.
    /// ToDictionary throws on a repeated name, so two pictures with the same name fail each test
    /// that uses the set.
    /// </summary>
    private static readonly Lazy<IReadOnlyDictionary<string, RenderedImage>> All =
        new(() => ArtBook.RenderAll().ToDictionary(i => i.Name, StringComparer.Ordinal));

    /// <summary>
    /// Reads from the data folder beside the test assembly, so the tables must be copied there by
    /// the build.
    /// </summary>
    private static XElement Table(string file) => XDocument.Load(Path.Combine(AppContext.BaseDirectory, "data", file)).Root!;

    /// <summary>
    /// Yields names as the tables give them, repeats included; the caller removes duplicates.
    /// </summary>
    private static IEnumerable<string> TableNames()
    {
        foreach (var cat in Table("CatData.xml").Elements())
        {
            foreach (var attribute in new[] { "body1", "body2", "front", "back", "jump" })
            {
                yield return (string)cat.Attribute(attribute)!;
            }
        }

        foreach (var file in new[] { "BoxData.xml", "BGData.xml" })
        {
            foreach (var item in Table(file).Elements())
            {
                yield return (string)item.Attribute("icon")!;
            }
        }

        // Box bodies and their front bands: skin record i draws images "{i + 1}box_1".."{i + 1}box_4" and each with "_front".
        foreach (var box in Table("BoxData.xml").Elements())
        {
            // Ids count from 0 and picture names from 1: the box with id 0 uses "1box_1" to
            // "1box_4" and their "_front" bands.
            var n = int.Parse((string)box.Attribute("id")!, CultureInfo.InvariantCulture) + 1;
            for (var shape = 1; shape <= 4; shape++)
            {
                yield return n.ToString(CultureInfo.InvariantCulture) + "box_" + shape.ToString(CultureInfo.InvariantCulture);
                yield return n.ToString(CultureInfo.InvariantCulture) + "box_" + shape.ToString(CultureInfo.InvariantCulture) + "_front";
            }
        }
    }

    [Fact]
    public void EveryNameTheGameUsesIsDrawnWithVisiblePixelsAtAPlausibleSize()
    {
        var wanted = TableNames().Concat(CodeNames).Distinct().ToList();
        // Collected before anything is asserted, so the message lists the missing names together
        // and not just the first.
        var missing = wanted.Where(n => !ArtBook.Contains(n)).ToList();
        Assert.True(missing.Count == 0, "Not drawn: " + string.Join(", ", missing));
        // The set must be as large as the list of names, so a name that is listed but not rendered
        // is caught here.
        Assert.Equal(ArtBook.Names.Count, All.Value.Count);
        // Goes through the whole book, including pictures that neither the tables nor the list
        // mention.
        foreach (var image in All.Value.Values)
        {
            Assert.InRange(image.Width, 4, 1280);
            Assert.InRange(image.Height, 4, 1280);
            Assert.Equal(image.Width * image.Height * 4, image.PremultipliedRgba.Length);
            var visible = 0;
            // Alpha is the fourth byte of each pixel, so the loop starts at 3 and steps by 4.
            for (var a = 3; a < image.PremultipliedRgba.Length; a += 4)
            {
                visible += image.PremultipliedRgba[a] > 0 ? 1 : 0;
            }

            // Overlay layers are mostly clear; a fiftieth painted still catches a painter drawing off its canvas.
            Assert.True(visible * 50 >= image.Width * image.Height, $"{image.Name} is nearly empty ({visible} visible pixels)");
        }
    }

    [Fact]
    public void EachCatIsDrawnInTheShapeItsTableRowGives()
    {
        // Sizes in pixels by the table's type, in steps of 120: type 2 is two wide and one high,
        // type 3 the reverse. A type not listed here throws, so a new shape needs its own entry.
        var expected = new Dictionary<int, (int W, int H)> { [1] = (120, 120), [2] = (240, 120), [3] = (120, 240), [4] = (240, 240) };
        foreach (var cat in Table("CatData.xml").Elements())
        {
            var type = int.Parse((string)cat.Attribute("type")!, CultureInfo.InvariantCulture);
            foreach (var layer in new[] { "body1", "body2" })
            {
                var image = All.Value[(string)cat.Attribute(layer)!];
                Assert.Equal(expected[type], (image.Width, image.Height));
            }
        }
    }

    [Fact]
    public void NoTwoCatsShareAPicture()
    {
        foreach (var view in new[] { "body1", "front" })
        {
            // Hashes the pixels of cat0 to cat39 in one view. Cats are compared within a view
            // only, so a body may equal some other cat's front.
            var hashes = Enumerable.Range(0, 40)
                .Select(k => Convert.ToHexString(SHA256.HashData(All.Value["cat" + k.ToString(CultureInfo.InvariantCulture) + "_" + view].PremultipliedRgba)))
                .ToList();
            Assert.Equal(40, hashes.Distinct().Count());
        }
    }

    [Theory]
    [InlineData("cat4_body1")]
    [InlineData("cat11_front")]
    [InlineData("bg7_full")]
    [InlineData("burst_3")]
    [InlineData("lang_th")]
    public void RenderingIsRepeatable(string name)
    {
        // Two fresh renders must agree byte for byte, which rules out unseeded randomness in a
        // painter.
        Assert.Equal(ArtBook.Render(name).PremultipliedRgba, ArtBook.Render(name).PremultipliedRgba);
        // The shared copy was drawn among all the others, so this also shows that a picture does
        // not depend on what was drawn before it.
        Assert.Equal(All.Value[name].PremultipliedRgba, ArtBook.Render(name).PremultipliedRgba);
    }

    [Fact]
    public void AddToPutsEveryImageIntoTheAtlasAtItsSize()
    {
        var atlas = new ImageAtlas();
        ArtBook.AddTo(atlas, All.Value.Values);
        foreach (var image in All.Value.Values)
        {
            // Looks each image up by its own name, so one left out or stored under another name
            // fails before sizes are compared.
            Assert.True(atlas.TryGet(image.Name, out var region));
            Assert.Equal((image.Width, image.Height), (region.Width, region.Height));
        }
    }

    /// <summary>
    /// An unknown name must throw rather than give null or a blank picture, so a misspelt name
    /// shows up at once.
    /// </summary>
    [Fact]
    public void AnUnknownNameIsRefused() => Assert.Throws<KeyNotFoundException>(() => ArtBook.Render("no_such_image"));
}
