/*
 * Paints the fur markings of one body part at a time. PaintCoat picks by pattern which helpers
 * run, and most of them choose again by part, so a pattern may leave a tail or paw plain. Sizes
 * and positions are fractions of the part's oval, f, so markings scale with it. Strokes often
 * start outside the oval and rely on the clip to trim them. Random patterns share the one
 * generator made in PaintCoat, so the number and order of draws decide where each mark lands.
 */
using SkiaSharp;

namespace Tombel.Game.Art;

// Markings, painted inside a part's outline (the canvas is already clipped to it).
internal static partial class CatPainter
{
    /// <summary>
    /// The centre path may be null; Stripes then leaves a tail bare. Base layers such as the belly
    /// are painted first so that the markings lie over them.
    /// </summary>
    private static void PaintCoat(SKCanvas canvas, CatCoat look, CoatPart part, Oval f, SKPath? centre)
    {
        // Seeded per cat and part, so every view of a cat gets the same patches on every run.
        var rng = new Random((look.Seed * 31) + (int)part);
        var min = MathF.Min(f.Rx, f.Ry);
        switch (look.Pattern)
        {
            case CatPattern.Solid:
                LightBelly(canvas, look, part, f, 0.35f);
                break;
            case CatPattern.Tabby:
                LightBelly(canvas, look, part, f, 0.3f);
                Stripes(canvas, look.Marks, part, f, centre);
                break;
            case CatPattern.Calico:
                Patches(canvas, rng, part, f, look.Marks, look.Third);
                break;
            case CatPattern.Tuxedo:
                WhiteFront(canvas, part, f, narrow: true);
                break;
            case CatPattern.Bicolour:
                WhiteFront(canvas, part, f, narrow: false);
                break;
            case CatPattern.ColourPoint:
                Points(canvas, look, part, f);
                break;
            case CatPattern.Spots:
                LightBelly(canvas, look, part, f, 0.3f);
                Dots(canvas, rng, look.Marks, f, part == CoatPart.Head ? 2 : 6, min * (part == CoatPart.Head ? 0.14f : 0.2f), part);
                break;
            case CatPattern.Golden:
                Sheen(canvas, f);
                if (part != CoatPart.Paw)
                {
                    // Part-transparent stripes let the sheen beneath show through.
                    Stripes(canvas, look.Marks.WithAlpha(150), part, f, centre);
                }

                break;
            case CatPattern.Starry:
                LightBelly(canvas, look, part, f, 0.2f);
                Stars(canvas, rng, f, part);
                break;
            case CatPattern.Stitched:
                Patches(canvas, rng, part, f, look.Marks, look.Third);
                // Carries on with the generator where Patches left off, so a change to the draws
                // in Patches also moves the stitches.
                Stitches(canvas, rng, part, f);
                break;
            case CatPattern.Speckled:
                LightBelly(canvas, look, part, f, 0.3f);
                Dots(canvas, rng, look.Marks, f, part == CoatPart.Head ? 2 : 16, min * 0.07f, part);
                // Dots fixes the head columns at 0.3 Rx either side, so this second pass adds
                // slightly smaller dots in the same two columns, at new heights because the
                // generator has moved on.
                if (part == CoatPart.Head)
                {
                    Dots(canvas, rng, look.Marks, f, 2, min * 0.06f, part);
                }

                break;
            case CatPattern.Tortoiseshell:
                Mottle(canvas, rng, part, f, look.Marks, look.Third);
                break;
            case CatPattern.Ticked:
                LightBelly(canvas, look, part, f, 0.35f);
                Ticking(canvas, rng, look.Marks, f, part);
                break;
            case CatPattern.Rainbow:
                Rainbow(canvas, part, f, centre);
                break;
            case CatPattern.Van:
                VanCap(canvas, look.Marks, part, f);
                break;
            case CatPattern.Aurora:
                Aurora(canvas, look, f);
                Sheen(canvas, f);
                break;
            case CatPattern.Rosettes:
                Rosettes(canvas, rng, look.Marks, f, part);
                break;
            case CatPattern.Swirls:
                Swirls(canvas, rng, look.Marks, f, part);
                break;
            case CatPattern.Blossom:
                Petals(canvas, rng, look.Marks, look.Third, f, part);
                break;
            case CatPattern.Moonlit:
                LightBelly(canvas, look, part, f, 0.4f);
                if (part == CoatPart.Head)
                {
                    Crescent(canvas, look.Marks, f);
                }

                break;
        }
    }

