/*
 * Measures the collection panels' texts in each language of LanguageTable by rasterizing them and
 * comparing the bitmap, less its padding, with the room on screen. The tests switch the language
 * of the running game first, because both Localization.Get and a label's shown text follow it.
 * Texts that depend on a record are paired with the label that would show them, so no card has to
 * be opened for each. Misfits are collected in a list and asserted once, so a failure names them
 * together.
 */
using Tombel.Game;
using Tombel.Platform;
using Tombel.Platform.Text;
using Xunit;

namespace Tombel.Tests.Game.Collection;

[Collection("Runtime")]
public sealed class CollectionTextFitTests
{
    [Fact]
    public void Every_collection_text_fits_its_place_in_every_language()
    {
        using var game = new CollectionGame();
        // Opened first because the quest rows are read from QuestMgr.QuestList, and row 0 must
        // exist to lend its labels.
        game.Do("call GamePlayMgr.QuestPopOpen");
        game.Frames(1);
        var (gacha, album, row) = (game.Gacha, game.Album, QuestMgr.QuestList[0].GetComponent<QuestObjMgr>()!);
        // Pairs a label with a key it may show; a label occurs once for each of its possible
        // texts.
        var places = new List<(Label Label, string Key)>();
        foreach (var root in new[] { gacha.GameObject, album.GameObject, game.Quests.GameObject })
        {
            places.AddRange(Labels(root).Where(l => l.LocalizationKey != null).Select(l => (l, l.LocalizationKey!)));
        }

        // One label on a card serves all the records of its table, so it is paired with each
        // record's key and not only with the one it shows now.
        places.AddRange(GM.Cat_DB.SelectMany(c => new[] { (gacha._catName, c.NAME), (album._catName, c.NAME), (album._catExp, c.EXP) }));
        places.AddRange(GM.Box_DB.Select(b => (album._boxName, b.NAME)).Concat(GM.BG_DB.Select(b => (album._bgName, b.NAME))));
        places.AddRange(GM.Quest_DB.SelectMany(q => new[] { (row._nameObj, q.NAME), (row._detailObj, q.DETAIL) }));
        places.AddRange(new[] { "gacha1", "gacha2" }.Select(k => (gacha._resultText, k)));
        places.AddRange(new[] { "nocoin", "nogem", "buysu" }.Select(k => (album._alretText, k)));
        places.Add((album._catExp, "who"));

        using var rasterizer = new TextRasterizer();
        var spills = new List<string>();
        foreach (var language in LanguageTable.Rows.Select(r => r.Localization))
        {
            game.Runtime.Localization.SetLanguage(language);
            // Keeps the order of places, so the same index gives a label and its text below.
            var shown = places.Select(p => game.Runtime.Localization.Get(p.Key)).ToList();
            // Missing glyphs would make the measured sizes meaningless, so the test is skipped
            // instead of judged.
            if (FontLookup.MissingCharacters(string.Concat(shown)).Length > 0)
            {
                Assert.Skip("no font on this machine for every script (install fonts-noto-core and fonts-nanum)");
            }

            for (var i = 0; i < places.Count; i++)
            {
                var label = places[i].Label;
                // A wrap width of 0 stands for a label that does not wrap; a wrapping label breaks
                // its lines at its own width.
                var style = new TextStyle(label.FontSize, label.Color, label.Bold, label.Alignment, label.Wrap ? label.Width : 0f, label.OutlineColor, label.OutlineWidth);
                var bitmap = rasterizer.Rasterize(shown[i], style);
                // The padding surrounds the text on both sides: a bitmap 120 wide with a padding
                // of 10 holds a text 100 wide.
                var (width, height) = (bitmap.Width - (2 * bitmap.Padding), bitmap.Height - (2 * bitmap.Padding));
                // Height counts only for wrapping labels, which grow downwards with the text; the
                // others are judged by width alone.
                if (width > label.Width || (label.Wrap && height > label.Height))
                {
                    spills.Add($"{places[i].Key} on {label.GameObject.Name} in {language}: {width}x{height} in {label.Width}x{label.Height}");
                }
            }
        }

        Assert.True(spills.Count == 0, string.Join("\n", spills));
    }

