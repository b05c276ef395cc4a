/*
 * Draws small scenes and real game screens in a RendererWindow and checks that labels baked to one
 * quad match the same frame drawn from glyphs. The callback given to RendererWindow.Run is called
 * again while it returns true: it draws the canvas, gives the labels time to bake, copies the
 * renderer's counters and then calls OffFromGlyphs, which draws once more with bakes off. The
 * counters come first because that second draw is a frame of its own. Results leave the callback
 * through captured locals and are asserted after the run. AddLabel builds the labels and Differing
 * counts unlike pixels.
 */
using System.Numerics;
using Tombel.Platform;
using Tombel.Tests.Game;
using Tombel.Tests.Game.Settings;
using Xunit;
using Color = Microsoft.Xna.Framework.Color;

namespace Tombel.Tests.Desktop;

/// <summary>
/// Labels that stay the same are drawn as one baked quad each. Every check compares the frame against the
/// same frame drawn glyph by glyph, which is what the game showed before bakes: they may differ by the
/// rounding of a colour step, never by a shift, an edge or a fade.
/// </summary>
[Collection("Runtime")]
public sealed class LabelBakeTests
{
    // Colour steps a bake may differ by: it is blended once where glyph quads are blended layer by layer, the
    // outline and the fill each rounding on the card (a step of 3 was seen on one pixel of the language list
    // when the glyphs had gone into the cache in another order).
    private const int Rounding = 3;

    [Fact]
    public void BakedLabelsShowTheSamePixelsWhereverTheyFallBetweenPixels()
    {
        using var host = new TestHost();
        var root = new GameObject("scene");

        // The window draws the canvas at half size: these places fall 0, 1/4, 1/2 and 3/4 past a pixel.
        (string Text, float X, float Y, TextAlignment Align, float Fade)[] cases =
        [
            ("Tiếng Việt", 0f, 520f, TextAlignment.Center, 1f),
            ("ภาษาไทย ที่ปู่", 0.5f, 400.5f, TextAlignment.Left, 1f),
            ("한국어 English", 1f, 281f, TextAlignment.Right, 1f),
            ("Русский 12,345", 1.5f, 161.5f, TextAlignment.Center, 1f),
            ("Français Türkçe", 0.7f, 40.3f, TextAlignment.Center, 0.5f),
            ("Every cat finds its box!", -0.3f, -80.9f, TextAlignment.Left, 0.8f),
        ];
        foreach (var (text, x, y, align, fade) in cases)
        {
            var label = AddLabel(root, text, new Vector3(x, y, 0f), 40f);
            label.Alignment = align;
            label.Color = label.Color with { A = fade };
        }

        // These start values cannot pass: if the labels never bake, the callback gives up at frame
        // 60 and leaves 0 baked labels for the asserts to reject.
        var (baked, quads, off) = (0, 0, int.MaxValue);
        RendererWindow.Run(host.Runtime, w =>
        {
            w.DrawCanvas();
            if (w.Renderer.BakedLabelsDrawn < cases.Length)
            {
                return w.Frames < 60;
            }

            (baked, quads) = (w.Renderer.BakedLabelsDrawn, w.Renderer.Quads);
            // Runs after the counters are copied, because it draws the canvas again with bakes
            // off.
            off = OffFromGlyphs(w);
            return false;
        });

        Assert.Equal(cases.Length, baked);
        Assert.Equal(cases.Length, quads);
        Assert.Equal(0, off);
    }

    [ExpectLog("was drawn before it was on the card")]
    [Theory]
    [InlineData("title", 2)]
    [InlineData("language list", 12)]
    public void TheGameScreensLookTheSameBakedAsGlyphByGlyph(string screen, int atLeast)
    {
        using var game = new GameSession();
        if (screen == "title")
        {
            game.ToTitlePanel();
        }
        else
        {
            game.ToGameScreen();
            SettingsSession.AddPanel(game.Runtime);
            game.Do("call GamePlayMgr.SettinPanOpen");
            game.Do("advance 1");
            Assert.Equal("ok", game.Do("press SettingMgr.LangPopOpenBtn"));
            game.Do("advance 1");
        }

        var (baked, off) = (0, -1);
        RendererWindow.Run(game.Runtime, w =>
        {
            w.DrawCanvas();
            // The exact number of labels on a real screen is not known here, so the callback waits
            // a set 40 frames instead of for a count.
            if (w.Frames < 40)
            {
                return true;
            }

            (baked, off) = (w.Renderer.BakedLabelsDrawn, OffFromGlyphs(w));
            return false;
        });

        Assert.InRange(baked, atLeast, 100);
        Assert.Equal(0, off);
    }

