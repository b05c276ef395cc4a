using System.Collections.Concurrent;
using System.Globalization;
using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;
using HBuffer = HarfBuzzSharp.Buffer;
using HFont = HarfBuzzSharp.Font;

namespace Tombel.Platform.Text;

/// <summary>
/// Splits a paragraph into runs by the first face that has each grapheme cluster (so combining marks stay
/// with their base) and shapes every run with HarfBuzz: Thai marks only sit right when shaped. Shaping into
/// a reused paragraph allocates nothing once the faces are known.
/// </summary>
internal sealed class TextShaper(LogBook? log) : IDisposable
{
    // HarfBuzz works at this many units per em; its answers are scaled to the font size.
    private const int ShapingScale = 512;

    // HarfBuzz fonts are read-only once made and shape from any thread; making one reads the whole font file,
    // so they are made once per process (and may be made ahead on another thread, see WarmUp).
    [ProcessCache]
    private static readonly ConcurrentDictionary<SKTypeface, HFont> Shapers = new();

    private readonly Dictionary<SKTypeface, SKFont> fonts = [];
    private readonly Dictionary<SKTypeface, bool> light = [];
    private readonly Dictionary<SKTypeface, PlainRunTable?> plainRuns = [];
    private readonly HBuffer buffer = new();

    /// <summary>The face's font at <paramref name="size"/>, thickened where a bold face was asked for but the face is light.</summary>
    public SKFont FontFor(SKTypeface face, float size, bool bold) => FontAt(face, size, Emboldens(face, bold));

    /// <summary>The face's font at <paramref name="size"/>, thickened or not as already decided (a glyph key keeps that).</summary>
    public SKFont FontAt(SKTypeface face, float size, bool embolden)
    {
        if (!fonts.TryGetValue(face, out var font))
        {
            font = new SKFont(face) { Edging = SKFontEdging.Antialias, Subpixel = true };
            fonts[face] = font;
        }

        font.Size = size;
        font.Embolden = embolden;
        return font;
    }

    /// <summary>Whether bold text in <paramref name="face"/> needs thickening: a light face asked to be bold.</summary>
    public bool Emboldens(SKTypeface face, bool bold)
    {
        if (!bold)
        {
            return false;
        }

        // Asking a face for its style makes a new object each time; the answer never changes.
        if (!light.TryGetValue(face, out var isLight))
        {
            using var style = face.FontStyle;
            isLight = style.Weight < (int)SKFontStyleWeight.SemiBold;
            light[face] = isLight;
        }

        return isLight;
    }

    /// <summary>Shapes characters <paramref name="start"/>..<paramref name="end"/> of <paramref name="text"/> into <paramref name="into"/>.</summary>
    public void Shape(string text, int start, int end, float size, bool bold, ShapedParagraph into)
    {
        into.Reset(text, start, end);
        SKTypeface? current = null;
        var runStart = start;
        var x = 0f;
        var s = start;
        while (s < end)
        {
            var length = ClusterLength(text, s, end);
            into.AddClusterStart(s);
            var face = FontLookup.ChooseFace(text.AsSpan(s, length), current, bold, log);
            if (face != current)
            {
                if (current != null)
                {
                    x = AddRun(into, text, runStart, s, current, size, bold, x);
                }

                current = face;
                runStart = s;
            }

            s += length;
        }

        into.CloseClusters();
        if (current != null)
        {
            AddRun(into, text, runStart, end, current, size, bold, x);
        }
    }

    // Two plain ASCII characters in a row are two clusters (a CR before an LF is not plain); anything else asks Unicode.
    private static int ClusterLength(string text, int start, int end) =>
        IsPlainAscii(text[start]) && (start + 1 == end || IsPlainAscii(text[start + 1])) ? 1
        : StringInfo.GetNextTextElementLength(text.AsSpan(start, end - start));

    private static bool IsPlainAscii(char c) => c is >= ' ' and < '\u007F';

    /// <summary>Shapes a whole single-line string into a paragraph of its own.</summary>
    public ShapedParagraph Shape(string text, float size, bool bold)
    {
        var paragraph = new ShapedParagraph();
        Shape(text, 0, text.Length, size, bold, paragraph);
        return paragraph;
    }

    private float AddRun(ShapedParagraph into, string text, int start, int end, SKTypeface face, float size, bool bold, float x)
    {
        // Without a single font on the machine there is nothing to shape with: the text is not drawn.
        if (!FontLookup.CanShape(face))
        {
            return x;
        }

        var shaper = ShaperFor(face);
        if (UsesPlainRuns && PlainRunTable.Covers(text, start, end) && PlainRunsOf(face, shaper) is { } table)
        {
            return AddPlainRun(into, text, start, end, face, size, x, table);
        }

        buffer.ClearContents();
        buffer.AddUtf16(text, start, end - start);
        buffer.GuessSegmentProperties();
        shaper.Shape(buffer);
        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        var scale = size / ShapingScale;
        var run = into.NewRun();
        run.Reset(face, start, end, infos.Length, x);
        var y = 0f;
        for (var g = 0; g < infos.Length; g++)
        {
            var p = positions[g];
            run.Set(g, (ushort)infos[g].Codepoint, new SKPoint(x + (p.XOffset * scale), y - (p.YOffset * scale)), (int)infos[g].Cluster);
            x += p.XAdvance * scale;
            y += p.YAdvance * scale;
        }

        run.EndX = x;
        return x;
    }

    // Counters change every frame: their digits come from the face's table instead of a call to the shaper.
    private float AddPlainRun(ShapedParagraph into, string text, int start, int end, SKTypeface face, float size, float x, PlainRunTable table)
    {
        var scale = size / ShapingScale;
        var run = into.NewRun();
        run.Reset(face, start, end, end - start, x);
        for (var i = start; i < end; i++)
        {
            run.Set(i - start, table.Glyph(text[i]), new SKPoint(x, 0f), i);
            x += table.Advance(text[i]) * scale;
        }

        run.EndX = x;
        return x;
    }

    private PlainRunTable? PlainRunsOf(SKTypeface face, HFont shaper)
    {
        if (!plainRuns.TryGetValue(face, out var table))
        {
            table = PlainRunTable.Make(shaper, buffer);
            plainRuns[face] = table;
        }

        return table;
    }

    /// <summary>Off, every run is shaped by HarfBuzz: to compare.</summary>
    public bool UsesPlainRuns { get; init; } = true;

    /// <summary>Makes the HarfBuzz font of <paramref name="face"/> now, if it is not made yet.</summary>
    public static void Prepare(SKTypeface face) => ShaperFor(face);

    private static HFont ShaperFor(SKTypeface face) => Shapers.TryGetValue(face, out var font) ? font : Shapers.GetOrAdd(face, MakeShaper);

    private static HFont MakeShaper(SKTypeface face)
    {
        using var blob = face.OpenStream(out var index).ToHarfBuzzBlob();
        using var hbFace = new Face(blob, index) { Index = index, UnitsPerEm = face.UnitsPerEm };
        var font = new HFont(hbFace);
        font.SetScale(ShapingScale, ShapingScale);
        font.SetFunctionsOpenType();
        return font;
    }

    public void Dispose()
    {
        foreach (var font in fonts.Values)
        {
            font.Dispose();
        }

        fonts.Clear();
        buffer.Dispose();
    }
}
