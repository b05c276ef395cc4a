/*
 * Paints one mouse in fixed coordinates, in layers that can be drawn at separate times. Body gives
 * the figure without tail, mask or eyes, Overlay gives just those, and Jump paints both in a
 * single call with a tilted, stretched pose. Within a call the parts go from back to front, so
 * moving a block changes what covers what. Face adds the nose, teeth and whiskers and relies on
 * the head being painted already.
 */
using SkiaSharp;

namespace Tombel.Game.Art;

// The mouse that hides in the queues: a round grey mouse with a bandit mask and a long pink tail.
internal static class MousePainter
{
    public enum Layer
    {
        Body,
        Overlay,
        Jump,
    }

    private static readonly SKColor Fur = new(0xC9, 0xC3, 0xD3);
    private static readonly SKColor Mask = new(0x4A, 0x3D, 0x58);
    private static readonly SKColor TailPink = new(0xF6, 0xA5, 0xB6);
    /// <summary>
    /// The base outline width; feet and hands use a fraction of it so that small parts don't look
    /// heavy.
    /// </summary>
    private const float Line = 3.2f;

    public static void Paint(SKCanvas canvas, Layer layer)
    {
        var jump = layer == Layer.Jump;
        if (jump)
        {
            // The shift and tilt are not undone here, so a caller that goes on drawing has to save
            // the canvas before and restore it after. The pivot (55, 60) ends up at (65, 60).
            canvas.Translate(10, 0);
            canvas.RotateDegrees(-14, 55, 60);
        }

        if (layer != Layer.Body)
        {
            // The tail starts on the edge of the body oval. In a jump it is painted before the
            // body, which then covers its root, and its tip swings up from (96, 46) to (88, 30).
            using var tail = Shapes.Curve(new SKPoint(78, 84), new SKPoint(104, 92), new SKPoint(106, 60), jump ? new SKPoint(88, 30) : new SKPoint(96, 46));
            using var outline = Ink.Stroke(Ink.Line, 8);
            using var pink = Ink.Stroke(TailPink, 3.6f);
            // The pink stroke, 3.6 wide, runs over this one of 8, leaving a dark edge of 2.2 on
            // both sides.
            canvas.DrawPath(tail, outline);
            canvas.DrawPath(tail, pink);
        }

        if (layer != Layer.Overlay)
        {
            using (var body = Shapes.Oval(52, 72, 30, 24))
            {
                Ink.Blob(canvas, body, Fur, Line);
            }

            using (var belly = Ink.Fill(Ink.Lighten(Fur, 0.5f)))
            {
                canvas.DrawOval(new SKPoint(52, 80), new SKSize(17, 13), belly);
            }

            foreach (var x in new[] { 36f, 68f })
            {
                using var foot = Shapes.Oval(x, jump ? 98 : 94, 10, 5);
                Ink.Blob(canvas, foot, TailPink, Line * 0.8f);
            }

            // Ears come before the head so that the head hides their lower, inner parts.
            for (var side = -1; side <= 1; side += 2)
            {
                using var ear = Shapes.Circle(52 + (side * 24), 22, 15);
                Ink.Blob(canvas, ear, Fur, Line);
                using var inner = Ink.Fill(TailPink);
                canvas.DrawCircle(52 + (side * 24), 23, 9, inner);
            }

            using (var head = Shapes.Oval(52, 44, 28, 23))
            {
                Ink.Blob(canvas, head, Fur, Line);
            }

            Face(canvas, jump);
            // Hands go last to lie over the body: spread wide past the head in a jump, otherwise
            // held together on the chest.
            foreach (var (x, y) in jump ? new[] { (20f, 50f), (86f, 48f) } : [(40f, 66f), (64f, 66f)])
            {
                using var hand = Shapes.Oval(x, y, 6.5f, 5.5f);
                Ink.Blob(canvas, hand, TailPink, Line * 0.7f);
            }
        }

        if (layer != Layer.Body)
        {
            // The bandit mask makes it plainly a villain even at queue size.
            using var mask = Shapes.Round(new SKRect(30, 34, 74, 48), 7);
            using var fill = Ink.Fill(Mask.WithAlpha(235));
            canvas.DrawPath(mask, fill);
            using var eyes = Ink.Fill(SKColors.White);
            canvas.DrawCircle(42, 41, 4.2f, eyes);
            canvas.DrawCircle(62, 41, 4.2f, eyes);
            using var dots = Ink.Fill(Ink.Line);
            // The pupils sit 1 closer to the middle than the whites and half a unit lower, which
            // gives a slight squint.
            canvas.DrawCircle(43, 41.5f, 2.2f, dots);
            canvas.DrawCircle(61, 41.5f, 2.2f, dots);
            using var knot = Ink.Stroke(Mask, 3);
            canvas.DrawLine(28, 40, 18, 36, knot);
            canvas.DrawLine(28, 42, 19, 46, knot);
        }
    }

    private static void Face(SKCanvas canvas, bool jump)
    {
        using var nose = Ink.Fill(new SKColor(0xF0, 0x7F, 0x96));
        canvas.DrawCircle(52, 53, 4, nose);
        using var pen = Ink.Stroke(Ink.Line, 1.8f);
        canvas.DrawCircle(52, 53, 4, pen);
        using var teeth = Ink.Fill(SKColors.White);
        canvas.DrawRect(48.5f, 58, 7, 6, teeth);
        canvas.DrawRect(48.5f, 58, 7, 6, pen);
        canvas.DrawLine(52, 58, 52, 64, pen);
        // Two short strokes beside the teeth appear only in the jump pose.
        if (jump)
        {
            canvas.DrawLine(40, 62, 44, 58, pen);
            canvas.DrawLine(64, 62, 60, 58, pen);
        }

        using var whisker = Ink.Stroke(Ink.Line.WithAlpha(150), 1.3f);
        for (var side = -1; side <= 1; side += 2)
        {
            canvas.DrawLine(52 + (side * 10), 54, 52 + (side * 30), 50, whisker);
            canvas.DrawLine(52 + (side * 10), 57, 52 + (side * 29), 60, whisker);
        }
    }
}
