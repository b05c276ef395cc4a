/*
 * Draws what lies on top of a finished cat. DrawAccessory picks one item by its enum value and
 * places it from the head oval, while DrawSparkles places its glints from the picture size. Paint
 * calls DrawAccessory twice, for Accessory and then Extra, so both items share one head, one
 * accent colour and one line width. Bow, Flower, Collar and Crown build the items made of several
 * shapes. Offsets are multiples of h.Rx and h.Ry from the head's centre, with y growing downwards,
 * so items scale with the head.
 */
using SkiaSharp;

namespace Tombel.Game.Art;

// Accessories and the rare cats' sparkles, all part of the overlay layer.
internal static partial class CatPainter
{
    /// <summary>
    /// A value without a case, such as TailStar, draws nothing here; Paint draws that star itself
    /// because it needs the tail. Only the centre and radii of h are read, so items ignore any tilt
    /// in the oval.
    /// </summary>
    private static void DrawAccessory(SKCanvas canvas, CatCoat look, CatAccessory accessory, Oval h, float line)
    {
        // An unset accent is fully transparent black, so red takes its place.
        var accent = look.Accent == default ? Ink.Red : look.Accent;
        // Upper left of the head: with Rx 100 and Ry 80 this is 55 left of the centre and 68.8
        // above it.
        var ear = new SKPoint(h.X - (h.Rx * 0.55f), h.Y - (h.Ry * 0.86f));
        switch (accessory)
        {
            case CatAccessory.BowTie:
                Bow(canvas, h.X, h.Y + (h.Ry * 0.98f), h.Rx * 0.26f, accent, line);
                break;
            case CatAccessory.CoinCollar:
                // Asking for Scarf without its tail gives the bare band. The coin comes afterwards
                // so that it hangs over the band's lower edge.
                Collar(canvas, CatAccessory.Scarf, h, accent, line, tail: false);
                using (var coin = Shapes.Circle(h.X, h.Y + (h.Ry * 1.12f), h.Rx * 0.17f))
                {
                    Ink.Blob(canvas, coin, Ink.Gold, line * 0.7f);
                }

                using (var mark = Ink.Stroke(Ink.GoldDeep, line * 0.6f))
                {
                    canvas.DrawCircle(h.X, h.Y + (h.Ry * 1.12f), h.Rx * 0.08f, mark);
                }

                break;
            case CatAccessory.Yarn:
                using (var ball = Shapes.Circle(h.X + (h.Rx * 0.85f), h.Y + (h.Ry * 0.95f), h.Rx * 0.26f))
                {
                    Ink.Blob(canvas, ball, accent, line * 0.8f);
                    using var thread = Ink.Stroke(Ink.Darken(accent, 0.25f), line * 0.5f);
                    // The clip trims the threads to the ball. Without Save and Restore around it,
                    // everything drawn later would be cut to the ball as well.
                    canvas.Save();
                    canvas.ClipPath(ball, SKClipOperation.Intersect, true);
                    for (var i = -2; i <= 2; i++)
                    {
                        var x = h.X + (h.Rx * 0.85f) + (i * h.Rx * 0.1f);
                        canvas.DrawLine(x - (h.Rx * 0.2f), h.Y + (h.Ry * 0.7f), x + (h.Rx * 0.2f), h.Y + (h.Ry * 1.25f), thread);
                    }

                    canvas.Restore();
                }

                break;
            case CatAccessory.Bow:
                Bow(canvas, ear.X, ear.Y, h.Rx * 0.3f, accent, line);
                break;
            case CatAccessory.Flower:
                Flower(canvas, ear.X, ear.Y, h.Rx * 0.2f, accent, line);
                break;
            case CatAccessory.StarClip:
                // Sits on the right ear, while Bow and Flower use the left, so a cat with one of
                // each shows both.
                using (var star = Shapes.Star(h.X + (h.Rx * 0.55f), h.Y - (h.Ry * 0.84f), h.Rx * 0.22f, h.Rx * 0.1f, 5))
                {
                    Ink.Blob(canvas, star, accent, line * 0.7f);
                }

                break;
            case CatAccessory.Leaf:
                // The leaf's lower end reaches just inside the top of the skull, which makes it
                // look attached.
                using (var leaf = Shapes.Oval(h.X + (h.Rx * 0.08f), h.Y - (h.Ry * 1.08f), h.Rx * 0.1f, h.Ry * 0.24f, 30))
                {
                    Ink.Blob(canvas, leaf, accent, line * 0.7f);
                }

                break;
            case CatAccessory.Bell:
            case CatAccessory.Scarf:
                Collar(canvas, accessory, h, accent, line);
                break;
            case CatAccessory.Glasses:
                using (var pen = Ink.Stroke(accent, line * 0.9f))
                {
                    var y = h.Y + (h.Ry * 0.04f);
                    // Steps from -1 to 1, left lens then right. The centres match the eye
                    // positions in DrawFace, so move both together. Each inner rim lies at 0.4 -
                    // 0.25 = 0.15 Rx from the middle, which is where the bridge line ends.
                    for (var side = -1; side <= 1; side += 2)
                    {
                        canvas.DrawCircle(h.X + (side * h.Rx * 0.4f), y, h.Rx * 0.25f, pen);
                    }

                    canvas.DrawLine(h.X - (h.Rx * 0.15f), y - (h.Ry * 0.05f), h.X + (h.Rx * 0.15f), y - (h.Ry * 0.05f), pen);
                }

                break;
            case CatAccessory.Crown:
                Crown(canvas, h, line);
                break;
            case CatAccessory.Halo:
                using (var halo = Ink.Stroke(Ink.Gold, h.Ry * 0.1f))
                using (var rim = Ink.Stroke(Ink.GoldDeep, h.Ry * 0.16f))
                {
                    var r = new SKRect(h.X - (h.Rx * 0.55f), h.Y - (h.Ry * 1.42f), h.X + (h.Rx * 0.55f), h.Y - (h.Ry * 1.12f));
                    // The wider, darker ring goes first and the gold one over it, leaving a rim of
                    // (0.16 - 0.1) / 2 = 0.03 Ry on each side. In the other order the gold would
                    // be hidden.
                    canvas.DrawOval(r, rim);
                    canvas.DrawOval(r, halo);
                }

                break;
            case CatAccessory.Bandage:
                using (var band = Shapes.Round(new SKRect(h.X - (h.Rx * 0.95f), h.Y - (h.Ry * 0.66f), h.X + (h.Rx * 0.2f), h.Y - (h.Ry * 0.4f)), h.Ry * 0.08f))
                {
                    // Turns the strip about the head's centre rather than its own, so it swings
                    // round the skull with its left end lower.
                    band.Transform(SKMatrix.CreateRotationDegrees(-18, h.X, h.Y));
                    Ink.Blob(canvas, band, new SKColor(0xF6, 0xEE, 0xDC), line * 0.7f);
                }

                break;
        }
    }

