/*
 * Paints a 720 x 1280 scene picked by index, or the same scene shrunk into a rounded icon. Paint
 * sends the index to one scene method, and Icon calls Paint under a clip and a scale, so a change
 * to a scene shows in both. The private helpers draw pieces such as floors, windows, clouds and
 * plants in scene coordinates. Nothing is kept between calls, and later shapes cover earlier ones,
 * so the order of calls is the layering.
 */
using SkiaSharp;

namespace Tombel.Game.Art;

// The ten lobby and play-field backgrounds (720 x 1280). The middle column and the two queue
// lanes stay calm; the scenery sits at the top and the edges. Icons are the same scene, cropped.
internal static partial class BackgroundPainter
{
    public const int Width = 720;
    public const int Height = 1280;
    public const int IconSize = 160;

    public static void Paint(SKCanvas canvas, int index)
    {
        switch (index)
        {
            case 0: LivingRoom(canvas); break;
            case 1: Kitchen(canvas); break;
            case 2: Garden(canvas); break;
            case 3: Library(canvas); break;
            case 4: Rooftop(canvas); break;
            case 5: Cabin(canvas); break;
            case 6: Beach(canvas); break;
            case 7: Blossom(canvas); break;
            case 8: StarryNight(canvas); break;
            // Takes 9 and also any index outside 0 to 8, so an unknown index paints the castle
            // instead of failing.
            default: Castle(canvas); break;
        }
    }

    public static void Icon(SKCanvas canvas, int index)
    {
        var frame = new SKRect(4, 4, IconSize - 4, IconSize - 4);
        using var clip = Shapes.Round(frame, 22);
        canvas.Save();
        // The clip is in icon pixels, so it must be set before the canvas is moved and scaled.
        canvas.ClipPath(clip, SKClipOperation.Intersect, true);
        // The whole width of the scene, from just above the floor line down: props, floor and rug.
        var scale = frame.Width / Width;
        // The scale is 152 / 720, about 0.211, so scene y 380 lands on the frame's top edge and
        // the square shows scene rows 380 to 1100.
        canvas.Translate(frame.Left, frame.Top - (380 * scale));
        canvas.Scale(scale);
        Paint(canvas, index);
        // Undoes clip and scale first; otherwise the outline would be shrunk and its outer half
        // cut off.
        canvas.Restore();
        Ink.Outline(canvas, clip, 5);
    }

    private static void Vertical(SKCanvas canvas, SKRect rect, SKColor top, SKColor bottom)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom), [top, bottom], null, SKShaderTileMode.Clamp);
        canvas.DrawRect(rect, paint);
    }

    private static void Box(SKCanvas canvas, SKRect rect, SKColor colour, float radius = 14, float line = 5)
    {
        using var path = Shapes.Round(rect, radius);
        Ink.Blob(canvas, path, colour, line);
    }

    private static void Ellipse(SKCanvas canvas, float x, float y, float rx, float ry, SKColor colour, float line = 5)
    {
        using var path = Shapes.Oval(x, y, rx, ry);
        Ink.Blob(canvas, path, colour, line);
    }

    private static void Flat(SKCanvas canvas, SKRect rect, SKColor colour)
    {
        using var paint = Ink.Fill(colour);
        canvas.DrawRect(rect, paint);
    }

    private static void Window(SKCanvas canvas, SKRect rect, SKColor skyTop, SKColor skyBottom, SKColor frame)
    {
        Box(canvas, new SKRect(rect.Left - 14, rect.Top - 14, rect.Right + 14, rect.Bottom + 14), frame, 18);
        canvas.Save();
        using var glass = Shapes.Round(rect, 8);
        // Vertical fills a square-cornered rectangle, so the clip is what rounds the sky's
        // corners. The bars come last to lie over sky and outline.
        canvas.ClipPath(glass, SKClipOperation.Intersect, true);
        Vertical(canvas, rect, skyTop, skyBottom);
        canvas.Restore();
        Ink.Outline(canvas, glass, 4);
        using var bar = Ink.Stroke(frame, 10);
        canvas.DrawLine(rect.MidX, rect.Top, rect.MidX, rect.Bottom, bar);
        canvas.DrawLine(rect.Left, rect.MidY, rect.Right, rect.MidY, bar);
    }

    private static void Floor(SKCanvas canvas, float top, SKColor near, SKColor far)
    {
        // The far colour goes at the top edge and the near one at the canvas bottom, the reverse
        // of the parameter order.
        Vertical(canvas, new SKRect(0, top, Width, Height), far, near);
        using var edge = Ink.Stroke(Ink.Line.WithAlpha(120), 5);
        canvas.DrawLine(0, top, Width, top, edge);
    }

    private static void Cloud(SKCanvas canvas, float x, float y, float s, SKColor colour)
    {
        using var a = Shapes.Oval(x, y, 60 * s, 26 * s);
        using var b = Shapes.Circle(x - (22 * s), y - (16 * s), 26 * s);
        using var c = Shapes.Circle(x + (18 * s), y - (22 * s), 32 * s);
        // The three puffs are merged into one path, so Blob gets a single silhouette without seams
        // where they overlap.
        using var ab = Shapes.Union(a, b);
        using var all = Shapes.Union(ab, c);
        Ink.Blob(canvas, all, colour, 4);
    }

    private static void Twinkles(SKCanvas canvas, int seed, int count, SKRect area, SKColor colour, float size)
    {
        // A fixed seed repeats the same stars on every repaint. Each star takes three draws, x, y,
        // then size, so changing their order or number moves the stars.
        var rng = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            var x = area.Left + ((float)rng.NextDouble() * area.Width);
            var y = area.Top + ((float)rng.NextDouble() * area.Height);
            // Gives 0.5 to 1.5 times size: a size of 8 yields radii from 4 to just under 12.
            var r = size * (0.5f + (float)rng.NextDouble());
            using var star = Shapes.Star(x, y, r, r * 0.35f, 4, 0);
            using var paint = Ink.Fill(colour);
            canvas.DrawPath(star, paint);
        }
    }

    private static void Plant(SKCanvas canvas, float x, float y, float s)
    {
        for (var i = -1; i <= 1; i++)
        {
            // The outer leaves tilt 28 degrees either way and sit 14 * s lower than the middle
            // one.
            using var leaf = Shapes.Oval(x + (i * 22 * s), y - (60 * s) + (MathF.Abs(i) * 14 * s), 16 * s, 44 * s, i * 28);
            Ink.Blob(canvas, leaf, new SKColor(0x7E, 0xC8, 0x6E), 4);
        }

        // Painted after the leaves to hide their lower ends: the middle leaf reaches down to y -
        // 16 * s, past the pot's top at y - 20 * s.
        using var pot = Shapes.Polygon(new SKPoint(x - (34 * s), y - (20 * s)), new SKPoint(x + (34 * s), y - (20 * s)), new SKPoint(x + (26 * s), y + (34 * s)), new SKPoint(x - (26 * s), y + (34 * s)));
        Ink.Blob(canvas, pot, new SKColor(0xE8, 0x8E, 0x6A), 5);
    }
}
