/*
 * Draws button symbols from coordinates given as fractions of s, so one method serves any button
 * size. Closed shapes go through Solid and open strokes through Lines; both lay a dark edge under
 * the white, which keeps the symbol readable on a light button. Details such as the gear's hole or
 * the lines on a sheet are painted on top afterwards. Nothing is stored between calls and the
 * canvas state is left alone, so the methods can be called in any order.
 */
using SkiaSharp;

namespace Tombel.Game.Art;

// The white symbols drawn on buttons, each centred on (x, y) within a square of side s.
internal static class Glyphs
{
    /// <summary>
    /// Returns a new paint at each call, and the caller must dispose of it, as Lines and Restart do
    /// with using.
    /// </summary>
    private static SKPaint Pen(float s) => Ink.Stroke(Ink.White, s * 0.13f);

    /// <summary>
    /// The edge is centred on the outline and goes first; the fill then hides its inner half, so a
    /// rim of 0.035 s shows outside. Filling first would leave the symbol thinner.
    /// </summary>
    private static void Solid(SKCanvas c, SKPath path, float s)
    {
        using var fill = Ink.Fill(Ink.White);
        using var edge = Ink.Stroke(Ink.Line, s * 0.07f);
        c.DrawPath(path, edge);
        c.DrawPath(path, fill);
    }

    /// <summary>
    /// Each inner array is one connected stroke. The edge is 0.2 s wide and the pen 0.13 s, which
    /// leaves the same 0.035 s rim as Solid. A stroke is finished before the next begins, so a
    /// later one lies over an earlier one, dark edge included.
    /// </summary>
    private static void Lines(SKCanvas c, float s, params SKPoint[][] strokes)
    {
        using var edge = Ink.Stroke(Ink.Line, s * 0.2f);
        using var pen = Pen(s);
        foreach (var points in strokes)
        {
            using var path = Shapes.Line(points);
            c.DrawPath(path, edge);
            c.DrawPath(path, pen);
        }
    }

    private static SKPoint P(float x, float y) => new(x, y);

    public static void Play(SKCanvas c, float x, float y, float s)
    {
        using var tri = Shapes.Polygon(P(x - (s * 0.25f), y - (s * 0.32f)), P(x + (s * 0.35f), y), P(x - (s * 0.25f), y + (s * 0.32f)));
        Solid(c, tri, s);
    }

    /// <summary>
    /// dir is a multiplier: 1 points right and -1 left. With s = 100 and dir = 1 the ends lie 12
    /// left of x and the tip 20 right of it; other values stretch the arrow, and 0 flattens it to a
    /// vertical line.
    /// </summary>
    public static void Arrow(SKCanvas c, float x, float y, float s, int dir) =>
        Lines(c, s, [P(x - (dir * s * 0.12f), y - (s * 0.3f)), P(x + (dir * s * 0.2f), y), P(x - (dir * s * 0.12f), y + (s * 0.3f))]);

    /// <summary>
    /// The bars are passed as two arrays, because points in a single array would be joined by a
    /// line between them.
    /// </summary>
    public static void Pause(SKCanvas c, float x, float y, float s) =>
        Lines(c, s, [P(x - (s * 0.14f), y - (s * 0.26f)), P(x - (s * 0.14f), y + (s * 0.26f))], [P(x + (s * 0.14f), y - (s * 0.26f)), P(x + (s * 0.14f), y + (s * 0.26f))]);

    public static void Cross(SKCanvas c, float x, float y, float s) =>
        Lines(c, s, [P(x - (s * 0.22f), y - (s * 0.22f)), P(x + (s * 0.22f), y + (s * 0.22f))], [P(x + (s * 0.22f), y - (s * 0.22f)), P(x - (s * 0.22f), y + (s * 0.22f))]);

    public static void Check(SKCanvas c, float x, float y, float s) =>
        Lines(c, s, [P(x - (s * 0.26f), y), P(x - (s * 0.06f), y + (s * 0.2f)), P(x + (s * 0.28f), y - (s * 0.22f))]);

    public static void Plus(SKCanvas c, float x, float y, float s) =>
        Lines(c, s, [P(x - (s * 0.24f), y), P(x + (s * 0.24f), y)], [P(x, y - (s * 0.24f)), P(x, y + (s * 0.24f))]);

