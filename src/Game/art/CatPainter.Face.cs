/*
 * Paints the face on a head that DrawHead has already filled and outlined, and the blush that
 * belongs to the overlay. DrawFace settles a style for each eye from the coat and the mood, hands
 * it to Eye, then works downwards from the nose to the mouth and out to the whiskers. Sizes are
 * fractions of the head oval and strokes are fractions of line. Loops over side use -1 for the
 * left of the picture and 1 for the right.
 */
using SkiaSharp;

namespace Tombel.Game.Art;

// Eyes, nose, mouth and whiskers: drawn after the head's outline, scaled to the head oval.
internal static partial class CatPainter
{
    private static readonly SKColor Nose = new(0xF0, 0x7F, 0x96);

    /// <summary>
    /// Only Excited changes the face: larger, open eyes and an open mouth. Other moods keep the
    /// coat's own eyes and the closed mouth.
    /// </summary>
    private static void DrawFace(SKCanvas canvas, CatCoat look, Oval h, CatMood mood, float line)
    {
        var ey = h.Y + (h.Ry * 0.04f);
        var excited = mood == CatMood.Excited;
        for (var side = -1; side <= 1; side += 2)
        {
            var ex = h.X + (side * h.Rx * 0.4f);
            var style = look.Eyes;
            // Must run before the excited check below. An excited winking cat first gets Sleepy on
            // its right side, which then turns into Round, so both eyes open.
            if (style == CatEyes.Wink)
            {
                style = side < 0 ? CatEyes.Round : CatEyes.Sleepy;
            }

            // The pattern after "is" covers both names, so excited guards Narrow as well as
            // Sleepy.
            if (excited && style is CatEyes.Sleepy or CatEyes.Narrow)
            {
                style = CatEyes.Round;
            }

            Eye(canvas, look, style, ex, ey, h, line, side, excited);
        }

        var nx = h.X;
        var ny = h.Y + (h.Ry * 0.3f);
        var ns = h.Rx * 0.09f;
        using (var nose = Shapes.Polygon(new SKPoint(nx - ns, ny - (ns * 0.6f)), new SKPoint(nx + ns, ny - (ns * 0.6f)), new SKPoint(nx, ny + (ns * 0.55f))))
        using (var paint = Ink.Fill(Nose))
        using (var edge = Ink.Stroke(Ink.Line, line * 0.5f))
        {
            canvas.DrawPath(nose, paint);
            canvas.DrawPath(nose, edge);
        }

        // The nose's lower point, from which the mouth is measured. With both radii 100, ns is 9,
        // ny is 30 and my is 34.95 below the head's centre.
        var my = ny + (ns * 0.55f);
        using var pen = Ink.Stroke(Ink.Line, line * 0.55f);
        if (excited)
        {
            using var mouth = new SKPathBuilder();
            mouth.MoveTo(nx - (ns * 1.2f), my + (ns * 0.3f));
            // The curve only leans towards its control point: at the middle it is 1.75 ns below
            // my, not 3.2.
            mouth.QuadTo(nx, my + (ns * 3.2f), nx + (ns * 1.2f), my + (ns * 0.3f));
            mouth.Close();
            using var path = mouth.Detach();
            using var red = Ink.Fill(new SKColor(0xE8, 0x5A, 0x72));
            canvas.DrawPath(path, red);
            canvas.DrawPath(path, pen);
        }
        else
        {
            using var mouth = new SKPathBuilder();
            mouth.MoveTo(nx - (ns * 1.5f), my + (ns * 0.2f));
            // Two shallow dips that meet at the nose's lower point. The path stays open because it
            // is only stroked.
            mouth.QuadTo(nx - (ns * 0.75f), my + (ns * 1.3f), nx, my);
            mouth.QuadTo(nx + (ns * 0.75f), my + (ns * 1.3f), nx + (ns * 1.5f), my + (ns * 0.2f));
            using var path = mouth.Detach();
            canvas.DrawPath(path, pen);
        }

        using var whisker = Ink.Stroke(Ink.Line.WithAlpha(150), line * 0.4f);
        for (var side = -1; side <= 1; side += 2)
        {
            // Whiskers start on the cheek and end past 1.0 Rx, outside the head. They can do so
            // because Part has already lifted its clip.
            var wx = h.X + (side * h.Rx * 0.55f);
            canvas.DrawLine(wx, ny + (h.Ry * 0.02f), h.X + (side * h.Rx * 1.12f), ny - (h.Ry * 0.08f), whisker);
            canvas.DrawLine(wx, ny + (h.Ry * 0.12f), h.X + (side * h.Rx * 1.1f), ny + (h.Ry * 0.2f), whisker);
        }
    }

