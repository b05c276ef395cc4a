/*
 * Draws lobby texts with the text rasterizer and compares their size with the room the layout
 * gives them. Each test first takes a GameSession to the game screen, because the labels are read
 * from the live GamePlayMgr, and copies the label's own settings into the style it draws with. The
 * start label is measured for width in each language, the button captions for their lower edge in
 * the session's language.
 */
using Tombel.Game;
using Tombel.Platform;
using Tombel.Platform.Text;
using Xunit;

namespace Tombel.Tests.Game;

[Collection("Runtime")]
public sealed class LobbyTextFitTests
{
    [Fact]
    public void The_start_label_keeps_to_its_place_right_of_the_play_sign_in_every_language()
    {
        using var game = new GameSession();
        game.ToGameScreen();
        var label = game.Runtime.FindObjectOfType<GamePlayMgr>()!._startBtn.FindChild("_startText")!.GetComponent<Label>()!;
        using var rasterizer = new TextRasterizer();
        // Collected instead of asserted one by one, so a failure lists all the languages that
        // spill.
        var spills = new List<string>();
        foreach (var language in LanguageTable.Rows.Select(r => r.Localization))
        {
            game.Runtime.Localization.SetLanguage(language);
            // Without the right font the measured width says nothing about the real text. One
            // missing character in any language skips the whole test, including spills found
            // before it.
            if (FontLookup.MissingCharacters(label.ShownText).Length > 0)
            {
                Assert.Skip("no font on this machine for every script (install fonts-noto-core and fonts-nanum)");
            }

            var style = new TextStyle(label.FontSize, label.Color, label.Bold, label.Alignment, 0f, label.OutlineColor, label.OutlineWidth);
            var bitmap = rasterizer.Rasterize(label.ShownText, style);
            // The bitmap carries padding on both sides: 200 wide with a padding of 4 leaves 192
            // for the text.
            var width = bitmap.Width - (2 * bitmap.Padding);
            if (width > label.Width)
            {
                spills.Add($"{label.ShownText} in {language}: {width} wide in {label.Width}");
            }
        }

        Assert.True(spills.Count == 0, string.Join("\n", spills));
    }

    [Fact]
    public void The_lobby_buttons_captions_stand_whole_on_the_canvas_with_no_banner_under_them()
    {
        using var game = new GameSession();
        game.ToGameScreen();
        using var rasterizer = new TextRasterizer();
        var bar = game.Runtime.FindObjectOfType<GamePlayMgr>()!._outGameBtnPan;
        var captions = bar.Children.Select(b => b.FindChild("_caption")).OfType<GameObject>().ToList();
        // OfType drops buttons without a caption, so the count is what catches a caption that has
        // gone missing.
        Assert.Equal(6, captions.Count);
        foreach (var caption in captions)
        {
            var label = caption.GetComponent<Label>()!;
            var style = new TextStyle(label.FontSize, label.Color, label.Bold, label.Alignment, 0f, label.OutlineColor, label.OutlineWidth);
            var half = (rasterizer.Rasterize(label.ShownText, style).Height / 2f) - 2f;
            // The caption's position is taken as its middle. At -600 a half height of 30 reaches
            // -630 and passes, while 45 reaches -645 and fails.
            Assert.True(caption.WorldPosition.Y - half >= -640f, $"'{label.ShownText}' reaches {caption.WorldPosition.Y - half} below the canvas's bottom (-640)");
        }
    }
}
