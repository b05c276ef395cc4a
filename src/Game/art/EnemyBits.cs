/*
 * Draws the two 64 px images of a countdown ring: a white disc with a dark rim, or the coloured
 * band that goes over it. The band reaches 25.5 px from the centre and the rim starts at 26, so
 * they do not touch.
 */
using SkiaSharp;

namespace Tombel.Game.Art;

internal static class EnemyBits
{
    // The zombie's countdown: the renderer sweeps the fill image around, the ring stays behind it.
    public static void TimerRing(SKCanvas canvas, bool fill)
    {
        var rect = new SKRect(8, 8, 56, 56);
        if (!fill)
        {
            using var back = Ink.Fill(Ink.White.WithAlpha(230));
            canvas.DrawOval(rect, back);
            using var edge = Ink.Stroke(Ink.Line, 4);
            canvas.DrawOval(new SKRect(4, 4, 60, 60), edge);
            return;
        }

        using var ring = Ink.Stroke(new SKColor(0x8E, 0xD0, 0x5E), 11);
        ring.StrokeCap = SKStrokeCap.Butt;
        // The shader replaces the paint's green. First and last colours are equal so the sweep
        // closes without a visible seam.
        ring.Shader = SKShader.CreateSweepGradient(new SKPoint(32, 32), [new SKColor(0xF2, 0x6D, 0x6D), new SKColor(0xFF, 0xCF, 0x3E), new SKColor(0x8E, 0xD0, 0x5E), new SKColor(0xF2, 0x6D, 0x6D)], null);
        canvas.DrawOval(new SKRect(12, 12, 52, 52), ring);
    }
}
