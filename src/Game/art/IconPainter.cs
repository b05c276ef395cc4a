/*
 * Paints coins, gems, change icons, marks and present boxes straight onto the caller's canvas and
 * keeps no state between calls. Most methods build a path with Shapes and hand it to Ink, and
 * later calls cover earlier ones, so the order of the calls is the layering. Some icons are placed
 * around a given x and y and scale with a size; the marks and the badge fill a picture of the
 * given size, and the present box uses fixed coordinates. The two change icons share the arrow
 * badge, and the special present box reuses the gem.
 */
using SkiaSharp;

namespace Tombel.Game.Art;

// Currency, items, marks and badges.
internal static class IconPainter
{
    public static void Coin(SKCanvas c, float x, float y, float r)
    {
        using (var rim = Shapes.Circle(x, y, r))
        {
            Ink.Blob(c, rim, Ink.GoldDeep, MathF.Max(2.5f, r * 0.12f));
        }

        // Raising the smaller face by 0.04r leaves 0.16r of rim above it and 0.24r below, which
        // gives the coin a thick lower edge.
        using (var face = Shapes.Circle(x, y - (r * 0.04f), r * 0.8f))
        {
            Ink.Blob(c, face, Ink.Gold, MathF.Max(1.5f, r * 0.06f));
        }

        BoxPainter.Paw(c, x, y - (r * 0.04f), r * 0.42f, Ink.GoldDeep);
        Ink.Gloss(c, x - (r * 0.38f), y - (r * 0.42f), r * 0.16f, r * 0.1f, 200);
    }

    public static void Gem(SKCanvas c, float x, float y, float s)
    {
        using var heart = Shapes.Heart(x, y, s);
        Ink.Blob(c, heart, new SKColor(0xFF, 0x6E, 0x9C), MathF.Max(2.5f, s * 0.12f));
        using var facet = Ink.Stroke(SKColors.White.WithAlpha(150), s * 0.08f);
        c.DrawLine(x, y - (s * 0.42f), x, y + (s * 0.8f), facet);
        c.DrawLine(x - (s * 0.7f), y - (s * 0.1f), x, y + (s * 0.1f), facet);
        c.DrawLine(x + (s * 0.7f), y - (s * 0.1f), x, y + (s * 0.1f), facet);
        Ink.Sparkle(c, x + (s * 0.55f), y - (s * 0.55f), s * 0.3f, SKColors.White);
    }

    public static void CoinPile(SKCanvas c, float x, float y, float s, int rows)
    {
        // Goes from the top row down so that lower coins overlap the ones behind. With rows = 3,
        // row 2 holds one coin at y - 1.24s and row 0 holds three, at x - 0.9s, x and x + 0.9s.
        // Zero rows paint nothing.
        for (var row = rows - 1; row >= 0; row--)
        {
            var count = rows - row;
            for (var i = 0; i < count; i++)
            {
                var cx = x + ((i - ((count - 1) / 2f)) * s * 0.9f);
                var cy = y - (row * s * 0.62f);
                using var stack = Shapes.Oval(cx, cy, s * 0.5f, s * 0.3f);
                Ink.Blob(c, stack, Ink.GoldDeep, 3);
                using var top = Shapes.Oval(cx, cy - (s * 0.1f), s * 0.46f, s * 0.24f);
                Ink.Blob(c, top, Ink.Gold, 2.5f);
            }
        }
    }

    public static void BoxChange(SKCanvas c, float x, float y, float s)
    {
        c.Save();
        // The shift comes before the scale, so it is in the caller's units; after it, 140 units of
        // the box painting span s, centred on x.
        c.Translate(x - (s * 0.5f), y - (s * 0.42f));
        c.Scale(s / 140f);
        BoxPainter.Paint(c, 0, 1);
        c.Restore();
        RoundArrows(c, x, y, s);
    }

    public static void CatChange(SKCanvas c, float x, float y, float s)
    {
        c.Save();
        c.Translate(x - (s * 0.5f), y - (s * 0.5f));
        c.Scale(s / 100f);
        CatPainter.Paint(c, CatRoster.Cats[0], CatView.Front);
        // The arrows take the caller's coordinates, so the cat's shift and scale must be undone
        // first.
        c.Restore();
        RoundArrows(c, x, y, s);
    }