    private static void LightBelly(SKCanvas canvas, CatCoat look, CoatPart part, Oval f, float amount)
    {
        // A pale catalogue accent is the chin and belly colour; otherwise the coat, lightened.
        var light = (look.Third.Red + look.Third.Green + look.Third.Blue) > 640 ? look.Third : Ink.Lighten(look.Coat, amount);
        using var paint = Ink.Fill(light);
        if (part == CoatPart.Body)
        {
            // Set low and slightly right of centre; it reaches 1.05 Ry down, so the clip trims its
            // lower edge. Tails and paws get no light area.
            canvas.DrawOval(new SKPoint(f.X + (f.Rx * 0.1f), f.Y + (f.Ry * 0.45f)), new SKSize(f.Rx * 0.62f, f.Ry * 0.6f), paint);
        }
        else if (part == CoatPart.Head)
        {
            canvas.DrawOval(new SKPoint(f.X, f.Y + (f.Ry * 0.45f)), new SKSize(f.Rx * 0.55f, f.Ry * 0.4f), paint);
        }
    }

    private static void Stripes(SKCanvas canvas, SKColor colour, CoatPart part, Oval f, SKPath? centre)
    {
        var min = MathF.Min(f.Rx, f.Ry);
        using var pen = Ink.Stroke(colour, min * 0.16f);
        switch (part)
        {
            case CoatPart.Head:
                pen.StrokeWidth = f.Rx * 0.08f;
                for (var i = -1; i <= 1; i++)
                {
                    // Three forehead lines start above the outline and run down; the middle one
                    // ends lower, at 0.45 Ry above the centre against 0.55 for the others.
                    var x = f.X + (i * f.Rx * 0.2f);
                    canvas.DrawLine(x, f.Y - (f.Ry * 1.1f), x + (i * f.Rx * 0.05f), f.Y - (f.Ry * (i == 0 ? 0.45f : 0.55f)), pen);
                }

                for (var side = -1; side <= 1; side += 2)
                {
                    for (var j = 0; j < 2; j++)
                    {
                        var y = f.Y + (f.Ry * (0.05f + (j * 0.22f)));
                        // Cheek stripes run inwards from just outside the outline, two on each
                        // side.
                        canvas.DrawLine(f.X + (side * f.Rx * 1.05f), y, f.X + (side * f.Rx * 0.72f), y + (f.Ry * 0.05f), pen);
                    }
                }

                break;
            case CoatPart.Tail when centre is not null:
                pen.StrokeWidth = f.Rx * 1.2f;
                // With the wide stroke, each dash becomes a band across the tail. Round caps would
                // add 0.6 Rx to both ends of a dash and close the 0.6 Rx gaps.
                pen.StrokeCap = SKStrokeCap.Butt;
                pen.PathEffect = SKPathEffect.CreateDash([f.Rx * 0.45f, f.Rx * 0.6f], 0);
                canvas.DrawPath(centre, pen);
                break;
            case CoatPart.Body:
                // A wide body gets stripes down from its back, a tall one gets pairs coming in
                // from both flanks. Points are worked out for an unrotated oval, then turned about
                // its centre by m.
                var wide = f.Rx >= f.Ry;
                var m = SKMatrix.CreateRotationDegrees(f.Angle, f.X, f.Y);
                // About one stripe per 16 pixels of the longer radius, but at least 4: a radius of
                // 100 gives 6, and 50 gives 4.
                var count = wide ? Math.Max(4, (int)(f.Rx / 16)) : Math.Max(4, (int)(f.Ry / 16));
                for (var i = 0; i < count; i++)
                {
                    // Spreads the stripes evenly and keeps them off the ends: for 4 stripes t is
                    // -0.6, -0.2, 0.2 and 0.6.
                    var t = -0.8f + (1.6f * (i + 0.5f) / count);
                    SKPoint a, b;
                    if (wide)
                    {
                        a = m.MapPoint(f.X + (t * f.Rx), f.Y - (f.Ry * 1.1f));
                        b = m.MapPoint(f.X + (t * f.Rx) + (f.Rx * 0.06f), f.Y - (f.Ry * 0.15f));
                        canvas.DrawLine(a, b, pen);
                    }
                    else
                    {
                        for (var side = -1; side <= 1; side += 2)
                        {
                            a = m.MapPoint(f.X + (side * f.Rx * 1.1f), f.Y + (t * f.Ry));
                            b = m.MapPoint(f.X + (side * f.Rx * 0.45f), f.Y + (t * f.Ry) + (f.Ry * 0.05f));
                            canvas.DrawLine(a, b, pen);
                        }
                    }
                }

                break;
        }
    }