    [Fact]
    public void The_gacha_odds_stay_inside_their_cards_well_in_every_language()
    {
        using var game = new CollectionGame();
        using var rasterizer = new TextRasterizer();
        var faults = new List<string>();
        foreach (var card in new[] { "_gacha_normal", "_gacha_special" }.Select(n => game.Gacha.GameObject.FindChild(n)!))
        {
            // The well is measured from the card's own sprite, so the limits follow the picture
            // and need no number here.
            var (left, right) = TextFit.WellAcross(card.FindChild("_card")!.GetComponent<Sprite>()!);
            var odds = card.FindChild("_odds")!.GetComponent<Label>()!;
            foreach (var language in LanguageTable.Rows.Select(r => r.Localization))
            {
                game.Runtime.Localization.SetLanguage(language);
                // The label's shown text is read after the switch, so it is already in the new
                // language.
                if (FontLookup.MissingCharacters(odds.ShownText).Length > 0)
                {
                    Assert.Skip("no font on this machine for every script (install fonts-noto-core and fonts-nanum)");
                }

                var box = TextFit.Box(odds, rasterizer);
                if (box.Left < left || box.Right > right)
                {
                    faults.Add($"{odds.LocalizationKey} in {language}: {box.Left:0}..{box.Right:0} in {left:0}..{right:0}");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Quest_row_texts_stay_inside_the_rows_frame_and_apart_in_every_language()
    {
        using var game = new CollectionGame();
        game.Do("call GamePlayMgr.QuestPopOpen");
        game.Frames(1);
        var row = QuestMgr.QuestList[0].GetComponent<QuestObjMgr>()!;

        // The row's rim is drawn 23 px inside the 140 px art, which the row stretches to its sprite's height.
        var frame = row.GameObject.FindChild("_rowBg")!.GetComponent<Sprite>()!;
        // Half the usable height around the row's centre: the rim shrinks or grows with the
        // sprite, and 3 more are kept free. A height of 140 gives 70 - 23 - 3 = 44, a height of
        // 280 gives 140 - 46 - 3 = 91.
        var inside = (frame.Height / 2f) - (23f * frame.Height / 140f) - 3f;
        var icon = row._icon;
        var (iconX, iconY, iconScale) = (icon.GameObject.LocalPosition.X, icon.GameObject.LocalPosition.Y, icon.GameObject.LocalScale.Y);
        // Edges of the icon as drawn: at X 200 with a width of 80 and a scale of 0.5, the left
        // edge is 180.
        var (iconLeft, iconBottom, iconTop) = (iconX - (icon.Width * iconScale / 2f), iconY - (icon.Height * iconScale / 2f), iconY + (icon.Height * iconScale / 2f));
        using var rasterizer = new TextRasterizer();
        var faults = new List<string>();
        foreach (var language in LanguageTable.Rows.Select(r => r.Localization))
        {
            game.Runtime.Localization.SetLanguage(language);
            foreach (var quest in GM.Quest_DB)
            {
                // Measured with the row's label style but not written to the label, so one row
                // stands in for all the quests.
                var name = Span(rasterizer, row._nameObj, game.Runtime.Localization.Get(quest.NAME));
                var detail = Span(rasterizer, row._detailObj, game.Runtime.Localization.Get(quest.DETAIL));
                var reward = Span(rasterizer, row._rewardText, quest.REWARD.ToString(System.Globalization.CultureInfo.InvariantCulture));
                foreach (var (what, (top, bottom)) in new[] { ("name", name), ("detail", detail), ("reward", reward) })
                {
                    if (top > inside || bottom < -inside)
                    {
                        faults.Add($"{quest.NAME} {what} in {language}: {bottom:0}..{top:0} outside ±{inside:0}");
                    }
                }

                // Y grows upwards, so a detail top above the name's bottom means the two overlap;
                // touching is accepted.
                if (detail.Top > name.Bottom)
                {
                    faults.Add($"{quest.NAME} in {language}: detail top {detail.Top:0} over name bottom {name.Bottom:0}");
                }

                // The text is taken to start at the label's left edge, so its right end is that
                // edge plus the measured width.
                var nameRight = row._nameObj.GameObject.LocalPosition.X - (row._nameObj.Width / 2f) + Width(rasterizer, row._nameObj, game.Runtime.Localization.Get(quest.NAME));
                // Both must hold for a collision: the name passes the picture's left edge and also
                // reaches below its top.
                if (nameRight > iconLeft && name.Bottom < iconTop)
                {
                    faults.Add($"{quest.NAME} in {language}: name reaches {nameRight:0} into the reward picture at {iconLeft:0}");
                }
            }
        }

        // The detail reads as the name's second line: a ragged left edge puts it against the row's rim.
        static float LeftOf(Label l) => l.GameObject.LocalPosition.X - (l.Width / 2f);
        if (MathF.Abs(LeftOf(row._detailObj) - LeftOf(row._nameObj)) > 1f)
        {
            faults.Add($"detail starts at {LeftOf(row._detailObj):0}, name at {LeftOf(row._nameObj):0}");
        }

        // A sample amount is enough for this check, which uses only the text's height and not its
        // width.
        var rewardTop = Span(rasterizer, row._rewardText, "300").Top;
        // The reward may rise up to 4 into the bottom of the picture, and the picture must stay
        // below the upper rim.
        if (iconTop > inside || rewardTop > iconBottom + 4f)
        {
            faults.Add($"icon {iconBottom:0}..{iconTop:0}, reward top {rewardTop:0}, inside ±{inside:0}");
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Gives the text's width without padding, laid out in the label's style; the label itself
    /// stays unchanged.
    /// </summary>
    private static float Width(TextRasterizer rasterizer, Label label, string text)
    {
        var style = new TextStyle(label.FontSize, label.Color, label.Bold, label.Alignment, label.Wrap ? label.Width : 0f, label.OutlineColor, label.OutlineWidth);
        var bitmap = rasterizer.Rasterize(text, style);
        return bitmap.Width - (2 * bitmap.Padding);
    }

    // Where a label's text reaches above and below the row's centre: the bitmap is centred on the label.
    private static (float Top, float Bottom) Span(TextRasterizer rasterizer, Label label, string text)
    {
        var style = new TextStyle(label.FontSize, label.Color, label.Bold, label.Alignment, label.Wrap ? label.Width : 0f, label.OutlineColor, label.OutlineWidth);
        var bitmap = rasterizer.Rasterize(text, style);
        var half = (bitmap.Height - (2 * bitmap.Padding)) / 2f;
        var y = label.GameObject.LocalPosition.Y;
        return (y + half, y - half);
    }

    // Hidden pop-ups included: their texts show the moment they open.
    private static IEnumerable<Label> Labels(GameObject obj) =>
        obj.Components.OfType<Label>().Concat(obj.Children.SelectMany(Labels));
}