    private static void RoundArrows(SKCanvas c, float x, float y, float s)
    {
        // The badge reaches 0.54s right of x, slightly past the icon's half width.
        using var badge = Shapes.Circle(x + (s * 0.34f), y + (s * 0.32f), s * 0.2f);
        Ink.Blob(c, badge, Ink.Blue, 3);
        Glyphs.Restart(c, x + (s * 0.34f), y + (s * 0.32f), s * 0.34f);
    }

    public static void Check(SKCanvas c, float size)
    {
        using var disc = Shapes.Circle(size / 2, size / 2, (size / 2) - 4);
        Ink.Blob(c, disc, Ink.Green, 4);
        Glyphs.Check(c, size / 2, size / 2, size * 0.75f);
    }

    public static void Cant(SKCanvas c, float size)
    {
        var r = (size / 2) - 8;
        using var ring = Ink.Stroke(Ink.Line, r * 0.42f);
        using var red = Ink.Stroke(Ink.Red, r * 0.26f);
        c.DrawCircle(size / 2, size / 2, r, ring);
        c.DrawCircle(size / 2, size / 2, r, red);
        // 0.7 is close to 1/√2, so the slash ends on the middle of the ring's stroke. Each red
        // stroke covers a wider dark one, leaving 0.08r of outline on both sides.
        var d = r * 0.7f;
        c.DrawLine((size / 2) - d, (size / 2) + d, (size / 2) + d, (size / 2) - d, ring);
        c.DrawLine((size / 2) - d, (size / 2) + d, (size / 2) + d, (size / 2) - d, red);
    }

    // The thrown-out cat's marker: a dizzy swirl in a yellow burst.
    public static void Chi(SKCanvas c, float size)
    {
        using var burst = Shapes.Star(size / 2, size / 2, (size / 2) - 4, size * 0.34f, 10);
        Ink.Blob(c, burst, Ink.Gold, 4);
        // The y given here is the text's baseline, hence below the middle. Without a usable font
        // only the burst appears.
        TextInk.Draw(c, "!", TextInk.Round, size * 0.55f, size / 2, size * 0.7f, Ink.White, Ink.Line, size * 0.08f);
    }

    public static void NewBadge(SKCanvas c, int w, int h)
    {
        using var burst = Shapes.Star(w / 2f, h / 2f, (w / 2f) - 4, (w / 2f) - 14, 14, 0);
        // Squashes the round star about its centre to the badge's proportions; at 120 by 60 the
        // height halves. Doing this to the path, before painting, keeps the outline's width even.
        burst.Transform(SKMatrix.CreateScale(1, h / (float)w, w / 2f, h / 2f));
        Ink.Blob(c, burst, Ink.Red, 4);
    }

    public static void GachaBox(SKCanvas c, bool special)
    {
        var body = special ? Ink.Gold : new SKColor(0xFF, 0x9E, 0xB8);
        var ribbon = special ? new SKColor(0x8E, 0x4F, 0xC8) : Ink.White;
        using (var box = Shapes.Round(new SKRect(28, 90, 192, 210), 16))
        {
            Ink.Blob(c, box, body, 5);
        }

        using (var lid = Shapes.Round(new SKRect(18, 66, 202, 102), 14))
        {
            Ink.Blob(c, lid, Ink.Lighten(body, 0.15f), 5);
        }

        using (var band = Ink.Fill(ribbon))
        {
            c.DrawRect(98, 68, 24, 140, band);
        }

        using (var edge = Ink.Stroke(Ink.Line, 3))
        {
            c.DrawRect(98, 68, 24, 140, edge);
        }

        for (var side = -1; side <= 1; side += 2)
        {
            // The loops mirror each other at x = 82 and 138, and the knot painted afterwards
            // covers where they meet.
            using var loop = Shapes.Oval(110 + (side * 28), 50, 28, 18, side * -25);
            Ink.Blob(c, loop, ribbon, 5);
        }

        using (var knot = Shapes.Circle(110, 58, 13))
        {
            Ink.Blob(c, knot, ribbon, 5);
        }

        if (special)
        {
            Gem(c, 110, 154, 22);
            Ink.Sparkle(c, 20, 30, 14, SKColors.White);
            Ink.Sparkle(c, 200, 40, 11, Ink.Gold);
            Ink.Sparkle(c, 196, 190, 9, SKColors.White);
        }
        else
        {
            BoxPainter.Paw(c, 110, 156, 24, Ink.White.WithAlpha(220));
        }
    }
}
