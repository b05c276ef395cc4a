/*
 * Draws the dog in fixed pixel positions, either as two separate layers or as one tilted jump
 * picture. Paint chooses the parts by layer: Body has the trunk, paws, head and face, Overlay has
 * the tail, collar and brows, and Jump has both sets. Later shapes cover earlier ones, so the
 * order of the blocks is part of the picture. Most shapes mirror about x = 64, so moving one side
 * means moving its partner.
 */
using SkiaSharp;

namespace Tombel.Game.Art;

// The dog that knocks the boxes over: a stocky brown pup with floppy ears, a spiked collar and a grin.
internal static class DogPainter
{
    public enum Layer
    {
        Body,
        Overlay,
        Jump,
    }

    private static readonly SKColor Fur = new(0xD8, 0xA0, 0x6A);
    private static readonly SKColor Ear = new(0x8E, 0x5B, 0x3E);
    private static readonly SKColor Muzzle = new(0xFF, 0xEB, 0xD2);
    private const float Line = 3.6f;

    /// <summary>
    /// In the Jump layer the shift and tilt stay on the canvas after the call, so a caller that
    /// goes on drawing must save before it and restore after it.
    /// </summary>
    public static void Paint(SKCanvas canvas, Layer layer)
    {
        var jump = layer == Layer.Jump;
        if (jump)
        {
            canvas.Translate(12, -4);
            // The turn applies to the drawing before the shift does, so the pivot (65, 70) lands
            // at (77, 66) and the rest swings counter-clockwise around it.
            canvas.RotateDegrees(-12, 65, 70);
        }

        // Comes before the body block so that in the Jump picture the body covers the root of the
        // tail.
        if (layer != Layer.Body)
        {
            using var tail = Shapes.Curve(new SKPoint(96, 104), new SKPoint(114, 100), new SKPoint(120, 80), new SKPoint(118, 66));
            using var thick = Shapes.Thick(tail, 11);
            Ink.Blob(canvas, thick, Fur, Line);
        }

        if (layer != Layer.Overlay)
        {
            using (var body = Shapes.Oval(64, 96, 38, 28))
            {
                Ink.Blob(canvas, body, Fur, Line);
            }

            using (var chest = Ink.Fill(Muzzle))
            {
                canvas.DrawOval(new SKPoint(64, 104), new SKSize(20, 16), chest);
            }

            foreach (var x in new[] { 48f, 80f })
            {
                using var paw = Shapes.Oval(x, jump ? 126 : 122, 12, 7);
                Ink.Blob(canvas, paw, Muzzle, Line * 0.85f);
            }

            using (var head = Shapes.Oval(64, 54, 40, 33))
            {
                Ink.Blob(canvas, head, Fur, Line);
            }

            // Runs for -1 and 1 only, placing the ears at x 24 and 104, the two edges of the head
            // oval. Multiplying the angle by side mirrors the tilt.
            for (var side = -1; side <= 1; side += 2)
            {
                using var ear = Shapes.Oval(64 + (side * 40), jump ? 44 : 58, 12, 24, side * (jump ? -40 : -12));
                Ink.Blob(canvas, ear, Ear, Line);
            }

            using (var muzzle = Shapes.Oval(64, 70, 22, 15))
            {
                Ink.Blob(canvas, muzzle, Muzzle, Line * 0.8f);
            }

            Face(canvas);
        }

        if (layer != Layer.Body)
        {
            using var collar = Shapes.Round(new SKRect(36, 84, 92, 94), 5);
            Ink.Blob(canvas, collar, Ink.Red, Line * 0.8f);
            for (var i = 0; i < 4; i++)
            {
                // Puts the spikes at x 44, 57, 70 and 83, which keeps them within the collar's 36
                // to 92.
                var x = 44 + (i * 13);
                using var spike = Shapes.Polygon(new SKPoint(x - 4, 94), new SKPoint(x, 102), new SKPoint(x + 4, 94));
                Ink.Blob(canvas, spike, Ink.Grey, Line * 0.5f);
            }

            // Frowning brows: the dog means trouble.
            using var brow = Ink.Stroke(Ink.Line, 3.4f);
            canvas.DrawLine(40, 38, 54, 44, brow);
            canvas.DrawLine(88, 38, 74, 44, brow);
        }
    }

    private static void Face(SKCanvas canvas)
    {
        using var dark = Ink.Fill(Ink.Line);
        canvas.DrawOval(new SKPoint(50, 52), new SKSize(5, 6), dark);
        canvas.DrawOval(new SKPoint(78, 52), new SKSize(5, 6), dark);
        // Both highlights sit 1.5 px left of their eye centre, not mirrored, so the light seems to
        // come from one side.
        Ink.Gloss(canvas, 48.5f, 50, 1.8f, 1.8f, 240);
        Ink.Gloss(canvas, 76.5f, 50, 1.8f, 1.8f, 240);
        using var nose = Shapes.Oval(64, 63, 8, 5.5f);
        Ink.Blob(canvas, nose, new SKColor(0x4A, 0x34, 0x42), 2);
        // Drawn before the grin so that the mouth line, whose lowest point is y 77, runs across
        // the tongue.
        using var tongue = Shapes.Oval(70, 80, 6, 7);
        Ink.Blob(canvas, tongue, new SKColor(0xF2, 0x7A, 0x90), 2);
        using var pen = Ink.Stroke(Ink.Line, 2.2f);
        using var grin = new SKPathBuilder();
        grin.MoveTo(52, 72);
        grin.QuadTo(64, 82, 76, 72);
        using var path = grin.Detach();
        canvas.DrawPath(path, pen);
    }
}