    public static TheoryData<string> Changes => new(ChangeCases.Keys);

    /// <summary>
    /// Each change is made to the middle one of three labels; KeepsBake says whether its bake must
    /// still be in use on the next frame. With the canvas drawn at half size, a move of 2 units is
    /// one whole pixel, so the same baked pixels still fit. A move of 2/3 of a unit is a third of a
    /// pixel, which shifts the glyph edges and needs a new bake.
    /// </summary>
    private static readonly Dictionary<string, (Action<Label, Runtime> Change, bool KeepsBake)> ChangeCases = new()
    {
        ["text"] = ((l, _) => l.Text = "67890", false),
        ["colour"] = ((l, _) => l.Color = Rgba.FromHex(0x2E7D5B), false),
        ["outline colour"] = ((l, _) => l.OutlineColor = Rgba.FromHex(0xFFD34D), false),
        ["size"] = ((l, _) => l.FontSize = 44f, false),
        ["font"] = ((l, _) => l.Bold = !l.Bold, false),
        ["language"] = ((_, r) => r.Localization.SetLanguage("Values-th"), false),
        ["fade"] = ((l, _) => l.Color = l.Color with { A = 0.6f }, false),
        ["a third of a pixel"] = ((l, _) => l.GameObject.LocalPosition += new Vector3(2f / 3f, 0f, 0f), false),
        ["a whole pixel"] = ((l, _) => l.GameObject.LocalPosition += new Vector3(2f, -2f, 0f), true),
    };

    [ExpectLog("now shows a literal text")]
    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeShowsOnItsFirstFrameAndTheLabelBakesAgainOnceSteady(string change)
    {
        using var host = new TestHost();
        host.Runtime.Localization.Set("bake_test", "Values-en", "12345");
        host.Runtime.Localization.Set("bake_test", "Values-th", "ที่ปู่");
        var root = new GameObject("scene");
        var labels = new[] { "Deutsch", "12345", "Español" }.Select((t, i) => AddLabel(root, t, new Vector3(0f, 300f - (i * 200f), 0f), 40f)).ToArray();
        // This label gets its text from a key, so the language row changes it alone; its
        // neighbours hold literal text and keep their bakes.
        labels[1].Text = "";
        labels[1].LocalizationKey = "bake_test";
        var (action, keepsBake) = ChangeCases[change];

        var steps = new List<(int Baked, int Off, Color[] Pixels)>();
        RendererWindow.Run(host.Runtime, w =>
        {
            w.DrawCanvas();
            if (steps.Count == 0 && w.Renderer.BakedLabelsDrawn < labels.Length)
            {
                return w.Frames < 60;
            }

            // The elements are evaluated left to right: the count belongs to the baked frame,
            // while the pixels are read after OffFromGlyphs and so show its glyph redraw. Each
            // step is taken this way, so comparing two of them shows the change and not the way of
            // drawing.
            steps.Add((w.Renderer.BakedLabelsDrawn, OffFromGlyphs(w), w.ReadPixels()));
            if (steps.Count == 1)
            {
                // Made after the first step is recorded, so the next call draws the first frame
                // with the change and steps[1] holds it.
                action(labels[1], host.Runtime);
            }

            return steps.Count < 2 || (w.Renderer.BakedLabelsDrawn < labels.Length && w.Frames < 60);
        });

        var (before, changed, last) = (steps[0], steps[1], steps[^1]);
        Assert.Equal(labels.Length, before.Baked);
        // All three labels stay baked for the whole-pixel move; for the other changes the middle
        // label falls back to glyphs on this frame and two remain.
        Assert.Equal(keepsBake ? labels.Length : labels.Length - 1, changed.Baked);
        Assert.True(Differing(before.Pixels, changed.Pixels) > 50, $"the change ({change}) should show at once");
        Assert.All(steps, s => Assert.Equal(0, s.Off));
        Assert.Equal(labels.Length, last.Baked);
    }

