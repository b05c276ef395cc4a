/*
 * Paints two full-size scenes from back to front in fixed canvas coordinates. Later shapes cover
 * earlier ones, so moving a line changes what is hidden.
 */
using SkiaSharp;

namespace Tombel.Game.Art;

// The two evening scenes: the starry hills and the castle hall.
internal static partial class BackgroundPainter
{
    private static void StarryNight(SKCanvas c)
    {
        Vertical(c, new SKRect(0, 0, Width, Height), new SKColor(0x1E, 0x26, 0x5A), new SKColor(0x4A, 0x3E, 0x8A));
        Twinkles(c, 8, 60, new SKRect(0, 0, Width, 800), new SKColor(0xFF, 0xF2, 0xA8), 7);
        Ellipse(c, 560, 220, 100, 100, new SKColor(0xFF, 0xF0, 0xB8));
        using (var crater = Ink.Fill(new SKColor(0xF0, 0xDC, 0x98)))
        {
            // Both craters lie inside the moon, which has radius 100 around (560, 220), and must
            // follow it.
            c.DrawCircle(530, 200, 18, crater);
            c.DrawCircle(590, 260, 12, crater);
        }

        Ellipse(c, 120, 1000, 420, 230, new SKColor(0x3E, 0x5E, 0x8E));
        Ellipse(c, 640, 1040, 380, 240, new SKColor(0x34, 0x50, 0x7E));
        Flat(c, new SKRect(0, 1040, Width, Height), new SKColor(0x2E, 0x46, 0x6E));
    }

    private static void Castle(SKCanvas c)
    {
        Flat(c, new SKRect(0, 0, Width, Height), new SKColor(0xF2, 0xDE, 0xE8));
        foreach (var x in new[] { 30f, 600f })
        {
            Box(c, new SKRect(x, 60, x + 90, 900), Ink.Gold, 10);
            // The gold cap is 16 pixels wider than the column on both sides and is drawn second to
            // cover its top.
            Box(c, new SKRect(x - 16, 40, x + 106, 90), Ink.GoldDeep, 8);
        }

        using (var chain = Ink.Stroke(Ink.Line, 4))
        {
            // Drawn before the chandelier, whose upper edge at y = 84 covers the chain's end at
            // 90.
            c.DrawLine(360, 0, 360, 90, chain);
        }

        Ellipse(c, 360, 120, 110, 36, Ink.Gold);
        for (var i = -2; i <= 2; i++)
        {
            // Five drops, 44 pixels apart, from x = 272 to 448, centred under the chandelier.
            Ellipse(c, 360 + (i * 44), 166, 10, 16, new SKColor(0xD8, 0xF0, 0xFF), 3);
        }

        Box(c, new SKRect(290, 430, 430, 780), new SKColor(0xD9, 0x4B, 0x5A), 40);
        Box(c, new SKRect(270, 700, 450, 820), Ink.Gold, 16);
        Floor(c, 880, new SKColor(0xC8, 0xB0, 0xC8), new SKColor(0xE0, 0xD0, 0xE0));
        // Widens from 120 pixels at the floor line to 320 at the bottom edge, which gives the hall
        // its depth. It has to come after the floor.
        using var carpet = Shapes.Polygon(new SKPoint(300, 880), new SKPoint(420, 880), new SKPoint(520, Height), new SKPoint(200, Height));
        Ink.Blob(c, carpet, new SKColor(0xD9, 0x4B, 0x5A), 5);
    }
}
