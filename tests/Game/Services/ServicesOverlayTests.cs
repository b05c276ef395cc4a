/*
 * Tests the overlay that lists achievements and leaderboards above the settings panel. One test
 * opens it signed out and checks the notice, the blocked panel beneath and the back key. The other
 * opens both lists in each language and measures the drawn text of the visible labels against
 * their width, using the Labels helper to walk the object tree.
 */
using Tombel.Game;
using Tombel.Platform;
using Tombel.Platform.Text;
using Tombel.Tests.Game.Settings;
using Xunit;

namespace Tombel.Tests.Game.Services;

[Collection("Runtime")]
public sealed class ServicesOverlayTests
{
    [Fact]
    public void Signed_out_the_achievements_ask_to_sign_in_and_the_back_key_closes_only_the_list()
    {
        using var s = new SettingsSession(faults: [ServiceFaults.FailSignIn]);
        s.Do("call GamePlayMgr.SettinPanOpen");
        s.Press("AchivmentMgr.AchivmentBtn");
        s.Frames(1);
        var overlay = s.Runtime.FindObjectOfType<ServicesOverlayMgr>()!;

        Assert.True(overlay.IsOpen);
        Assert.Equal(ServicesOverlayMgr.AchievementsMenu, GM.menuChk);
        Assert.True(overlay._overlayNotice.ActiveSelf);
        Assert.False(overlay._overlayScroll.GameObject.ActiveSelf);
        // While the list is open, the panel's buttons beneath it must not take presses, although
        // the panel is still active.
        Assert.StartsWith("error", s.Do("press SettingMgr.CloudSaveBtn"), StringComparison.Ordinal);

        s.Do("key back");
        Assert.Equal((false, 30, true), (overlay.IsOpen, GM.menuChk, s.Settings._setPop.ActiveSelf));
    }

    [Fact]
    public void Every_row_of_both_lists_fits_its_place_in_every_language()
    {
        using var s = new SettingsSession();
        // Gives the rows progress and a seven-digit best to show, so that longer texts than the
        // starting values are measured.
        GM.a_BoxCrash = 100;
        GM.a_RareBoxTimes = 1;
        GM.highCoin = 1234567;
        s.Do("call GamePlayMgr.SettinPanOpen");
        s.Do("call AchivmentMgr.AchivmentCheck");
        s.Frames(1);
        var overlay = s.Runtime.FindObjectOfType<ServicesOverlayMgr>()!;
        using var rasterizer = new TextRasterizer();
        var spills = new List<string>();
        foreach (var language in LanguageTable.Rows.Select(row => row.Localization))
        {
            s.Runtime.Localization.SetLanguage(language);
            foreach (var list in new[] { "AchivmentMgr.AchivmentBtn", "AchivmentMgr.LeaderBoardBtn" })
            {
                s.Do("call " + list);
                s.Frames(2);
                // Labels looks only below the object it is given, so the pop-up's own labels are
                // added first. Inactive ones are left out, as they are not drawn.
                var labels = overlay._overlayPop.Components.OfType<Label>()
                    .Concat(Labels(overlay._overlayPop))
                    .Where(l => l.GameObject.ActiveInHierarchy)
                    .ToList();
                if (FontLookup.MissingCharacters(string.Concat(labels.Select(l => l.ShownText))).Length > 0)
                {
                    Assert.Skip("no font on this machine for every script (install fonts-noto-core and fonts-nanum)");
                }

                foreach (var label in labels)
                {
                    // A wrap width of 0 measures the text as one line. The bitmap has padding on
                    // both sides: 210 wide with a padding of 5 means 200 of text.
                    var bitmap = rasterizer.Rasterize(label.ShownText, new TextStyle(label.FontSize, label.Color, label.Bold, label.Alignment, 0f, label.OutlineColor, label.OutlineWidth));
                    if (bitmap.Width - (2 * bitmap.Padding) > label.Width)
                    {
                        // Collected and not asserted at once, so one run reports the misfits of
                        // both lists in all languages.
                        spills.Add($"{label.GameObject.Name} '{label.ShownText}' in {language}: {bitmap.Width - (2 * bitmap.Padding)} > {label.Width}");
                    }
                }

                // The next list is opened from the panel, so this one has to be closed first.
                overlay.CloseBtn();
            }
        }

        Assert.True(spills.Count == 0, string.Join("\n", spills));
    }

    private static IEnumerable<Label> Labels(GameObject obj) =>
        obj.Children.SelectMany(child => child.Components.OfType<Label>().Concat(Labels(child)));
}