    private static void Patches(SKCanvas canvas, Random rng, CoatPart part, Oval f, SKColor first, SKColor second)
    {
        // Parts not listed, such as paws, get no patches. Colours alternate, so a body has two
        // patches of the first and one of the second.
        var count = part switch { CoatPart.Body => 3, CoatPart.Head => 2, CoatPart.Tail => 2, _ => 0 };
        for (var i = 0; i < count; i++)
        {
            using var paint = Ink.Fill(i % 2 == 0 ? first : second);
            float x, y;
            if (part == CoatPart.Head)
            {
                // One patch over an ear and eye, the classic look; the other on the opposite crown.
                var side = i == 0 ? -1 : 1;
                x = f.X + (side * f.Rx * (0.55f + (0.2f * (float)rng.NextDouble())));
                y = f.Y - (f.Ry * (0.5f + (0.3f * (float)rng.NextDouble())));
            }
            else
            {
                x = f.X + (f.Rx * (((float)rng.NextDouble() * 1.6f) - 0.8f));
                // Ranges from 0.9 Ry above the centre to 0.3 below, which keeps patches mostly on
                // the upper side.
                y = f.Y + (f.Ry * (((float)rng.NextDouble() * 1.2f) - 0.9f));
            }

            // The radius is 0.45 to 0.75 of the shorter radius, drawn after x and y; each patch
            // takes three draws.
            var r = MathF.Min(f.Rx, f.Ry) * (0.45f + (0.3f * (float)rng.NextDouble()));
            canvas.DrawOval(new SKPoint(x, y), new SKSize(r * 1.25f, r), paint);
        }
    }

    /// <summary>
    /// Narrow gives a small muzzle, a short blaze, a chest patch and a white spot on the tail.
    /// Otherwise the muzzle is larger, the blaze nearly reaches the crown and the lower body turns
    /// white.
    /// </summary>
    private static void WhiteFront(SKCanvas canvas, CoatPart part, Oval f, bool narrow)
    {
        using var white = Ink.Fill(Ink.White);
        switch (part)
        {
            case CoatPart.Head:
                canvas.DrawOval(new SKPoint(f.X, f.Y + (f.Ry * 0.48f)), new SKSize(f.Rx * (narrow ? 0.5f : 0.72f), f.Ry * (narrow ? 0.42f : 0.55f)), white);
                using (var blaze = Shapes.Polygon(
                    new SKPoint(f.X - (f.Rx * 0.22f), f.Y + (f.Ry * 0.2f)),
                    new SKPoint(f.X, f.Y - (f.Ry * (narrow ? 0.45f : 0.95f))),
                    new SKPoint(f.X + (f.Rx * 0.22f), f.Y + (f.Ry * 0.2f))))
                {
                    canvas.DrawPath(blaze, white);
                }

                break;
            case CoatPart.Body when narrow:
                var m = SKMatrix.CreateRotationDegrees(f.Angle, f.X, f.Y);
                // A body over 1.5 times as wide as tall has its chest towards the right end;
                // others have it near the middle. Both turn with the body's angle.
                var chest = f.Rx > f.Ry * 1.5f ? m.MapPoint(f.X + (f.Rx * 0.55f), f.Y + (f.Ry * 0.3f)) : m.MapPoint(f.X, f.Y + (f.Ry * 0.2f));
                canvas.DrawOval(chest, new SKSize(MathF.Min(f.Rx, f.Ry) * 0.55f, f.Ry * 0.75f), white);
                break;
            case CoatPart.Body:
                // Deliberately oversized: only the level top edge, 0.1 Ry below the centre, shows,
                // and the clip shapes the rest.
                canvas.DrawRect(f.X - (f.Rx * 2), f.Y + (f.Ry * 0.1f), f.Rx * 4, f.Ry * 2, white);
                break;
            // Needed so that the plain Tail case below does not catch the wide variant, whose tail
            // keeps its coat colour.
            case CoatPart.Tail when !narrow:
                break;
            case CoatPart.Tail:
                canvas.DrawCircle(f.X, f.Y, f.Rx * 0.9f, white);
                break;
        }
    }