    public static void Restart(SKCanvas c, float x, float y, float s)
    {
        using var arc = new SKPathBuilder();
        // Angles start at three o'clock and grow clockwise, so the arc runs from -60 to 230
        // degrees and leaves a 70 degree gap at the top.
        arc.AddArc(new SKRect(x - (s * 0.26f), y - (s * 0.26f), x + (s * 0.26f), y + (s * 0.26f)), -60, 290);
        using var path = arc.Detach();
        using var edge = Ink.Stroke(Ink.Line, s * 0.2f);
        using var pen = Pen(s);
        c.DrawPath(path, edge);
        c.DrawPath(path, pen);
        // Sits over the start of the arc, near (0.13 s, -0.23 s) from the centre, and is drawn
        // last to hide the bare line end.
        using var head = Shapes.Polygon(P(x + (s * 0.08f), y - (s * 0.4f)), P(x + (s * 0.3f), y - (s * 0.22f)), P(x + (s * 0.04f), y - (s * 0.1f)));
        Solid(c, head, s);
    }

    public static void Home(SKCanvas c, float x, float y, float s)
    {
        using var house = Shapes.Polygon(P(x, y - (s * 0.32f)), P(x + (s * 0.32f), y - (s * 0.02f)), P(x + (s * 0.22f), y - (s * 0.02f)), P(x + (s * 0.22f), y + (s * 0.28f)), P(x - (s * 0.22f), y + (s * 0.28f)), P(x - (s * 0.22f), y - (s * 0.02f)), P(x - (s * 0.32f), y - (s * 0.02f)));
        Solid(c, house, s);
    }

    public static void Gear(SKCanvas c, float x, float y, float s)
    {
        using var cog = Shapes.Star(x, y, s * 0.34f, s * 0.25f, 8, 0);
        Solid(c, cog, s);
        // The hole is not cut out of the cog but painted in the line colour, so the button does
        // not show through.
        using var hole = Ink.Fill(Ink.Line);
        c.DrawCircle(x, y, s * 0.1f, hole);
    }

    public static void Star(SKCanvas c, float x, float y, float s)
    {
        using var star = Shapes.Star(x, y, s * 0.34f, s * 0.15f, 5);
        Solid(c, star, s);
    }

    public static void Heart(SKCanvas c, float x, float y, float s)
    {
        using var heart = Shapes.Heart(x, y, s * 0.3f);
        Solid(c, heart, s);
    }

    public static void Trophy(SKCanvas c, float x, float y, float s)
    {
        // The points go once round the outline, right side down and left side up, each with a
        // mirrored partner. A change to one side needs the same change on the other.
        using var cup = Shapes.Polygon(P(x - (s * 0.24f), y - (s * 0.28f)), P(x + (s * 0.24f), y - (s * 0.28f)), P(x + (s * 0.14f), y + (s * 0.04f)), P(x + (s * 0.05f), y + (s * 0.08f)), P(x + (s * 0.05f), y + (s * 0.18f)), P(x + (s * 0.16f), y + (s * 0.28f)), P(x - (s * 0.16f), y + (s * 0.28f)), P(x - (s * 0.05f), y + (s * 0.18f)), P(x - (s * 0.05f), y + (s * 0.08f)), P(x - (s * 0.14f), y + (s * 0.04f)));
        Solid(c, cup, s);
    }

    public static void Podium(SKCanvas c, float x, float y, float s)
    {
        // The steps rise 0.28 s on the left, 0.56 s in the middle and 0.38 s on the right from a
        // shared base line, so the middle is the tallest.
        using var bars = Shapes.Polygon(P(x - (s * 0.3f), y + (s * 0.28f)), P(x - (s * 0.3f), y), P(x - (s * 0.1f), y), P(x - (s * 0.1f), y - (s * 0.28f)), P(x + (s * 0.1f), y - (s * 0.28f)), P(x + (s * 0.1f), y - (s * 0.1f)), P(x + (s * 0.3f), y - (s * 0.1f)), P(x + (s * 0.3f), y + (s * 0.28f)));
        Solid(c, bars, s);
    }

    public static void Book(SKCanvas c, float x, float y, float s)
    {
        using var book = Shapes.Round(new SKRect(x - (s * 0.3f), y - (s * 0.26f), x + (s * 0.3f), y + (s * 0.26f)), s * 0.05f);
        Solid(c, book, s);
        using var spine = Ink.Stroke(Ink.Line, s * 0.06f);
        c.DrawLine(x, y - (s * 0.24f), x, y + (s * 0.24f), spine);
        // Placed at a quarter of the book's width right of the spine, which is the middle of the
        // right-hand page.
        BoxPainter.Paw(c, x + (s * 0.15f), y, s * 0.08f, Ink.Pink);
    }

