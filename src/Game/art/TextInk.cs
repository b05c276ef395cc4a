using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Tombel.Game.Art;

// Shaped text for the few images that carry words (language names, logos, digits). Shaping keeps
// Thai marks and Vietnamese stacked accents in place.
internal static class TextInk
{
    private static readonly Lazy<SKTypeface> RoundFace = new(() => Match("NanumSquareRound", SKFontStyle.Bold));
    private static readonly Lazy<SKTypeface> LatinFace = new(() => Match("Noto Sans", SKFontStyle.Bold));
    private static readonly Lazy<SKTypeface> ThaiFace = new(() => Match("Noto Sans Thai", SKFontStyle.Bold));
    private static readonly Lazy<SKTypeface> KoreanFace = new(() => Match("NanumSquareRound", SKFontStyle.Bold));

    public static SKTypeface Round => RoundFace.Value;

    public static SKTypeface Latin => LatinFace.Value;

    // The face that covers a string: Thai and Hangul need their own fonts.
    public static SKTypeface For(string text)
    {
        foreach (var ch in text)
        {
            if (ch is >= '\u0E00' and <= '\u0E7F')
            {
                return ThaiFace.Value;
            }

            if (ch is >= '\uAC00' and <= '\uD7A3')
            {
                return KoreanFace.Value;
            }
        }

        return LatinFace.Value;
    }

    private static SKTypeface Match(string family, SKFontStyle style) =>
        SKFontManager.Default.MatchFamily(family, style) ?? SKTypeface.Default;

    public static float Width(string text, SKTypeface face, float size)
    {
        using var font = new SKFont(face, size);
        using var shaper = new SKShaper(face);
        return shaper.Shape(text, font).Width;
    }

    // Centred on x with its baseline at y; an outline first, then the fill, like the buttons' lettering.
    public static void Draw(SKCanvas canvas, string text, SKTypeface face, float size, float x, float y, SKColor fill, SKColor outline, float outlineWidth)
    {
        using var font = new SKFont(face, size) { Subpixel = true, Edging = SKFontEdging.Antialias };
        using var shaper = new SKShaper(face);
        if (outlineWidth > 0)
        {
            using var edge = Ink.Stroke(outline, outlineWidth);
            canvas.DrawShapedText(shaper, text, x, y, SKTextAlign.Center, font, edge);
        }

        using var paint = Ink.Fill(fill);
        canvas.DrawShapedText(shaper, text, x, y, SKTextAlign.Center, font, paint);
    }

    // Shrinks the size until the text fits the width, for long names like "Bahasa Indonesia".
    public static float Fit(string text, SKTypeface face, float size, float maxWidth)
    {
        var width = Width(text, face, size);
        return width <= maxWidth ? size : size * maxWidth / width;
    }
}
