/*
 * Checks localized words in two ways: by raising banners in a started game, and by measuring text
 * against label boxes. The banner tests drive the game with console commands through RunFixture,
 * then read the picture name and localization key straight from EftMgr. The measuring test gathers
 * label and key pairs, switches the runtime through the languages of LanguageTable, and rasterizes
 * each text with its label's own style. Labels supplies the pairs that come from whole panels by
 * walking their object trees.
 */
using System.Globalization;
using Tombel.Game;
using Tombel.Platform;
using Tombel.Platform.Text;
using Xunit;

namespace Tombel.Tests.Game.Teaching;

/// <summary>The words the tips, the banners and help carry: shown when they should be, and inside their boxes in every language.</summary>
[Collection("Runtime")]
public sealed class TeachingWordsTests
{
    [Theory]
    [InlineData(1, "cut_1", "banner_mouse")]
    [InlineData(2, "cut_2", "banner_dog")]
    public void An_enemy_event_banner_carries_its_line_of_words_beside_its_picture(int kind, string picture, string words)
    {
        using var game = new RunFixture();
        var eft = game.Mgr._eftObj.GetComponent<EftMgr>()!;
        game.StartRun();
        // The kind has to be in place before EnemyEvent is called, because the banner shown
        // depends on it: 1 gives cut_1, 2 gives cut_2.
        game.Do($"set GamePlayMgr.enemyEventChk {kind.ToString(CultureInfo.InvariantCulture)}");
        game.Do("call GamePlayMgr.EnemyEvent");

        Assert.Equal((picture, words), (eft._eventSpr.SpriteName, eft._eventWords.LocalizationKey));
        Assert.True(eft._eventWords.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_cat_change_banner_carries_its_words_and_a_picture_without_words_shows_none()
    {
        using var game = new RunFixture();
        TeachingMgr.teachSeen = TeachStep.Everything;
        var eft = game.Mgr._eftObj.GetComponent<EftMgr>()!;
        game.StartRun();
        // Waits for LeftCatObj to gain an entry before the key is sent. The limit of 600 frames
        // keeps a run without cats from looping forever.
        for (var i = 0; i < 600 && GamePlayMgr.LeftCatObj.Count == 0; i++)
        {
            game.Host.Frames(1);
        }

        game.Do("key catchange");
        Assert.Equal(("cut_3", "banner_catchange"), (eft._eventSpr.SpriteName, eft._eventWords.LocalizationKey));
        Assert.True(eft._eventWords.GameObject.ActiveInHierarchy);

        // A picture without words must switch the label's own object off. ActiveSelf is read here
        // because ActiveInHierarchy would also be false under a hidden parent.
        eft.BannerWords("cut_9");
        Assert.False(eft._eventWords.GameObject.ActiveSelf);
    }

    [Fact]
    public void Every_tip_banner_line_and_help_row_fits_its_box_in_every_language()
    {
        using var game = new RunFixture();
        var teach = game.Host.Runtime.FindObjectOfType<TeachingMgr>()!;
        var eft = game.Mgr._eftObj.GetComponent<EftMgr>()!;
        var help = game.Host.Runtime.FindObjectOfType<SettingMgr>()!._helpPop;
        var checks = new List<(Label Label, string Key)>();
        // One label is paired with many keys, since the same box shows different tips and must
        // hold the longest of them.
        checks.AddRange(TeachStep.All.Select(s => (teach._teachText, s.Key)));
        checks.AddRange(new[] { "banner_mouse", "banner_dog", "banner_catchange" }.Select(k => (eft._eventWords, k)));
        checks.AddRange(new[] { "over_time", "over_zombie" }.Select(k => (eft._overWords, k)));
        checks.AddRange(Labels(teach._teachPan).Concat(Labels(help)).Where(l => l.LocalizationKey != null).Select(l => (l, l.LocalizationKey!)));

        using var rasterizer = new TextRasterizer();
        var spills = new List<string>();
        foreach (var language in LanguageTable.Rows.Select(r => r.Localization))
        {
            game.Host.Runtime.Localization.SetLanguage(language);
            foreach (var (label, key) in checks)
            {
                var text = game.Host.Runtime.Localization.Get(key);
                // Skipping throws, so one missing script ends the whole test and drops the spills
                // gathered so far.
                if (FontLookup.MissingCharacters(text).Length > 0)
                {
                    Assert.Skip("no font on this machine for every script (install fonts-noto-core and fonts-nanum)");
                }

                // A wrap width of 0 is passed for labels that don't wrap, so their full line
                // length is measured.
                var style = new TextStyle(label.FontSize, label.Color, label.Bold, label.Alignment, label.Wrap ? label.Width : 0f, label.OutlineColor, label.OutlineWidth);
                var bitmap = rasterizer.Rasterize(text, style);
                // Padding lies on both sides of the bitmap, so it is taken off twice: 120 pixels
                // wide with padding 4 leaves 112 of text.
                var (width, height) = (bitmap.Width - (2 * bitmap.Padding), bitmap.Height - (2 * bitmap.Padding));
                // Width has one unit of slack: in a label 200 wide, 201 passes and 202 spills.
                // Height counts only for wrapped labels.
                if (width > label.Width + 1f || (label.Wrap && height > label.Height))
                {
                    spills.Add($"{key} in {language}: {width} x {height} in {label.Width} x {label.Height}");
                }
            }
        }

        Assert.True(spills.Count == 0, string.Join("\n", spills));
    }

    /// <summary>
    /// Yields an object's own labels before those of its children, without looking at active state,
    /// so hidden parts of a panel are measured too.
    /// </summary>
    private static IEnumerable<Label> Labels(GameObject root)
    {
        foreach (var component in root.Components)
        {
            if (component is Label label)
            {
                yield return label;
            }
        }

        foreach (var child in root.Children)
        {
            foreach (var label in Labels(child))
            {
                yield return label;
            }
        }
    }
}
