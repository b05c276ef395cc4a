/*
 * Paints individual coat patterns within the frame oval of one body part. The methods set no clip
 * and often draw past the frame, so the caller must already have clipped the canvas to the part,
 * as Part does around PaintCoat. The scattered patterns take their positions from the caller's
 * Random, so one in the same state gives the same marks, and adding, dropping or reordering a draw
 * moves the marks that follow. Counts and positions depend on the part, and marks on a head mostly
 * keep to the forehead, clear of the eyes.
 */
using SkiaSharp;

namespace Tombel.Game.Art;

// The rarer markings: mottling, ticking, rainbow bands, van caps, rosettes, swirls, petals, moons.
internal static partial class CatPainter
{
    /// <summary>
    /// Head and tail stripes take entries 0, 2 and 4, so at least five are needed; the body uses
    /// the whole list.
    /// </summary>
    private static readonly SKColor[] RainbowBands =
    [
        new(0xF7, 0xA1, 0xA1), new(0xFF, 0xC8, 0x8A), new(0xFF, 0xE8, 0x8A),
        new(0xB5, 0xE8, 0x9A), new(0xA1, 0xD8, 0xF7), new(0xC3, 0xA8, 0xF0),
    ];

    /// <summary>
    /// Gives 0 to 1. Callers scale and shift it: times 1.6 minus 0.8 gives -0.8 to 0.8.
    /// </summary>
    private static float R(Random rng) => (float)rng.NextDouble();

    private static void Mottle(SKCanvas canvas, Random rng, CoatPart part, Oval f, SKColor first, SKColor second)
    {
        var count = part switch { CoatPart.Body => 10, CoatPart.Head => 5, CoatPart.Tail => 3, _ => 1 };
        var min = MathF.Min(f.Rx, f.Ry);
        for (var i = 0; i < count; i++)
        {
            // Every third patch takes the second colour: of ten on a body, those at 2, 5 and 8.
            using var paint = Ink.Fill((i % 3 == 2 ? second : first).WithAlpha(230));
            var x = f.X + (f.Rx * ((R(rng) * 2f) - 1f));
            // The shift of 1.1 gives -1.1 to 0.9, so patches lean towards the top of the part.
            var y = f.Y + (f.Ry * ((R(rng) * 2f) - 1.1f));
            var r = min * (0.2f + (0.25f * R(rng)));
            canvas.DrawOval(new SKPoint(x, y), new SKSize(r * 1.3f, r), paint);
        }
    }

    private static void Ticking(SKCanvas canvas, Random rng, SKColor colour, Oval f, CoatPart part)
    {
        using var back = new SKPaint { IsAntialias = true };
        back.Shader = SKShader.CreateLinearGradient(
            new SKPoint(f.X, f.Y - f.Ry), new SKPoint(f.X, f.Y + (f.Ry * 0.2f)), [colour.WithAlpha(150), colour.WithAlpha(0)], null, SKShaderTileMode.Clamp);
        // The rectangle ends 0.2 Ry below the centre, exactly where the gradient reaches zero
        // alpha, so no lower edge shows.
        canvas.DrawRect(f.X - (f.Rx * 2), f.Y - (f.Ry * 2), f.Rx * 4, f.Ry * 2.2f, back);
        // The minimum width keeps the hairs visible on small parts.
        using var pen = Ink.Stroke(colour.WithAlpha(170), MathF.Max(1.2f, MathF.Min(f.Rx, f.Ry) * 0.05f));
        var count = part == CoatPart.Body ? 18 : 6;
        for (var i = 0; i < count; i++)
        {
            var x = f.X + (f.Rx * ((R(rng) * 1.8f) - 0.9f));
            var y = f.Y + (f.Ry * ((R(rng) * 1.2f) - 0.9f));
            canvas.DrawLine(x, y, x + (f.Rx * 0.04f), y + (f.Ry * 0.12f), pen);
        }
    }