    /// <summary>
    /// The point (x, y) is the knot, where the two triangles touch, and s is how far each loop
    /// reaches sideways.
    /// </summary>
    private static void Bow(SKCanvas canvas, float x, float y, float s, SKColor colour, float line)
    {
        using var left = Shapes.Polygon(new SKPoint(x, y), new SKPoint(x - s, y - (s * 0.65f)), new SKPoint(x - s, y + (s * 0.65f)));
        using var right = Shapes.Polygon(new SKPoint(x, y), new SKPoint(x + s, y - (s * 0.65f)), new SKPoint(x + s, y + (s * 0.65f)));
        using var both = Shapes.Union(left, right);
        // Fill and edge share this rounding. If only one had it, the colour would poke out past
        // the outline or fall short of it.
        using var corner = SKPathEffect.CreateCorner(s * 0.25f);
        using (var paint = Ink.Fill(colour))
        {
            paint.PathEffect = corner;
            canvas.DrawPath(both, paint);
        }

        using (var edge = Ink.Stroke(Ink.Line, line * 0.7f))
        {
            edge.PathEffect = corner;
            canvas.DrawPath(both, edge);
        }

        // Drawn last to cover the pinch where the loops meet.
        using var knot = Shapes.Circle(x, y, s * 0.28f);
        Ink.Blob(canvas, knot, Ink.Lighten(colour, 0.2f), line * 0.7f);
    }

    private static void Flower(SKCanvas canvas, float x, float y, float r, SKColor colour, float line)
    {
        for (var i = 0; i < 5; i++)
        {
            // Petals stand 72 degrees apart, starting at -90, which is straight up. The next one
            // is at -18, the upper right.
            var a = (i * 72 - 90) * MathF.PI / 180f;
            using var petal = Shapes.Circle(x + (MathF.Cos(a) * r), y + (MathF.Sin(a) * r), r * 0.7f);
            Ink.Blob(canvas, petal, colour, line * 0.6f);
        }

        // Petals of radius 0.7 r centred r away leave a hole of 0.3 r in the middle; this disc of
        // 0.55 r covers it.
        using var middle = Shapes.Circle(x, y, r * 0.55f);
        Ink.Blob(canvas, middle, Ink.Gold, line * 0.6f);
    }