    private static void Points(SKCanvas canvas, CatCoat look, CoatPart part, Oval f)
    {
        if (part == CoatPart.Tail || part == CoatPart.Paw)
        {
            return;
        }

        using var paint = new SKPaint { IsAntialias = true };
        if (part == CoatPart.Head)
        {
            var mask = new SKPoint(f.X, f.Y + (f.Ry * 0.35f));
            // Fades to the same colour at zero alpha, and the circle's radius equals the
            // gradient's, so the mask has no hard rim.
            paint.Shader = SKShader.CreateRadialGradient(mask, f.Rx * 0.75f, [look.Marks, look.Marks.WithAlpha(0)], null, SKShaderTileMode.Clamp);
            canvas.DrawCircle(mask, f.Rx * 0.75f, paint);
            for (var side = -1; side <= 1; side += 2)
            {
                // One paint serves mask and ears, so the shader must be replaced before each
                // circle. The centre lies above the head oval, so the colour is strongest towards
                // the ear tips.
                var tip = new SKPoint(f.X + (side * f.Rx * 0.72f), f.Y - (f.Ry * 1.25f));
                paint.Shader = SKShader.CreateRadialGradient(tip, f.Rx * 0.45f, [look.Marks, look.Marks.WithAlpha(0)], null, SKShaderTileMode.Clamp);
                canvas.DrawCircle(tip, f.Rx * 0.45f, paint);
            }
        }
        else
        {
            // The left end counts as the rear and follows the body's rotation; the lower alpha
            // keeps this shading weaker than the face.
            var rear = SKMatrix.CreateRotationDegrees(f.Angle, f.X, f.Y).MapPoint(f.X - (f.Rx * 0.9f), f.Y);
            paint.Shader = SKShader.CreateRadialGradient(rear, f.Rx * 0.8f, [look.Marks.WithAlpha(150), look.Marks.WithAlpha(0)], null, SKShaderTileMode.Clamp);
            canvas.DrawCircle(rear, f.Rx * 0.8f, paint);
        }
    }

    private static void Dots(SKCanvas canvas, Random rng, SKColor colour, Oval f, int count, float r, CoatPart part)
    {
        using var paint = Ink.Fill(colour);
        for (var i = 0; i < count; i++)
        {
            var x = f.X + (f.Rx * (((float)rng.NextDouble() * 1.5f) - 0.75f));
            var y = part == CoatPart.Head
                ? f.Y - (f.Ry * (0.55f + (0.2f * (float)rng.NextDouble())))
                : f.Y + (f.Ry * (((float)rng.NextDouble() * 1.2f) - 0.8f));
            if (part == CoatPart.Head)
            {
                // Replaces the random x with one column per side. Only the first dot goes left, so
                // the head callers pass a count of 2. The unused x draw still advances the
                // generator, so removing it would shift the dots' heights.
                x = f.X + ((i == 0 ? -1 : 1) * f.Rx * 0.3f);
            }

            canvas.DrawOval(new SKPoint(x, y), new SKSize(r * 1.15f, r), paint);
        }
    }
}
