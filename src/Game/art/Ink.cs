/*
 * Holds the palette and the paint recipes the painters share. Blob is the main path: it fills a
 * shape, lets Shade add light and depth inside it, then lets Outline trace the edge. Fill and
 * Stroke hand out new paints that the caller must dispose, while the drawing methods dispose their
 * own and leave the path to its owner. No state changes between calls, apart from what lands on
 * the canvas.
 */
using SkiaSharp;

namespace Tombel.Game.Art;

// The house style in one place: every painter fills, shades and outlines through here so the
// whole game shares the same soft plum outline and top highlight.
internal static class Ink
{
    public static readonly SKColor Line = new(0x5B, 0x36, 0x4E);
    public static readonly SKColor White = new(0xFF, 0xFC, 0xF7);
    public static readonly SKColor Pink = new(0xFF, 0xA8, 0xB8);
    public static readonly SKColor Blush = new(0xFF, 0x8F, 0xA8, 0x90);
    public static readonly SKColor Gold = new(0xFF, 0xCF, 0x3E);
    public static readonly SKColor GoldDeep = new(0xE8, 0x9B, 0x1E);
    public static readonly SKColor Mint = new(0x7E, 0xD9, 0xB0);
    public static readonly SKColor Sky = new(0x8E, 0xCF, 0xF5);
    public static readonly SKColor Cream = new(0xFF, 0xF1, 0xD6);
    public static readonly SKColor Red = new(0xF2, 0x6D, 0x6D);
    public static readonly SKColor Green = new(0x6C, 0xCB, 0x6A);
    public static readonly SKColor Blue = new(0x6F, 0xA8, 0xF0);
    public static readonly SKColor Purple = new(0xB3, 0x8C, 0xF0);
    public static readonly SKColor Orange = new(0xFF, 0xA9, 0x4D);
    public static readonly SKColor Grey = new(0xB9, 0xB3, 0xBF);

    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Color = color,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
    };

    /// <summary>
    /// Blends channel by channel, alpha included: t = 0 gives a and t = 1 gives b. Fractions are
    /// cut off, so blue 62 moved 0.15 towards 255 becomes 90. Keep t within 0 to 1, as nothing
    /// clamps the result.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + ((b.Red - a.Red) * t)),
        (byte)(a.Green + ((b.Green - a.Green) * t)),
        (byte)(a.Blue + ((b.Blue - a.Blue) * t)),
        (byte)(a.Alpha + ((b.Alpha - a.Alpha) * t)));

    /// <summary>
    /// White takes on c's alpha first, so the blend changes the colour but not the transparency.
    /// </summary>
    public static SKColor Lighten(SKColor c, float t) => Mix(c, SKColors.White.WithAlpha(c.Alpha), t);

    public static SKColor Darken(SKColor c, float t) => Mix(c, new SKColor(0x3A, 0x20, 0x30, c.Alpha), t);

    // Fill, shade and outline: the one call almost every shape goes through.
    public static void Blob(SKCanvas canvas, SKPath path, SKColor fill, float outline)
    {
        using (var paint = Fill(fill))
        {
            canvas.DrawPath(path, paint);
        }

        // Shading has to precede the outline, because half the stroke lies inside the path and
        // would otherwise be tinted too.
        Shade(canvas, path);
        Outline(canvas, path, outline);
    }

    public static void Outline(SKCanvas canvas, SKPath path, float width)
    {
        // A width of 0 must return here, as Skia would draw it as a hairline rather than nothing.
        if (width <= 0)
        {
            return;
        }

        using var paint = Stroke(Line, width);
        canvas.DrawPath(path, paint);
    }

    // A lighter top and a slightly deeper bottom inside the shape; keeps flat pastels from looking like stickers.
    public static void Shade(SKCanvas canvas, SKPath path)
    {
        var b = path.Bounds;
        canvas.Save();
        // The gradients are painted as rectangles over the bounds, so this clip keeps them inside
        // the shape; the Restore at the end lifts it again.
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        using (var top = new SKPaint { IsAntialias = true })
        {
            // On a shape 100 high the white fades out at 55 and the plum starts at 60, which
            // leaves a narrow band of the plain fill between them.
            top.Shader = SKShader.CreateLinearGradient(
                new SKPoint(b.MidX, b.Top),
                new SKPoint(b.MidX, b.Top + (b.Height * 0.55f)),
                [SKColors.White.WithAlpha(110), SKColors.White.WithAlpha(0)],
                null,
                SKShaderTileMode.Clamp);
            canvas.DrawRect(b, top);
        }

        using (var bottom = new SKPaint { IsAntialias = true })
        {
            bottom.Shader = SKShader.CreateLinearGradient(
                new SKPoint(b.MidX, b.Top + (b.Height * 0.6f)),
                new SKPoint(b.MidX, b.Bottom),
                [new SKColor(0x5B, 0x36, 0x4E, 0), new SKColor(0x5B, 0x36, 0x4E, 46)],
                null,
                SKShaderTileMode.Clamp);
            canvas.DrawRect(b, bottom);
        }

        canvas.Restore();
    }

    // A small glossy dot, the kind that sits on the upper left of buttons and eyes.
    public static void Gloss(SKCanvas canvas, float x, float y, float rx, float ry, byte alpha = 200)
    {
        using var paint = Fill(SKColors.White.WithAlpha(alpha));
        canvas.DrawOval(new SKPoint(x, y), new SKSize(rx, ry), paint);
    }

    public static void Sparkle(SKCanvas canvas, float x, float y, float r, SKColor color)
    {
        using var path = Shapes.Star(x, y, r, r * 0.28f, 4, 0);
        using (var paint = Fill(color))
        {
            canvas.DrawPath(path, paint);
        }

        // The edge is a darker tone of the sparkle's own colour, with its alpha kept, and never
        // thinner than 1: r = 5 would give only 0.6.
        using var edge = Stroke(Darken(color, 0.35f), Math.Max(1f, r * 0.12f));
        canvas.DrawPath(path, edge);
    }
}
