/*
 * Paints eight full-size background scenes, one method each, on a canvas of Width by Height. Each
 * method works from back to front: wall or sky first, then distant things, then the floor, then
 * what stands on it. Shapes often run past the canvas edge or under the floor on purpose of hiding
 * their ends, so the order of calls matters. Scenes with scattered details use a Random with a
 * fixed seed, which gives the same picture on every render.
 */
using SkiaSharp;

namespace Tombel.Game.Art;

// One method per background, in record ID order (see the catalogue's item looks).
internal static partial class BackgroundPainter
{
    private static void LivingRoom(SKCanvas c)
    {
        Vertical(c, new SKRect(0, 0, Width, Height), new SKColor(0xFF, 0xE9, 0xD6), new SKColor(0xFF, 0xD9, 0xC2));
        Window(c, new SKRect(210, 130, 510, 420), new SKColor(0x9E, 0xD8, 0xFF), new SKColor(0xD8, 0xF0, 0xFF), Ink.White);
        Cloud(c, 300, 250, 0.8f, Ink.White);
        // Runs twice, with side -1 for the left curtain and 1 for the right. Each overlaps the
        // window, which spans 210 to 510, by 10 pixels.
        for (var side = -1; side <= 1; side += 2)
        {
            Box(c, new SKRect(side < 0 ? 150 : 500, 100, side < 0 ? 220 : 570, 470), new SKColor(0xF2, 0x9E, 0xA8), 20);
        }

        Floor(c, 900, new SKColor(0xC9, 0x8E, 0x62), new SKColor(0xE0, 0xA8, 0x78));
        Ellipse(c, 360, 1120, 300, 80, new SKColor(0xB3, 0xD9, 0xC8));
        // Starting at -30 puts the left edge and its outline off the canvas, so the sofa seems to
        // go on beyond the picture.
        Box(c, new SKRect(-30, 640, 140, 900), new SKColor(0x9B, 0x86, 0xC9), 30);
        Box(c, new SKRect(-30, 560, 110, 680), new SKColor(0xB3, 0xA1, 0xDB), 30);
        Box(c, new SKRect(600, 420, 640, 900), new SKColor(0xE0, 0xC0, 0x94), 8);
        Ellipse(c, 620, 420, 70, 30, new SKColor(0xF2, 0xD6, 0xB0));
        Ellipse(c, 620, 650, 60, 24, new SKColor(0xF2, 0xD6, 0xB0));
        Plant(c, 660, 860, 1f);
    }

    private static void Kitchen(SKCanvas c)
    {
        Flat(c, new SKRect(0, 0, Width, Height), new SKColor(0xE8, 0xF6, 0xF2));
        using (var grout = Ink.Stroke(new SKColor(0xC6, 0xE4, 0xDC), 4))
        {
            for (var y = 0; y < 780; y += 60)
            {
                c.DrawLine(0, y, Width, y, grout);
            }

            // The upright lines stop at 780, behind the worktop painted next, which covers 700 to
            // 790 and so hides their ends.
            for (var x = 0; x < Width; x += 60)
            {
                c.DrawLine(x, 0, x, 780, grout);
            }
        }

        Box(c, new SKRect(-20, 700, 740, 790), new SKColor(0xF2, 0xC4, 0x8A), 10);
        Floor(c, 880, new SKColor(0xE8, 0xDE, 0xF2), new SKColor(0xF6, 0xF0, 0xFA));
        // One pass per hanging pan. The strap from 170 to 200 covers the joint between the hook,
        // which ends at 190, and the pan, whose top is also at 190.
        foreach (var (x, colour) in new[] { (120f, Ink.Red), (260f, Ink.Orange), (470f, Ink.Blue) })
        {
            using var hook = Ink.Stroke(Ink.Line, 4);
            c.DrawLine(x, 120, x, 190, hook);
            Ellipse(c, x, 240, 56, 50, colour);
            Box(c, new SKRect(x - 12, 170, x + 12, 200), Ink.Grey, 4, 3);
        }

        using (var fish = Shapes.Oval(590, 660, 60, 24))
        {
            Ink.Blob(c, fish, Ink.Sky, 4);
        }

        // The tail meets the fish at x = 530, the left end of the oval (590 - 60), so the two must
        // be moved together.
        using (var fin = Shapes.Polygon(new SKPoint(530, 660), new SKPoint(500, 630), new SKPoint(500, 690)))
        {
            Ink.Blob(c, fin, Ink.Sky, 4);
        }

        Window(c, new SKRect(560, 120, 680, 320), new SKColor(0xFF, 0xE8, 0xA8), new SKColor(0xFF, 0xF6, 0xD8), Ink.White);
    }