    [Fact]
    public void AHiddenLabelShownAgainAndALabelInAScrollViewShowRightAtOnce()
    {
        using var host = new TestHost();
        var root = new GameObject("scene");
        var hidden = AddLabel(root, "Italiano", new Vector3(0f, 400f, 0f), 48f);
        var view = new GameObject("view", root) { LocalPosition = new Vector3(0f, -100f, 0f) };
        var scroll = view.AddComponent<ScrollView>();
        scroll.ViewSize = new Vector2(600f, 100f);
        scroll.ContentHeight = 400f;
        var content = new GameObject("content", view);
        var rows = Enumerable.Range(0, 4).Select(i => AddLabel(content, $"Português {i}", new Vector3(0f, 60f - (i * 70f), 0f), 40f)).ToArray();

        var seen = new List<(string Step, int Baked, int Off)>();
        var step = 0;
        RendererWindow.Run(host.Runtime, w =>
        {
            w.DrawCanvas();
            if (w.Frames < 20)
            {
                return true;
            }

            // The state is recorded before the switch prepares the next one, so each name
            // describes what the previous pass set up. The "is var name" pattern always matches
            // and only gives the string a name.
            seen.Add(((string[])["steady", "hidden", "shown", "scrolled", "scrolled, steady"])[step] is var name ? (name, w.Renderer.BakedLabelsDrawn, OffFromGlyphs(w)) : default);
            switch (step++)
            {
                case 0:
                    hidden.GameObject.SetActive(false);
                    break;
                case 1:
                    hidden.GameObject.SetActive(true);
                    break;
                case 2:
                    scroll.ScrollBy(35f);
                    // 35 units are 17.5 pixels at half size, which puts the rows half a pixel off
                    // their bakes.
                    break;
                case 3:
                    // These frames let the moved rows stand still long enough to bake again before
                    // the next pass records them.
                    for (var i = 0; i < 10; i++)
                    {
                        w.DrawCanvas();
                    }

                    break;
                default:
                    return false;
            }

            return true;
        });

        // The hidden label keeps its bake while away; the rows, cut at the view's edge, move by half a pixel.
        Assert.All(seen, s => Assert.Equal(0, s.Off));
        // Five is the Italiano label and the four rows. Hiding it leaves four, showing it gives
        // five at once, and right after the scroll only Italiano is still drawn from its bake.
        Assert.Equal([5, 4, 5, 1, 5], seen.Select(s => s.Baked));
    }

    [ExpectLog("The baked labels fill their area")]
    [Fact]
    public void AFullBakeAreaStartsOverAndEveryLabelStillDraws()
    {
        using var host = new TestHost();
        var root = new GameObject("scene");
        // Forty different texts at size 160 need more room than the bake area has, which forces it
        // to start over.
        var labels = Enumerable.Range(10, 40).Select(i => AddLabel(root, $"Tombel {i}", new Vector3((i % 2 * 300f) - 150f, 560f - (i * 28f), 0f), 160f)).ToList();
        var (baked, drawnBaked, off) = (0, 0, -1);
        RendererWindow.Run(host.Runtime, w =>
        {
            w.DrawCanvas();
            if (w.Frames < 90)
            {
                return true;
            }

            (baked, drawnBaked, off) = (w.Renderer.LabelsBaked, w.Renderer.BakedLabelsDrawn, OffFromGlyphs(w));
            return false;
        });

        // Some labels must be baked and others not, so the pixel check below covers a frame that
        // mixes bakes and glyph quads.
        Assert.InRange(drawnBaked, 1, labels.Count - 1);
        Assert.True(baked > drawnBaked, $"the area should have started over: {baked} bakes, {drawnBaked} in use");
        Assert.Equal(0, off);
        var log = host.Runtime.Log.TakeUnread();
        Assert.True(log.Count(l => l.Contains("fill their area", StringComparison.Ordinal)) == 1, string.Join("\n", log));
    }

