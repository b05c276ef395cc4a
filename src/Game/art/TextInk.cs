using System.Globalization;
using SkiaSharp;
using SkiaSharp.HarfBuzz;
using Tombel.Platform.Text;

namespace Tombel.Game.Art;

// Shaped text for the few images that carry words (language names, logos, digits). Shaping keeps
// Thai marks and Vietnamese stacked accents in place. Each image asks for a face it would like; every
// character that face lacks takes the face the labels would use for it, so a machine whose fonts have
// other names still paints real letters, and one with no fonts paints the image without its text.
internal static class TextInk
{
    private static readonly Lazy<SKTypeface> RoundFace = new(() => Preferred("NanumSquareRound"));

    // The rounded face of the logo and the buttons, where the machine has it.
    public static SKTypeface Round => RoundFace.Value;

    public static SKTypeface Latin => FontLookup.Primary(bold: true);

    public static float Width(string text, SKTypeface face, float size)
    {
        var width = 0f;
        foreach (var (runFace, run) in Runs(text, face))
        {
            using var font = new SKFont(runFace, size);
            using var shaper = new SKShaper(runFace);
            width += shaper.Shape(run, font).Width;
        }

        return width;
    }

    // Centred on x with its baseline at y; an outline first, then the fill, like the buttons' lettering.
    public static void Draw(SKCanvas canvas, string text, SKTypeface face, float size, float x, float y, SKColor fill, SKColor outline, float outlineWidth)
    {
        var pen = x - (Width(text, face, size) / 2f);
        using var edge = outlineWidth > 0 ? Ink.Stroke(outline, outlineWidth) : null;
        using var paint = Ink.Fill(fill);
        foreach (var (runFace, run) in Runs(text, face))
        {
            using var font = new SKFont(runFace, size) { Subpixel = true, Edging = SKFontEdging.Antialias };
            using var shaper = new SKShaper(runFace);
            if (edge != null)
            {
                canvas.DrawShapedText(shaper, run, pen, y, SKTextAlign.Left, font, edge);
            }

            canvas.DrawShapedText(shaper, run, pen, y, SKTextAlign.Left, font, paint);
            pen += shaper.Shape(run, font).Width;
        }
    }

    // Shrinks the size until the text fits the width, for long names like "Bahasa Indonesia".
    public static float Fit(string text, SKTypeface face, float size, float maxWidth)
    {
        var width = Width(text, face, size);
        return width <= maxWidth ? size : size * maxWidth / width;
    }

    // The text cut where the face changes, by grapheme cluster so marks stay with their base; runs without
    // a face to shape with are left out.
    private static List<(SKTypeface Face, string Text)> Runs(string text, SKTypeface preferred)
    {
        var runs = new List<(SKTypeface Face, string Text)>();
        var starts = StringInfo.ParseCombiningCharacters(text);
        SKTypeface? current = null;
        var runStart = 0;
        for (var k = 0; k <= starts.Length; k++)
        {
            var start = k < starts.Length ? starts[k] : text.Length;
            SKTypeface? face = null;
            if (k < starts.Length)
            {
                var cluster = text.AsSpan(start, (k + 1 < starts.Length ? starts[k + 1] : text.Length) - start);
                face = FontLookup.CanShape(preferred) && FontLookup.Covers(preferred, cluster) ? preferred : FontLookup.ChooseFace(cluster, current, bold: true, log: null);
            }

            if (face != current || k == starts.Length)
            {
                if (current != null && start > runStart && FontLookup.CanShape(current))
                {
                    runs.Add((current, text[runStart..start]));
                }

                current = face;
                runStart = start;
            }
        }

        return runs;
    }

    private static SKTypeface Preferred(string family) =>
        SKFontManager.Default.MatchFamily(family, SKFontStyle.Bold) is { } face && FontLookup.CanShape(face) ? face : FontLookup.Primary(bold: true);
}