    private static void Garden(SKCanvas c)
    {
        // The sky needs to reach only 900, because the floor is laid over it from 820.
        Vertical(c, new SKRect(0, 0, Width, 900), new SKColor(0x8E, 0xD0, 0xFF), new SKColor(0xD8, 0xF2, 0xFF));
        Ellipse(c, 600, 150, 70, 70, new SKColor(0xFF, 0xE0, 0x6A));
        Cloud(c, 170, 190, 1.1f, Ink.White);
        Cloud(c, 470, 330, 0.8f, Ink.White);
        // Pickets are 50 wide and 70 apart, which leaves gaps of 20. The last starts at 710 and is
        // cut by the right edge. Their feet at 840 go below the floor line at 820, so the grass
        // hides them.
        for (var x = 10; x < Width; x += 70)
        {
            using var picket = Shapes.Polygon(new SKPoint(x, 840), new SKPoint(x, 680), new SKPoint(x + 25, 655), new SKPoint(x + 50, 680), new SKPoint(x + 50, 840));
            Ink.Blob(c, picket, Ink.White, 4);
        }

        Floor(c, 820, new SKColor(0x7E, 0xC8, 0x6E), new SKColor(0xA8, 0xE0, 0x8E));
        // The fixed seed makes the flowers land in the same places each time.
        var rng = new Random(2);
        SKColor[] petals = [Ink.Pink, Ink.Gold, Ink.Purple, Ink.White];
        for (var i = 0; i < 16; i++)
        {
            // The first eight flowers stand at x = 20 to 118 and the other eight at 580 to 692, so
            // the middle stays clear. Their heights vary from 860 to just under 1240.
            var x = i < 8 ? 20 + (i * 14) : 580 + ((i - 8) * 16);
            var y = 860 + (float)(rng.NextDouble() * 380);
            Ellipse(c, x, y, 14, 14, petals[i % 4], 3);
            using var heart = Ink.Fill(Ink.Gold);
            c.DrawCircle(x, y, 5, heart);
        }
    }

    private static void Library(SKCanvas c)
    {
        Flat(c, new SKRect(0, 0, Width, Height), new SKColor(0xF2, 0xE2, 0xC8));
        SKColor[] spines = [new(0xD9, 0x6A, 0x6A), new(0x6A, 0x9E, 0xD9), new(0x8E, 0xC8, 0x6E), new(0xE8, 0xB8, 0x4E), new(0xA8, 0x86, 0xD0)];
        // Two bookcases, each reaching 10 pixels past its own side of the canvas so that the outer
        // edge is cut off.
        foreach (var left in new[] { -10f, 540f })
        {
            Box(c, new SKRect(left, 40, left + 190, 900), new SKColor(0xA8, 0x74, 0x4E), 10);
            for (var shelf = 0; shelf < 5; shelf++)
            {
                var y = 80 + (shelf * 160);
                for (var b = 0; b < 6; b++)
                {
                    // Varies book heights from 100 to 129 without a random source. Book 1 on shelf
                    // 1 gives 17 + 11 = 28, so it is 128 high.
                    var h = 100 + ((b * 17 + shelf * 11) % 30);
                    // All books on a shelf share the bottom line y + 130 and grow upwards. Adding
                    // shelf to the colour index shifts the colours by one per row; the 5 must
                    // match the number of spines.
                    Box(c, new SKRect(left + 16 + (b * 27), y + 130 - h, left + 38 + (b * 27), y + 130), spines[(b + shelf) % 5], 4, 3);
                }
            }
        }

        Floor(c, 900, new SKColor(0x9E, 0x6A, 0x4A), new SKColor(0xB8, 0x82, 0x5C));
        using (var rail = Ink.Stroke(new SKColor(0xC8, 0x96, 0x62), 10))
        {
            c.DrawLine(500, 100, 440, 900, rail);
            c.DrawLine(560, 100, 500, 900, rail);
            for (var y = 160; y < 900; y += 90)
            {
                // The share of the way down the rails, used to slide each rung left with their
                // slant. At y = 340 it is 0.3, so the rung runs from 482 to 542. The float divisor
                // prevents whole-number division, which would give 0.
                var t = (y - 100) / 800f;
                c.DrawLine(500 - (60 * t), y, 560 - (60 * t), y, rail);
            }
        }

        Box(c, new SKRect(300, 180, 310, 360), Ink.GoldDeep, 4, 4);
        using (var shade = Shapes.Polygon(new SKPoint(260, 180), new SKPoint(350, 180), new SKPoint(330, 110), new SKPoint(280, 110)))
        {
            Ink.Blob(c, shade, new SKColor(0x7E, 0xC8, 0x9E), 5);
        }
    }