    public static void List(SKCanvas c, float x, float y, float s)
    {
        using var sheet = Shapes.Round(new SKRect(x - (s * 0.24f), y - (s * 0.3f), x + (s * 0.24f), y + (s * 0.3f)), s * 0.06f);
        Solid(c, sheet, s);
        using var ink = Ink.Stroke(Ink.Line, s * 0.05f);
        // Counting from -1 to 1 centres the three lines on y, 0.15 s apart.
        for (var i = -1; i <= 1; i++)
        {
            c.DrawLine(x - (s * 0.12f), y + (i * s * 0.15f), x + (s * 0.14f), y + (i * s * 0.15f), ink);
        }
    }

    public static void Bag(SKCanvas c, float x, float y, float s)
    {
        using var bag = Shapes.Round(new SKRect(x - (s * 0.28f), y - (s * 0.14f), x + (s * 0.28f), y + (s * 0.3f)), s * 0.08f);
        Solid(c, bag, s);
        using var handle = Ink.Stroke(Ink.White, s * 0.07f);
        // Starting at 180 degrees and sweeping 180 more gives only the upper half of the oval, and
        // false keeps the arc open with no lines to its centre.
        c.DrawArc(new SKRect(x - (s * 0.14f), y - (s * 0.34f), x + (s * 0.14f), y - (s * 0.02f)), 180, 180, false, handle);
    }

    public static void Person(SKCanvas c, float x, float y, float s)
    {
        using var head = Shapes.Circle(x, y - (s * 0.14f), s * 0.14f);
        Solid(c, head, s);
        using var body = Shapes.Oval(x, y + (s * 0.22f), s * 0.26f, s * 0.14f);
        Solid(c, body, s);
    }

    public static void Cloud(SKCanvas c, float x, float y, float s, int dir)
    {
        using var a = Shapes.Oval(x, y + (s * 0.06f), s * 0.34f, s * 0.16f);
        using var b = Shapes.Circle(x - (s * 0.08f), y - (s * 0.06f), s * 0.17f);
        // Merging the shapes first gives one outline around the cloud; drawn separately, each
        // would show its own edge inside it.
        using var cloud = Shapes.Union(a, b);
        Solid(c, cloud, s);
        using var ink = Ink.Stroke(Ink.Blue, s * 0.07f);
        var top = y - (s * 0.06f);
        var bottom = y + (s * 0.14f);
        c.DrawLine(x, top, x, bottom, ink);
        var tip = dir < 0 ? top : bottom;
        c.DrawLine(x - (s * 0.08f), tip - (dir * -s * 0.08f), x, tip, ink);
        c.DrawLine(x + (s * 0.08f), tip - (dir * -s * 0.08f), x, tip, ink);
    }

    public static void Mail(SKCanvas c, float x, float y, float s)
    {
        using var env = Shapes.Round(new SKRect(x - (s * 0.3f), y - (s * 0.2f), x + (s * 0.3f), y + (s * 0.2f)), s * 0.04f);
        Solid(c, env, s);
        using var ink = Ink.Stroke(Ink.Line, s * 0.05f);
        // The two lines meet just below the centre, at y + 0.04 s, and form the flap.
        c.DrawLine(x - (s * 0.28f), y - (s * 0.18f), x, y + (s * 0.04f), ink);
        c.DrawLine(x + (s * 0.28f), y - (s * 0.18f), x, y + (s * 0.04f), ink);
    }

    /// <summary>
    /// Text is placed by its baseline, so it is lowered by about a third of the font size to look
    /// centred on y.
    /// </summary>
    public static void Question(SKCanvas c, float x, float y, float s) =>
        TextInk.Draw(c, "?", TextInk.Round, s * 0.62f, x, y + (s * 0.22f), Ink.White, Ink.Line, s * 0.1f);

    /// <summary>
    /// The font size depends on s alone and not on the length of the text, so a long word runs past
    /// the square.
    /// </summary>
    public static void Word(SKCanvas c, string text, float x, float y, float s) =>
        TextInk.Draw(c, text, TextInk.Round, s * 0.38f, x, y + (s * 0.13f), Ink.White, Ink.Line, s * 0.08f);

    public static void Swap(SKCanvas c, float x, float y, float s)
    {
        // The smaller s passed here thins only the strokes, to 0.8 of the usual width, while the
        // points still use the full s. Each path runs to its tip and turns back for a single barb,
        // the upper one pointing right and the lower one left.
        Lines(c, s * 0.8f, [P(x - (s * 0.22f), y - (s * 0.1f)), P(x + (s * 0.22f), y - (s * 0.1f)), P(x + (s * 0.1f), y - (s * 0.22f))]);
        Lines(c, s * 0.8f, [P(x + (s * 0.22f), y + (s * 0.12f)), P(x - (s * 0.22f), y + (s * 0.12f)), P(x - (s * 0.1f), y + (s * 0.24f))]);
    }
}