    /// <summary>
    /// A tail needs its centre line; without one it gets no bands. Paws get none either.
    /// </summary>
    private static void Rainbow(SKCanvas canvas, CoatPart part, Oval f, SKPath? centre)
    {
        if (part == CoatPart.Tail && centre is not null)
        {
            using var pen = Ink.Stroke(RainbowBands[0], f.Rx * 1.3f);
            // Butt ends keep the dashes at their set length. Other caps would add half the stroke
            // width, 0.65 Rx, at each end and run the colours together.
            pen.StrokeCap = SKStrokeCap.Butt;
            for (var i = 0; i < 3; i++)
            {
                pen.Color = RainbowBands[i * 2].WithAlpha(210);
                // The pattern repeats every 2 Rx with 0.5 Rx painted. Each colour starts 0.67 Rx
                // further along, so they cover 0 to 0.5, 0.67 to 1.17 and 1.34 to 1.84 before the
                // first returns.
                pen.PathEffect = SKPathEffect.CreateDash([f.Rx * 0.5f, f.Rx * 1.5f], -i * f.Rx * 0.67f);
                canvas.DrawPath(centre, pen);
            }

            return;
        }

        if (part == CoatPart.Head)
        {
            using var pen = Ink.Stroke(RainbowBands[0], f.Rx * 0.09f);
            for (var i = -1; i <= 1; i++)
            {
                pen.Color = RainbowBands[(i + 1) * 2];
                var x = f.X + (i * f.Rx * 0.2f);
                canvas.DrawLine(x, f.Y - (f.Ry * 1.1f), x, f.Y - (f.Ry * 0.5f), pen);
            }

            return;
        }

        if (part != CoatPart.Body)
        {
            return;
        }

        // Dividing by seven leaves room around the six bands. With Ry 70 a band is 20: the first
        // starts 62 above the centre and the last ends 49 below it.
        var band = (f.Ry * 2f) / 7f;
        for (var i = 0; i < RainbowBands.Length; i++)
        {
            using var paint = Ink.Fill(RainbowBands[i].WithAlpha(200));
            var y = f.Y - f.Ry + (band * (i + 0.4f));
            // Save and Restore sit inside the loop so the turn does not add up from band to band.
            canvas.Save();
            canvas.RotateDegrees(f.Angle - 8, f.X, f.Y);
            canvas.DrawRect(f.X - (f.Rx * 1.5f), y, f.Rx * 3, band * 0.55f, paint);
            canvas.Restore();
        }
    }

    /// <summary>
    /// Only heads are painted here; the coloured tail of a Van cat comes from BaseColour.
    /// </summary>
    private static void VanCap(SKCanvas canvas, SKColor colour, CoatPart part, Oval f)
    {
        if (part != CoatPart.Head)
        {
            return;
        }

        using var paint = Ink.Fill(colour);
        for (var side = -1; side <= 1; side += 2)
        {
            canvas.DrawOval(new SKPoint(f.X + (side * f.Rx * 0.6f), f.Y - (f.Ry * 0.75f)), new SKSize(f.Rx * 0.5f, f.Ry * 0.5f), paint);
        }
    }

    private static void Aurora(SKCanvas canvas, CatCoat look, Oval f)
    {
        using var paint = new SKPaint { IsAntialias = true };
        // Without given positions the three colours are evenly spaced, so Marks lies across the
        // middle of the diagonal. The last stop is slightly see-through and lets the base colour
        // show.
        paint.Shader = SKShader.CreateLinearGradient(
            new SKPoint(f.X - f.Rx, f.Y - f.Ry), new SKPoint(f.X + f.Rx, f.Y + f.Ry), [look.Coat, look.Marks, look.Coat.WithAlpha(200)], null, SKShaderTileMode.Clamp);
        canvas.DrawRect(f.X - (f.Rx * 2), f.Y - (f.Ry * 2), f.Rx * 4, f.Ry * 4, paint);
    }