    private static void Rooftop(SKCanvas c)
    {
        Vertical(c, new SKRect(0, 0, Width, 860), new SKColor(0x7E, 0xC4, 0xFF), new SKColor(0xC8, 0xE8, 0xFF));
        var rng = new Random(4);
        // Houses are 80 wide with gaps of 10, and the first begins off the left edge.
        for (var x = -20; x < Width; x += 90)
        {
            // Building heights run from 220 to just under 480, in an order fixed by the seed.
            var h = 220 + (float)(rng.NextDouble() * 260);
            Box(c, new SKRect(x, 820 - h, x + 80, 840), new SKColor(0xA8, 0xB8, 0xD8), 6, 4);
            using var lit = Ink.Fill(new SKColor(0xE8, 0xF2, 0xFF));
            // Window rows start 40 pixels below the roof and stop before 800. With h = 300 the
            // roof is at 520 and the rows start at 560.
            for (var wy = 840 - h + 20; wy < 800; wy += 40)
            {
                c.DrawRect(x + 14, wy, 18, 20, lit);
                c.DrawRect(x + 48, wy, 18, 20, lit);
            }
        }

        Cloud(c, 200, 140, 1f, Ink.White);
        Floor(c, 840, new SKColor(0xA8, 0x98, 0x9E), new SKColor(0xC4, 0xB8, 0xBC));
        // The tank and its legs come after the floor, because the legs reach down to 850, past the
        // floor line at 840.
        Box(c, new SKRect(560, 520, 700, 760), new SKColor(0x8E, 0xC4, 0xE8), 30);
        using (var legs = Ink.Stroke(Ink.Line, 8))
        {
            c.DrawLine(580, 760, 570, 850, legs);
            c.DrawLine(680, 760, 690, 850, legs);
        }

        foreach (var (x, y) in new[] { (120f, 800f), (190f, 812f) })
        {
            Ellipse(c, x, y, 22, 16, Ink.Grey, 4);
            // The smaller oval is offset up and to the right so that it overlaps the first and
            // reads as a head on a body.
            Ellipse(c, x + 18, y - 14, 11, 10, Ink.Grey, 4);
        }
    }

    private static void Cabin(SKCanvas c)
    {
        Flat(c, new SKRect(0, 0, Width, Height), new SKColor(0xC8, 0x8E, 0x62));
        using (var log = Ink.Stroke(new SKColor(0xA8, 0x6E, 0x48), 6))
        {
            for (var y = 40; y < 900; y += 56)
            {
                c.DrawLine(0, y, Width, y, log);
            }
        }

        Window(c, new SKRect(80, 130, 300, 380), new SKColor(0xB8, 0xD8, 0xF2), new SKColor(0xF2, 0xF8, 0xFF), new SKColor(0x8E, 0x5E, 0x42));
        // Uses the window's own rectangle, so the flakes stay in front of the view and off the
        // wall. It must come after Window, which would cover them.
        Twinkles(c, 5, 14, new SKRect(80, 130, 300, 380), Ink.White, 7);
        using (var snow = Ink.Fill(Ink.White))
        {
            // SKSize holds radii here, so the snow spans 80 to 300, exactly the width of the
            // window.
            c.DrawOval(new SKPoint(190, 380), new SKSize(110, 22), snow);
        }

        Box(c, new SKRect(440, 420, 700, 900), new SKColor(0xB8, 0xB0, 0xC0), 12);
        // The dark opening is laid on the stone first, then the flame, then its smaller and
        // brighter core; each covers part of the one before.
        Box(c, new SKRect(490, 620, 650, 900), new SKColor(0x5B, 0x40, 0x4E), 60);
        using (var flame = Shapes.Oval(570, 820, 40, 60))
        {
            Ink.Blob(c, flame, Ink.Orange, 4);
        }

        using (var core = Shapes.Oval(570, 840, 20, 34))
        {
            Ink.Blob(c, core, Ink.Gold, 3);
        }

        Floor(c, 900, new SKColor(0x8E, 0x5E, 0x42), new SKColor(0xA8, 0x74, 0x52));
        Ellipse(c, 360, 1110, 280, 70, new SKColor(0xD9, 0x6A, 0x6A));
    }

