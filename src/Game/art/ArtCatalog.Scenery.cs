/*
 * Puts the box and background images on the shelf as a name, a size and a painting delegate;
 * nothing is drawn here. Build runs both methods while the catalog is first being made, and the
 * delegates run later, whenever an image is rendered. Names must stay unique, as the shelf throws
 * on a repeat.
 */
using SkiaSharp;

namespace Tombel.Game.Art;

internal static partial class ArtCatalog
{
    private static void AddBoxes(ArtShelf shelf)
    {
        // Skin n (1..10) belongs to box skin record n - 1.
        for (var n = 1; n <= 10; n++)
        {
            var skin = n - 1;
            for (var shape = 1; shape <= 4; shape++)
            {
                // The lambdas run after the loops end and would all see shape as 5, so each
                // captures its own copy.
                var s = shape;
                var (w, h) = BoxPainter.Size(s);
                shelf.Add(Num(n) + "box_" + Num(s), w, h, c => BoxPainter.Paint(c, skin, s));
                shelf.Add(Num(n) + "box_" + Num(s) + "_front", w, h, c => BoxPainter.PaintFront(c, skin, s));
            }
        }

        for (var i = 0; i < 10; i++)
        {
            var skin = i;
            shelf.Add("boxskin" + Num(i) + "_icon", 160, 160, c =>
            {
                // Centres the 140 px wide box in 160 px, with 22 px above it and 8 below.
                c.Translate(10, 22);
                BoxPainter.Paint(c, skin, 1);
            });
        }

        // Shown on a box cell once a cat has taken it.
        shelf.Add("box_mark", 44, 44, c =>
        {
            BoxPainter.Paw(c, 22, 24, 14, Ink.Line.WithAlpha(140));
        });
        shelf.Add("box_slot_empty", 100, 90, c =>
        {
            using var ring = Ink.Stroke(Ink.White.WithAlpha(150), 4);
            ring.PathEffect = SKPathEffect.CreateDash([12, 8], 0);
            c.DrawRoundRect(new SKRect(8, 8, 92, 82), 20, 20, ring);
        });
    }

    private static void AddBackgrounds(ArtShelf shelf)
    {
        for (var i = 0; i < 10; i++)
        {
            var scene = i;
            shelf.Add("bg" + Num(i) + "_full", BackgroundPainter.Width, BackgroundPainter.Height, c => BackgroundPainter.Paint(c, scene));
            shelf.Add("bg" + Num(i) + "_icon", BackgroundPainter.IconSize, BackgroundPainter.IconSize, c => BackgroundPainter.Icon(c, scene));
        }
    }
}