    /// <summary>
    /// Sleepy and Zombie draw themselves and return from the switch; the remaining styles share the
    /// layered eye below it. The side matters only to Zombie.
    /// </summary>
    private static void Eye(SKCanvas canvas, CatCoat look, CatEyes style, float x, float y, Oval h, float line, int side, bool excited)
    {
        var rx = h.Rx * (excited ? 0.17f : 0.15f);
        var ry = h.Ry * (excited ? 0.23f : 0.21f);
        using var pen = Ink.Stroke(Ink.Line, line * 0.7f);
        switch (style)
        {
            case CatEyes.Sleepy:
                using (var b = new SKPathBuilder())
                {
                    b.MoveTo(x - rx, y);
                    b.QuadTo(x, y + (ry * 0.9f), x + rx, y);
                    using var arc = b.Detach();
                    canvas.DrawPath(arc, pen);
                }

                return;
            // The guarded case has to stand before the plain one. The left eye becomes a cross,
            // the right an oval with an off-centre dot.
            case CatEyes.Zombie when side < 0:
                canvas.DrawLine(x - (rx * 0.8f), y - (ry * 0.6f), x + (rx * 0.8f), y + (ry * 0.6f), pen);
                canvas.DrawLine(x - (rx * 0.8f), y + (ry * 0.6f), x + (rx * 0.8f), y - (ry * 0.6f), pen);
                return;
            case CatEyes.Zombie:
                using (var white = Ink.Fill(new SKColor(0xF4, 0xFF, 0xD8)))
                {
                    canvas.DrawOval(new SKPoint(x, y), new SKSize(rx * 1.15f, ry), white);
                }

                canvas.DrawOval(new SKPoint(x, y), new SKSize(rx * 1.15f, ry), pen);
                using (var dot = Ink.Fill(Ink.Line))
                {
                    canvas.DrawCircle(x + (rx * 0.3f), y + (ry * 0.25f), rx * 0.3f, dot);
                }

                return;
        }

        // Narrow flattens the eye and lowers it, so mostly the top closes. With ry 20 the half
        // height is 12.4 and the centre drops by 5, leaving 7.4 above y and 17.4 below.
        var eyeRy = style == CatEyes.Narrow ? ry * 0.62f : ry;
        var eyeY = style == CatEyes.Narrow ? y + (ry * 0.25f) : y;
        using (var iris = Ink.Fill(look.Eye))
        {
            canvas.DrawOval(new SKPoint(x, eyeY), new SKSize(rx, eyeRy), iris);
        }

        using (var pupil = Ink.Fill(Ink.Darken(Ink.Line, 0.3f)))
        {
            // Its lowest point is 0.1 + 0.78 = 0.88 of eyeRy, so the pupil stays inside the iris.
            canvas.DrawOval(new SKPoint(x, eyeY + (eyeRy * 0.1f)), new SKSize(rx * 0.55f, eyeRy * 0.78f), pupil);
        }

        canvas.DrawOval(new SKPoint(x, eyeY), new SKSize(rx, eyeRy), pen);
        if (style == CatEyes.Narrow)
        {
            canvas.DrawLine(x - (rx * 1.2f), eyeY - (eyeRy * 0.7f), x + (rx * 1.2f), eyeY - (eyeRy * 0.9f), pen);
        }

        // The star replaces the large highlight only; the small lower one follows for both.
        if (style == CatEyes.Sparkly)
        {
            using var star = Shapes.Star(x - (rx * 0.3f), eyeY - (eyeRy * 0.3f), rx * 0.55f, rx * 0.18f, 4, 0);
            using var glint = Ink.Fill(SKColors.White);
            canvas.DrawPath(star, glint);
        }
        else
        {
            Ink.Gloss(canvas, x - (rx * 0.32f), eyeY - (eyeRy * 0.35f), rx * 0.32f, rx * 0.32f, 240);
        }

        Ink.Gloss(canvas, x + (rx * 0.35f), eyeY + (eyeRy * 0.4f), rx * 0.15f, rx * 0.15f, 200);
    }

    /// <summary>
    /// Called in the overlay pass, after the tail and before the accessories, so an accessory can
    /// cover it.
    /// </summary>
    private static void DrawBlush(SKCanvas canvas, Oval h)
    {
        using var paint = Ink.Fill(Ink.Blush);
        for (var side = -1; side <= 1; side += 2)
        {
            canvas.DrawOval(new SKPoint(h.X + (side * h.Rx * 0.66f), h.Y + (h.Ry * 0.36f)), new SKSize(h.Rx * 0.15f, h.Ry * 0.09f), paint);
        }
    }
}