    /// <summary>
    /// The tail flag matters only for kinds other than Bell, since a bell returns before the flag
    /// is read.
    /// </summary>
    private static void Collar(SKCanvas canvas, CatAccessory kind, Oval h, SKColor colour, float line, bool tail = true)
    {
        var y = h.Y + (h.Ry * 0.92f);
        using var band = Shapes.Round(new SKRect(h.X - (h.Rx * 0.62f), y - (h.Ry * 0.1f), h.X + (h.Rx * 0.62f), y + (h.Ry * 0.1f)), h.Ry * 0.1f);
        Ink.Blob(canvas, band, colour, line * 0.8f);
        if (kind == CatAccessory.Bell)
        {
            using var bell = Shapes.Circle(h.X, y + (h.Ry * 0.16f), h.Rx * 0.13f);
            Ink.Blob(canvas, bell, Ink.Gold, line * 0.7f);
            using var slot = Ink.Stroke(Ink.Line, line * 0.5f);
            canvas.DrawLine(h.X, y + (h.Ry * 0.18f), h.X, y + (h.Ry * 0.26f), slot);
            return;
        }

        if (!tail)
        {
            return;
        }

        using var end = Shapes.Round(new SKRect(h.X + (h.Rx * 0.22f), y, h.X + (h.Rx * 0.48f), y + (h.Ry * 0.42f)), h.Rx * 0.06f);
        // The hinge is the middle of the end's top edge, (0.22 + 0.48) / 2 = 0.35 Rx, so the top
        // stays on the band while the lower end swings to the right.
        end.Transform(SKMatrix.CreateRotationDegrees(-12, h.X + (h.Rx * 0.35f), y));
        Ink.Blob(canvas, end, Ink.Darken(colour, 0.1f), line * 0.8f);
    }

    private static void Crown(SKCanvas canvas, Oval h, float line)
    {
        var w = h.Rx * 0.42f;
        // At 0.42 Rx from the middle the skull's edge is about 0.91 Ry up, so a base at 0.86 Ry
        // overlaps the head and leaves no gap at the corners.
        var bottom = h.Y - (h.Ry * 0.86f);
        var top = bottom - (h.Ry * 0.42f);
        // Runs from the lower left over three tips to the lower right. With Ry 100 the middle tip
        // is 132 above the head's centre, the outer tips 120 and the notches 108.
        using var crown = Shapes.Polygon(
            new SKPoint(h.X - w, bottom),
            new SKPoint(h.X - w, top + (h.Ry * 0.08f)),
            new SKPoint(h.X - (w * 0.5f), top + (h.Ry * 0.2f)),
            new SKPoint(h.X, top - (h.Ry * 0.04f)),
            new SKPoint(h.X + (w * 0.5f), top + (h.Ry * 0.2f)),
            new SKPoint(h.X + w, top + (h.Ry * 0.08f)),
            new SKPoint(h.X + w, bottom));
        Ink.Blob(canvas, crown, Ink.Gold, line * 0.8f);
        using var gem = Shapes.Circle(h.X, bottom - (h.Ry * 0.13f), h.Rx * 0.07f);
        Ink.Blob(canvas, gem, Ink.Red, line * 0.5f);
    }

    private static void DrawSparkles(SKCanvas canvas, CatCoat look, CatPose pose)
    {
        // Sparkles sit in the picture's empty corners, sized to the picture.
        var s = MathF.Min(pose.Width, pose.Height) / 120f;
        // The scale s is 1 when the shorter side is 120; a 240 by 180 picture gives 1.5, so the
        // sizes become 13.5, 10.5 and 7.5. The second sparkle stays white whatever the pattern.
        var colour = look.Pattern == CatPattern.Starry ? Ink.Lighten(Ink.Gold, 0.3f) : Ink.Gold;
        Ink.Sparkle(canvas, pose.Width * 0.12f, pose.Height * 0.16f, 9 * s, colour);
        Ink.Sparkle(canvas, pose.Width * 0.9f, pose.Height * 0.12f, 7 * s, SKColors.White);
        Ink.Sparkle(canvas, pose.Width * 0.08f, pose.Height * 0.55f, 5 * s, colour);
    }
}