    [Fact]
    public void TheGlyphPageSentAgainBakesEveryLabelAgain()
    {
        using var host = new TestHost();
        var root = new GameObject("scene");
        var labels = new[] { "Bahasa Indonesia", "Tiếng Việt" }.Select((t, i) => AddLabel(root, t, new Vector3(0f, 200f - (i * 200f), 0f), 48f)).ToArray();
        var (bakesBefore, bakesAfter, baked, off) = (0, 0, 0, -1);
        RendererWindow.Run(host.Runtime, w =>
        {
            w.DrawCanvas();
            if (w.Frames == 20)
            {
                bakesBefore = w.Renderer.LabelsBaked;
                foreach (var page in host.Runtime.Images.Pages)
                {
                    // A raised version makes the renderer send the page again, and bakes made from
                    // the earlier page must then be renewed.
                    page.Version++;
                }

                return true;
            }

            if (w.Frames < 30)
            {
                return true;
            }

            (bakesAfter, baked, off) = (w.Renderer.LabelsBaked, w.Renderer.BakedLabelsDrawn, OffFromGlyphs(w));
            return false;
        });

        Assert.Equal(labels.Length, bakesBefore);
        // LabelsBaked adds up over the run: two bakes by frame 20 and two more after the pages
        // changed make 4.
        Assert.Equal(2 * labels.Length, bakesAfter);
        Assert.Equal(labels.Length, baked);
        Assert.Equal(0, off);
    }

    [ExpectLog("they show as boxes", "draws nothing.")]
    [Fact]
    public void TextThatCannotBeBakedDrawsGlyphByGlyphAndSaysSoOnce()
    {
        using var host = new TestHost();
        var root = new GameObject("scene");
        var plain = AddLabel(root, "English", new Vector3(0f, 560f, 0f), 40f);
        var missing = AddLabel(root, "Ok \uE000", new Vector3(0f, 440f, 0f), 40f);
        var empty = AddLabel(root, "", new Vector3(0f, 320f, 0f), 40f);
        var zero = AddLabel(root, "Zero", new Vector3(0f, 200f, 0f), 0f);
        // AddLabel makes the height 1.5 times the size, which is 0 here, so a height is set to
        // leave the font size as the only zero.
        zero.Height = 40f;
        var huge = AddLabel(root, "W", new Vector3(0f, -200f, 0f), 2000f);
        // Seven characters repeated 1430 times make 10,010, wrapped within a width of 640.
        var page = AddLabel(root, string.Concat(Enumerable.Repeat("Tombel ", 1430)), new Vector3(0f, 0f, 0f), 20f);
        page.Wrap = true;
        var (baked, off) = (0, -1);
        RendererWindow.Run(host.Runtime, w =>
        {
            w.DrawCanvas();
            if (w.Frames < 30)
            {
                return true;
            }

            (baked, off) = (w.Renderer.BakedLabelsDrawn, OffFromGlyphs(w));
            return false;
        });

        // The plain label and the one with a character no font has (drawn as its face's box) bake; the page of
        // text and the huge letter are too big to bake and stay glyph quads; empty and size 0 draw nothing.
        Assert.Equal(2, baked);
        Assert.Equal(0, off);
        var log = host.Runtime.Log.TakeUnread();
        Assert.Single(log, l => l.Contains("U+E000", StringComparison.Ordinal));
        Assert.Single(log, l => l.Contains("draws nothing", StringComparison.Ordinal));
    }

    private static Label AddLabel(GameObject parent, string text, Vector3 at, float size)
    {
        var label = new GameObject(text, parent) { LocalPosition = at }.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Width = 640f;
        label.Height = size * 1.5f;
        label.Color = Rgba.FromHex(0x5A3D7A);
        label.OutlineColor = Rgba.White;
        label.OutlineWidth = 4f;
        return label;
    }

    // The pixels of the frame just drawn that differ by more than rounding from it drawn again glyph by glyph.
    private static int OffFromGlyphs(RendererWindow w)
    {
        // Read before the redraw, which replaces the frame in the window.
        var baked = w.ReadPixels();
        w.Renderer.BakesLabels = false;
        w.DrawCanvas();
        var glyphs = w.ReadPixels();
        // Bakes are switched on again so that later frames of the same run can use them; some
        // tests call this at several steps in one window.
        w.Renderer.BakesLabels = true;
        return Differing(glyphs, baked, Rounding);
    }

    /// <summary>
    /// Counts pixels, not channels: a pixel adds 1 if its red, green or blue differs by more than
    /// the limit, and alpha is ignored. With a limit of 3, the values 100 and 103 match, while 100
    /// and 104 do not. Both arrays must come from the same window size, as the loop takes its
    /// length from the first.
    /// </summary>
    private static int Differing(Color[] a, Color[] b, int by = 8)
    {
        var off = 0;
        for (var i = 0; i < a.Length; i++)
        {
            off += Math.Abs(a[i].R - b[i].R) > by || Math.Abs(a[i].G - b[i].G) > by || Math.Abs(a[i].B - b[i].B) > by ? 1 : 0;
        }

        return off;
    }
}
