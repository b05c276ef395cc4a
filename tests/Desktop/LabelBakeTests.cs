using System.Numerics;
using Tombel.Platform;
using Xunit;
using Color = Microsoft.Xna.Framework.Color;

namespace Tombel.Tests.Desktop;

[Collection("Runtime")]
public sealed class LabelBakeTests
{
    [Fact]
    public void AStaticLabelBecomesOneQuadThatLooksLikeItsGlyphsAndAChangeShowsOnTheNextFrame()
    {
        using var host = new TestHost();
        var labels = AddLabels(["Tiếng Việt", "ภาษาไทย", "한국어", "12345"], 48f, (i, _) => new Vector3(0f, 400f - (i * 200f), 0f));
        var (quadsBaked, quadsGlyphs, bakedNow, bakedAfterChange) = (0, 0, 0, 0);
        Color[] baked = [], glyphs = [], changed = [], changedGlyphs = [];
        RendererWindow.Run(host.Runtime, w =>
        {
            w.DrawCanvas();
            if (baked.Length == 0)
            {
                if (w.Renderer.BakedLabelsDrawn < labels.Count)
                {
                    return w.Frames < 60;
                }

                (bakedNow, quadsBaked, baked) = (w.Renderer.BakedLabelsDrawn, w.Renderer.Quads, w.ReadPixels());
                (glyphs, quadsGlyphs) = GlyphsOnly(w);
                labels[3].Text = "67890";
                return true;
            }

            (bakedAfterChange, changed) = (w.Renderer.BakedLabelsDrawn, w.ReadPixels());
            (changedGlyphs, _) = GlyphsOnly(w);
            return false;
        });

        Assert.Equal(labels.Count, bakedNow);
        Assert.Equal(labels.Count, quadsBaked);
        Assert.True(quadsGlyphs > 2 * 20, $"glyph by glyph, outline and fill: {quadsGlyphs} quads");
        AssertLooksAlike(glyphs, baked);
        Assert.Equal(labels.Count - 1, bakedAfterChange);
        AssertLooksAlike(changedGlyphs, changed);
        Assert.True(Unlike(baked, changed) > 100, "the changed label should show its new text");
    }

    [Fact]
    public void AFullBakeAreaStartsOverAndEveryLabelStillDraws()
    {
        using var host = new TestHost();
        var texts = Enumerable.Range(10, 40).Select(i => $"Tombel {i}").ToArray();
        var labels = AddLabels(texts, 160f, (i, _) => new Vector3((i % 2 * 300f) - 150f, 560f - (i * 28f), 0f));
        var (baked, drawnBaked) = (0, 0);
        Color[] shown = [], glyphs = [];
        RendererWindow.Run(host.Runtime, w =>
        {
            w.DrawCanvas();
            if (w.Frames < 40)
            {
                return true;
            }

            (baked, drawnBaked, shown) = (w.Renderer.LabelsBaked, w.Renderer.BakedLabelsDrawn, w.ReadPixels());
            (glyphs, _) = GlyphsOnly(w);
            return false;
        });

        Assert.InRange(drawnBaked, 1, labels.Count - 1);
        Assert.True(baked > drawnBaked, $"the area should have started over: {baked} bakes, {drawnBaked} in use");
        AssertLooksAlike(glyphs, shown);
        Assert.Single(host.Runtime.Log.TakeUnread(), l => l.Contains("fill their area", StringComparison.Ordinal));
    }

    private static List<Label> AddLabels(string[] texts, float size, Func<int, string, Vector3> at)
    {
        var root = new GameObject("scene");
        var labels = new List<Label>();
        for (var i = 0; i < texts.Length; i++)
        {
            var label = new GameObject(texts[i], root) { LocalPosition = at(i, texts[i]) }.AddComponent<Label>();
            label.Text = texts[i];
            label.FontSize = size;
            label.Width = 700f;
            label.Height = size * 1.5f;
            label.Color = Rgba.FromHex(0x5A3D7A);
            label.OutlineColor = Rgba.White;
            label.OutlineWidth = 4f;
            labels.Add(label);
        }

        return labels;
    }

    // The same frame drawn again, every label glyph by glyph.
    private static (Color[] Pixels, int Quads) GlyphsOnly(RendererWindow w)
    {
        w.Renderer.BakesLabels = false;
        w.DrawCanvas();
        var result = (w.ReadPixels(), w.Renderer.Quads);
        w.Renderer.BakesLabels = true;
        return result;
    }

    private static void AssertLooksAlike(Color[] expected, Color[] actual)
    {
        var off = Unlike(expected, actual);
        Assert.True(off == 0, $"{off} pixels look unlike the glyph-by-glyph frame");
    }

    // The baked picture is rounded to bytes before it is blended, where glyph quads blend exact coverage.
    private static readonly Vector3 Rounding = new(8f);

    // Pixels outside the span of the colours around the same place in the other frame: the baked quad samples
    // the soft edges in full where glyph quads cut them off, but nothing may move, change colour or go missing.
    private static int Unlike(Color[] expected, Color[] actual)
    {
        const int width = 360;
        var off = 0;
        for (var i = 0; i < actual.Length; i++)
        {
            var (x, y) = (i % width, i / width);
            var (low, high) = (new Vector3(255f), Vector3.Zero);
            for (var dy = -1; dy <= 1; dy++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    var j = ((y + dy) * width) + x + dx;
                    if ((uint)(x + dx) < width && (uint)j < (uint)expected.Length)
                    {
                        var c = new Vector3(expected[j].R, expected[j].G, expected[j].B);
                        (low, high) = (Vector3.Min(low, c), Vector3.Max(high, c));
                    }
                }
            }

            var a = new Vector3(actual[i].R, actual[i].G, actual[i].B);
            off += a == Vector3.Clamp(a, low - Rounding, high + Rounding) ? 0 : 1;
        }

        return off;
    }
}
