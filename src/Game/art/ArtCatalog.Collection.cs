/*
 * Adds the gacha's card panel and the glow behind a drawn cat to the shelf, each as a name, a size
 * and a lambda that paints it on a canvas of that size.
 */
using SkiaSharp;

namespace Tombel.Game.Art;

internal static partial class ArtCatalog
{
    private static void AddCollection(ArtShelf shelf)
    {
        // A tall card for each of the gacha's two draws.
        shelf.Add("panel_card", 300, 560, c => UiPainter.Panel(c, 300, 560, Ink.White, Ink.Lighten(new SKColor(0xFF, 0xB8, 0x8E), 0.3f), 30, false));

        // The glow the drawn cat rises out of when its box has opened.
        shelf.Add("gacha_rays", 440, 440, c =>
        {
            const float centre = 220f;
            using (var glow = new SKPaint())
            {
                glow.IsAntialias = true;
                // Alpha falls from 230 at the centre to 120 at 99 pixels (0.45 of 220) and 0 at
                // the rim, so the disc has no hard edge.
                glow.Shader = SKShader.CreateRadialGradient(
                    new SKPoint(centre, centre), centre,
                    [Ink.Gold.WithAlpha(230), Ink.Gold.WithAlpha(120), Ink.Gold.WithAlpha(0)],
                    [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
                c.DrawCircle(centre, centre, centre, glow);
            }

            using (var ray = Ink.Fill(SKColors.White.WithAlpha(70)))
            {
                for (var i = 0; i < 12; i++)
                {
                    // Rays start every 30 degrees and are 10 wide, leaving gaps of 20; i = 3
                    // covers 90 to 100. Their length of 210 ends just inside the glow's radius.
                    var a = i * MathF.PI / 6f;
                    var b = a + (MathF.PI / 18f);
                    using var path = Shapes.Polygon(
                        new SKPoint(centre, centre),
                        new SKPoint(centre + (MathF.Cos(a) * 210f), centre + (MathF.Sin(a) * 210f)),
                        new SKPoint(centre + (MathF.Cos(b) * 210f), centre + (MathF.Sin(b) * 210f)));
                    c.DrawPath(path, ray);
                }
            }

            // Drawn last, so the sparkles lie over the rays.
            Ink.Sparkle(c, 70, 90, 18, Ink.White);
            Ink.Sparkle(c, 370, 120, 14, Ink.Gold);
            Ink.Sparkle(c, 340, 360, 20, Ink.White);
            Ink.Sparkle(c, 95, 340, 12, Ink.Pink);
        });
    }
}
