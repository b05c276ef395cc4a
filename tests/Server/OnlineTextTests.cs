/*
 * Measures the three tab captions and the online line in each language of the table and checks
 * that they fit the width they are drawn in. One game session supplies the tab labels, whose text
 * is read again after each language switch, and a rasterizer gives the drawn width. Spills are
 * gathered across the languages and asserted once at the end, so one failure lists them together.
 */
using Tombel.Game;
using Tombel.Platform;
using Tombel.Platform.Text;
using Tombel.Tests.Game;
using Xunit;

namespace Tombel.Tests.Server;

[Collection("Runtime")]
public sealed class OnlineTextTests
{
    [Fact]
    public void The_board_tabs_and_the_online_line_fit_in_every_language()
    {
        using var game = new GameSession();
        game.ToGameScreen();
        var tabs = game.Runtime.FindObjectOfType<ServicesOverlayMgr>()!._windowTabLabels;
        Assert.Equal(3, tabs.Length);
        using var rasterizer = new TextRasterizer();
        var spills = new List<string>();
        foreach (var language in LanguageTable.Rows.Select(row => row.Localization))
        {
            game.Runtime.Localization.SetLanguage(language);
            var line = "Pudding 99 · " + game.Runtime.Localization.Get("set_offline_state").Replace("{0}", "99", StringComparison.Ordinal);
            // A null label marks the online line, which takes fixed measures instead of a label's
            // own.
            foreach (var (text, label) in tabs.Select(t => (t.ShownText, (Label?)t)).Append((line, null)))
            {
                // The online line is drawn 22 px in a 510 px pill (SettingsPanel.Online).
                var (size, width, outline) = label == null ? (22f, 510f, 4f) : (label.FontSize, label.Width, label.OutlineWidth);
                var bitmap = rasterizer.Rasterize(text, new TextStyle(size, Rgba.White, false, TextAlignment.Center, 0f, Rgba.Black, outline));
                // Padding sits on both sides: a 530 px bitmap with a padding of 10 measures 510
                // and still fits a 510 px pill.
                if (bitmap.Width - (2 * bitmap.Padding) > width)
                {
                    spills.Add($"'{text}' in {language}: {bitmap.Width - (2 * bitmap.Padding)} in {width}");
                }
            }
        }

        Assert.True(spills.Count == 0, string.Join("\n", spills));
    }
}
