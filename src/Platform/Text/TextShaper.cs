using System.Globalization;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Tombel.Platform.Text;

/// <summary>
/// Splits a paragraph into runs by the first face that has each grapheme cluster (so combining marks stay
/// with their base) and shapes every run with HarfBuzz: Thai marks only sit right when shaped.
/// </summary>
internal sealed class TextShaper(LogBook? log) : IDisposable
{
    private readonly Dictionary<SKTypeface, SKShaper> shapers = [];
    private readonly Dictionary<SKTypeface, SKFont> fonts = [];

    /// <summary>The face's font at <paramref name="size"/>, thickened where a bold face was asked for but the face is light.</summary>
    public SKFont FontFor(SKTypeface face, float size, bool bold)
    {
        if (!fonts.TryGetValue(face, out var font))
        {
            font = new SKFont(face) { Edging = SKFontEdging.Antialias, Subpixel = true };
            fonts[face] = font;
        }

        font.Size = size;
        font.Embolden = bold && face.FontStyle.Weight < (int)SKFontStyleWeight.SemiBold;
        return font;
    }

    public ShapedParagraph Shape(string text, float size, bool bold)
    {
        var starts = StringInfo.ParseCombiningCharacters(text);
        var boundaries = new int[starts.Length + 1];
        starts.CopyTo(boundaries, 0);
        boundaries[^1] = text.Length;

        var runs = new List<ShapedRun>();
        SKTypeface? current = null;
        var runStart = 0;
        var x = 0f;
        for (var k = 0; k < starts.Length; k++)
        {
            var s = boundaries[k];
            var face = FontLookup.ChooseFace(text.AsSpan(s, boundaries[k + 1] - s), current, bold, log);
            if (face != current)
            {
                if (current != null)
                {
                    x = AddRun(runs, text, runStart, s, current, size, bold, x);
                }

                current = face;
                runStart = s;
            }
        }

        if (current != null)
        {
            AddRun(runs, text, runStart, text.Length, current, size, bold, x);
        }

        return new ShapedParagraph(text, boundaries, runs);
    }

    private float AddRun(List<ShapedRun> runs, string text, int start, int end, SKTypeface face, float size, bool bold, float x)
    {
        // Without a single font on the machine there is nothing to shape with: the text is not drawn.
        if (!FontLookup.CanShape(face))
        {
            return x;
        }

        if (!shapers.TryGetValue(face, out var shaper))
        {
            shaper = new SKShaper(face);
            shapers[face] = shaper;
        }

        using var buffer = new HarfBuzzSharp.Buffer();
        buffer.AddUtf16(text, start, end - start);
        buffer.GuessSegmentProperties();
        var result = shaper.Shape(buffer, x, 0f, FontFor(face, size, bold));
        var glyphs = new ushort[result.Codepoints.Length];
        var clusters = new int[glyphs.Length];
        for (var g = 0; g < glyphs.Length; g++)
        {
            glyphs[g] = (ushort)result.Codepoints[g];
            clusters[g] = (int)result.Clusters[g];
        }

        var endX = x + result.Width;
        runs.Add(new ShapedRun(face, start, end, glyphs, result.Points, clusters, x, endX));
        return endX;
    }

    public void Dispose()
    {
        foreach (var shaper in shapers.Values)
        {
            shaper.Dispose();
        }

        foreach (var font in fonts.Values)
        {
            font.Dispose();
        }

        shapers.Clear();
        fonts.Clear();
    }
}
