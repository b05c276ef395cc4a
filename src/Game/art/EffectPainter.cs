/*
 * Draws event banners, a frightened cat, the five-step burst, the countdown badge, jump puffs and
 * an alarm clock straight onto the canvas it is given. The methods share no state and do not call
 * one another; each builds its shapes and paints, disposes of them, and leaves the canvas
 * transform and clip as it found them. Within a method the order of drawing decides what covers
 * what.
 */
using SkiaSharp;

namespace Tombel.Game.Art;

// Banners of the enemy and change events, the clearing burst, the countdown and small effects.
internal static class EffectPainter
{
    public static void Banner(SKCanvas c, int w, int h, SKColor colour, Action<SKCanvas> scene)
    {
        using var ribbon = Shapes.Round(new SKRect(6, 16, w - 6, h - 16), 30);
        Ink.Blob(c, ribbon, colour, 5);
        using var stripes = Ink.Stroke(Ink.Lighten(colour, 0.25f), 14);
        c.Save();
        c.ClipPath(ribbon, SKClipOperation.Intersect, true);
        // Each stripe leans right by h as it climbs, so starting at -h is what fills the upper
        // left corner. For h = 200 the first runs from (-200, 200) to (0, 0).
        for (var x = -h; x < w; x += 44)
        {
            c.DrawLine(x, h, x + h, 0, stripes);
        }

        c.Restore();
        // The stripes have painted over the inner half of the first outline, so it is drawn again.
        // The clip is lifted first, or the outer half would be cut off; the scene is not clipped
        // either.
        Ink.Outline(c, ribbon, 5);
        scene(c);
    }

    public static void Scared(SKCanvas c, CatCoat cat, float x, float y, float scale)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(scale);
        CatPainter.Paint(c, cat with { Eyes = CatEyes.Round }, CatView.Front);
        c.Restore();
        // The cat's transform is gone by now, so position and size are scaled by hand: x = 100 and
        // scale = 0.5 put the drop at x 146. Its outline stays 2.5 px at any scale.
        using var drop = Shapes.Oval(x + (92 * scale), y + (20 * scale), 7 * scale, 11 * scale);
        Ink.Blob(c, drop, Ink.Sky, 2.5f);
    }

    public static void Burst(SKCanvas c, int frame)
    {
        const float cx = 130, cy = 130;
        var t = frame / 4f;
        // A fixed seed for each frame makes repeated renders identical. Adding or reordering
        // NextDouble calls would move the sparks.
        var rng = new Random(40 + frame);
        if (frame < 4)
        {
            using var puff = Shapes.Star(cx, cy, 40 + (70 * t), 26 + (48 * t), 12);
            Ink.Blob(c, puff, frame == 1 ? Ink.White : Ink.Lighten(Ink.Gold, 0.3f), 5);
        }

        if (frame >= 2)
        {
            // Fades and thins as it grows: alpha 175, 135 and 95 for frames 2, 3 and 4, with
            // widths 8, 7 and 6.
            using var ring = Ink.Stroke(Ink.White.WithAlpha((byte)(255 - (frame * 40))), 10 - frame);
            c.DrawCircle(cx, cy, 70 + (40 * t), ring);
        }

        SKColor[] bits = [Ink.Pink, Ink.Gold, Ink.Sky, Ink.Mint, Ink.Purple];
        var count = 6 + (frame * 2);
        for (var i = 0; i < count; i++)
        {
            // The jitter stays under 0.4 radians while even 14 sparks are about 0.45 apart, so
            // neighbours never swap places.
            var a = (i * MathF.Tau / count) + (float)rng.NextDouble() * 0.4f;
            var d = 50 + (t * 70) + ((float)rng.NextDouble() * 12);
            var size = frame == 4 ? 7 : 10 + (frame * 2);
            Ink.Sparkle(c, cx + (MathF.Cos(a) * d), cy + (MathF.Sin(a) * d), size, bits[i % bits.Length]);
        }
    }

    public static void Countdown(SKCanvas c, string text, int w, int h, SKColor colour)
    {
        using var blob = Shapes.Circle(w / 2f, h / 2f, (MathF.Min(w, h) / 2f) - 8);
        // Stretches the circle sideways about the centre. For 300 x 200 the radius 92 becomes a
        // half-width of 138. The float cast matters: whole-number division would give a factor of
        // 1.
        blob.Transform(SKMatrix.CreateScale(w / (float)h, 1, w / 2f, h / 2f));
        Ink.Blob(c, blob, Ink.White.WithAlpha(235), 6);
        var size = h * 0.62f;
        TextInk.Draw(c, text, TextInk.Round, size, w / 2f, (h / 2f) + (size * 0.36f), colour, Ink.Line, 12);
        Ink.Gloss(c, w * 0.3f, h * 0.26f, w * 0.08f, h * 0.05f, 200);
    }

    public static void JumpPuffs(SKCanvas c)
    {
        using var lines = Ink.Stroke(Ink.White.WithAlpha(220), 6);
        using var edge = Ink.Stroke(Ink.Line.WithAlpha(120), 10);
        for (var i = 0; i < 3; i++)
        {
            var y = 14 + (i * 16);
            // The wider dark line goes first, leaving a 2 px rim on each side of the white one.
            c.DrawLine(10 + (i * 8), y, 70 - (i * 6), y, edge);
            c.DrawLine(10 + (i * 8), y, 70 - (i * 6), y, lines);
        }

        foreach (var (x, y, r) in new[] { (88f, 20f, 12f), (104f, 40f, 9f), (84f, 48f, 7f) })
        {
            using var puff = Shapes.Circle(x, y, r);
            Ink.Blob(c, puff, Ink.White, 3);
        }
    }

    public static void Clock(SKCanvas c, float x, float y, float r, SKColor face)
    {
        using var body = Shapes.Circle(x, y, r);
        Ink.Blob(c, body, face, 6);
        using var inner = Shapes.Circle(x, y, r * 0.78f);
        Ink.Blob(c, inner, Ink.White, 4);
        using var hand = Ink.Stroke(Ink.Line, r * 0.1f);
        c.DrawLine(x, y, x, y - (r * 0.55f), hand);
        c.DrawLine(x, y, x + (r * 0.4f), y + (r * 0.1f), hand);
        for (var side = -1; side <= 1; side += 2)
        {
            using var bell = Shapes.Circle(x + (side * r * 0.7f), y - (r * 0.85f), r * 0.24f);
            Ink.Blob(c, bell, face, 4);
        }
    }
}