    private static void Rosettes(SKCanvas canvas, Random rng, SKColor colour, Oval f, CoatPart part)
    {
        var count = part switch { CoatPart.Body => 8, CoatPart.Head => 3, CoatPart.Tail => 2, _ => 0 };
        var min = MathF.Min(f.Rx, f.Ry);
        using var pen = Ink.Stroke(colour, min * 0.07f);
        using var core = Ink.Fill(Ink.Mix(colour, SKColors.White, 0.55f));
        for (var i = 0; i < count; i++)
        {
            var x = f.X + (f.Rx * ((R(rng) * 1.6f) - 0.8f));
            // On a head the spots stay 0.55 to 0.8 Ry above the centre, over the eyes.
            var y = part == CoatPart.Head ? f.Y - (f.Ry * (0.55f + (0.25f * R(rng)))) : f.Y + (f.Ry * ((R(rng) * 1.4f) - 0.9f));
            var r = min * (part == CoatPart.Head ? 0.12f : 0.17f);
            canvas.DrawOval(new SKPoint(x, y), new SKSize(r * 1.2f, r), core);
            // Dash and gap add up to 2 r on a ring about 6.9 r long, so the outline breaks up
            // instead of closing.
            pen.PathEffect = SKPathEffect.CreateDash([r * 1.4f, r * 0.6f], 0);
            canvas.DrawOval(new SKPoint(x, y), new SKSize(r * 1.2f, r), pen);
        }
    }

    private static void Swirls(SKCanvas canvas, Random rng, SKColor colour, Oval f, CoatPart part)
    {
        var count = part switch { CoatPart.Body => 4, CoatPart.Head => 2, _ => 1 };
        var min = MathF.Min(f.Rx, f.Ry);
        using var pen = Ink.Stroke(colour.WithAlpha(220), min * 0.07f);
        for (var i = 0; i < count; i++)
        {
            // A head replaces this value below, but the draw still moves rng on. Skipping it would
            // shift later marks.
            var cx = f.X + (f.Rx * ((R(rng) * 1.2f) - 0.6f));
            var cy = part == CoatPart.Head ? f.Y - (f.Ry * 0.6f) + (i * f.Ry * 0.1f) : f.Y + (f.Ry * ((R(rng) * 1f) - 0.6f));
            if (part == CoatPart.Head)
            {
                cx = f.X + ((i == 0 ? -1 : 1) * f.Rx * 0.45f);
            }

            using var b = new SKPathBuilder();
            var r0 = min * (part == CoatPart.Head ? 0.2f : 0.3f);
            // The angle reaches 24 * 0.45 = 10.8 radians, about 1.7 turns, while the radius grows
            // evenly from 0 to r0.
            for (var step = 0; step <= 24; step++)
            {
                var a = step * 0.45f;
                var r = r0 * step / 24f;
                var p = new SKPoint(cx + (MathF.Cos(a) * r), cy + (MathF.Sin(a) * r));
                if (step == 0)
                {
                    b.MoveTo(p);
                }
                else
                {
                    b.LineTo(p);
                }
            }

            using var spiral = b.Detach();
            canvas.DrawPath(spiral, pen);
        }
    }

    private static void Petals(SKCanvas canvas, Random rng, SKColor petal, SKColor middle, Oval f, CoatPart part)
    {
        var count = part switch { CoatPart.Body => 6, CoatPart.Head => 2, CoatPart.Tail => 2, _ => 0 };
        var min = MathF.Min(f.Rx, f.Ry);
        using var paint = Ink.Fill(petal);
        using var heart = Ink.Fill(middle);
        for (var i = 0; i < count; i++)
        {
            var x = f.X + (f.Rx * ((R(rng) * 1.6f) - 0.8f));
            var y = part == CoatPart.Head ? f.Y - (f.Ry * (0.5f + (0.25f * R(rng)))) : f.Y + (f.Ry * ((R(rng) * 1.4f) - 0.9f));
            if (part == CoatPart.Head)
            {
                // The two flowers on a head stand left and right at fixed places; only their
                // height is random.
                x = f.X + ((i == 0 ? -1 : 1) * f.Rx * 0.5f);
            }

            var r = min * (part == CoatPart.Head ? 0.09f : 0.12f);
            for (var k = 0; k < 5; k++)
            {
                var a = (k * 72 - 90) * MathF.PI / 180f;
                canvas.DrawCircle(x + (MathF.Cos(a) * r), y + (MathF.Sin(a) * r), r * 0.75f, paint);
            }

            // The petals leave a hole of 0.25 r in the middle, which this disc of 0.5 r covers.
            canvas.DrawCircle(x, y, r * 0.5f, heart);
        }
    }