    private static void Beach(SKCanvas c)
    {
        Vertical(c, new SKRect(0, 0, Width, 700), new SKColor(0xFF, 0x9E, 0x7A), new SKColor(0xFF, 0xD6, 0x8A));
        Ellipse(c, 360, 620, 110, 110, new SKColor(0xFF, 0xB8, 0x4E));
        // The sea starts at 620, the height of the sun's centre, and covers its lower half.
        // Painted before the sun, it would leave a full disc in front of the water.
        Vertical(c, new SKRect(0, 620, Width, 860), new SKColor(0x6E, 0x9E, 0xD8), new SKColor(0x8E, 0xC4, 0xE8));
        using (var glint = Ink.Stroke(new SKColor(0xFF, 0xE0, 0xA8, 200), 6))
        {
            for (var y = 660; y < 840; y += 40)
            {
                // The glints widen towards the viewer: at y = 660 the line runs from 288 to 432,
                // and at 820 from 256 to 464.
                c.DrawLine(300 - ((y - 600) * 0.2f), y, 420 + ((y - 600) * 0.2f), y, glint);
            }
        }

        Floor(c, 860, new SKColor(0xF2, 0xD0, 0x98), new SKColor(0xFF, 0xE4, 0xB4));
        using (var trunk = Ink.Stroke(new SKColor(0xA8, 0x74, 0x4E), 30))
        using (var trunkLine = Ink.Stroke(Ink.Line, 40))
        using (var bend = Shapes.Curve(new SKPoint(80, 1000), new SKPoint(90, 700), new SKPoint(60, 500), new SKPoint(130, 320)))
        {
            // The 40-pixel dark line goes under the 30-pixel brown one, which leaves 5 pixels
            // showing on each side as an outline. Swapping the two would hide the trunk.
            c.DrawPath(bend, trunkLine);
            c.DrawPath(bend, trunk);
        }

        for (var i = 0; i < 5; i++)
        {
            // A step of 1.26 radians is about 72 degrees, a fifth of a turn, so five fronds go
            // once round the top of the trunk at (130, 320). The last argument turns each by the
            // same step in degrees.
            using var frond = Shapes.Oval(130 + (MathF.Cos(i * 1.26f) * 90), 320 + (MathF.Sin(i * 1.26f) * 40), 100, 26, (i * 72) + 10);
            Ink.Blob(c, frond, new SKColor(0x6E, 0xC0, 0x6E), 4);
        }

        Ellipse(c, 610, 1080, 60, 30, Ink.Pink, 4);
    }

    private static void Blossom(SKCanvas c)
    {
        Vertical(c, new SKRect(0, 0, Width, 900), new SKColor(0xD8, 0xEE, 0xFF), new SKColor(0xFF, 0xF0, 0xF6));
        foreach (var (x, y, r) in new[] { (90f, 260f, 190f), (640f, 300f, 170f) })
        {
            using var trunk = Ink.Stroke(new SKColor(0x8E, 0x5E, 0x52), 34);
            using var edge = Ink.Stroke(Ink.Line, 44);
            // As with the palm, the wider dark line leaves a 5-pixel edge on each side. The crown
            // is painted after both lines so that it hides the trunk's top.
            c.DrawLine(x, y, x, 900, edge);
            c.DrawLine(x, y, x, 900, trunk);
            Cloud(c, x, y, r / 70f, new SKColor(0xFF, 0xC4, 0xD8));
        }

        Floor(c, 880, new SKColor(0x9E, 0xD8, 0x8E), new SKColor(0xC4, 0xEC, 0xA8));
        using (var arch = Ink.Stroke(new SKColor(0xE0, 0x6A, 0x5A), 26))
        using (var archLine = Ink.Stroke(Ink.Line, 34))
        using (var bridge = Shapes.Curve(new SKPoint(220, 880), new SKPoint(280, 760), new SKPoint(440, 760), new SKPoint(500, 880)))
        {
            // The outline goes first again; 34 against 26 leaves 4 pixels on each side.
            c.DrawPath(bridge, archLine);
            c.DrawPath(bridge, arch);
        }

        var rng = new Random(7);
        using var petal = Ink.Fill(new SKColor(0xFF, 0xB0, 0xC8));
        for (var i = 0; i < 40; i++)
        {
            // Each petal takes three numbers in a fixed order: x, y, then angle. Adding or
            // reordering draws would move the petals that follow.
            var x = (float)rng.NextDouble() * Width;
            var y = (float)rng.NextDouble() * Height;
            c.Save();
            // Turns the petal about its own centre, by up to 180 degrees. Without Save and Restore
            // the turns would add up and carry later petals away from their places.
            c.RotateDegrees((float)rng.NextDouble() * 180, x, y);
            c.DrawOval(new SKPoint(x, y), new SKSize(9, 5), petal);
            c.Restore();
        }
    }
}