    private static void Crescent(SKCanvas canvas, SKColor colour, Oval f)
    {
        var x = f.X;
        var y = f.Y - (f.Ry * 0.62f);
        var r = f.Rx * 0.2f;
        using var moon = Shapes.Circle(x, y, r);
        // The bite is a little smaller and moved up and to the right, leaving a moon that is
        // thickest, about 0.64 r, at its lower left.
        using var bite = Shapes.Circle(x + (r * 0.45f), y - (r * 0.2f), r * 0.85f);
        using var crescent = moon.Op(bite, SKPathOp.Difference);
        // Op gives null when the path operation fails; the cat then simply has no moon.
        if (crescent is null)
        {
            return;
        }

        using var paint = Ink.Fill(colour);
        canvas.DrawPath(crescent, paint);
    }

    private static void Sheen(SKCanvas canvas, Oval f)
    {
        using var paint = Ink.Stroke(SKColors.White.WithAlpha(80), MathF.Min(f.Rx, f.Ry) * 0.22f);
        for (var i = -1; i <= 1; i++)
        {
            var x = f.X + (i * f.Rx * 0.7f);
            canvas.DrawLine(x - (f.Rx * 0.4f), f.Y + f.Ry, x + (f.Rx * 0.4f), f.Y - f.Ry, paint);
        }
    }

    private static void Stars(SKCanvas canvas, Random rng, Oval f, CoatPart part)
    {
        var count = part switch { CoatPart.Body => 7, CoatPart.Head => 3, CoatPart.Tail => 2, _ => 1 };
        var min = MathF.Min(f.Rx, f.Ry);
        for (var i = 0; i < count; i++)
        {
            var x = f.X + (f.Rx * (((float)rng.NextDouble() * 1.6f) - 0.8f));
            // The larger shift on a head gives -1.1 to 0.3 Ry, keeping its stars higher than on
            // other parts.
            var y = f.Y + (f.Ry * (((float)rng.NextDouble() * 1.4f) - (part == CoatPart.Head ? 1.1f : 0.8f)));
            using var star = Shapes.Star(x, y, min * 0.16f, min * 0.07f, 5);
            using var paint = Ink.Fill(i % 3 == 0 ? SKColors.White : Ink.Gold);
            canvas.DrawPath(star, paint);
        }
    }

    private static void Stitches(SKCanvas canvas, Random rng, CoatPart part, Oval f)
    {
        if (part == CoatPart.Paw)
        {
            return;
        }

        using var pen = Ink.Stroke(Ink.Line, MathF.Max(1.5f, MathF.Min(f.Rx, f.Ry) * 0.05f));
        // Only the chosen branch runs, so a head takes no number from rng while the other parts
        // take one.
        var y0 = f.Y + (f.Ry * (part == CoatPart.Head ? -0.55f : ((float)rng.NextDouble() * 0.6f) - 0.3f));
        var x0 = f.X - (f.Rx * 0.7f);
        var x1 = f.X + (f.Rx * (part == CoatPart.Head ? -0.1f : 0.5f));
        canvas.DrawLine(x0, y0, x1, y0 + (f.Ry * 0.15f), pen);
        var n = 4;
        // Counts to n inclusive, giving five stitches, one at each end of the seam. The product is
        // already a float before the division, so i / n is not rounded down.
        for (var i = 0; i <= n; i++)
        {
            var x = x0 + ((x1 - x0) * i / n);
            var y = y0 + (f.Ry * 0.15f * i / n);
            canvas.DrawLine(x - (f.Rx * 0.03f), y - (f.Ry * 0.1f), x + (f.Rx * 0.03f), y + (f.Ry * 0.1f), pen);
        }
    }
}
