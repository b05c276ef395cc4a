using SkiaSharp;

namespace Tombel.Game.Art;

// The lower band of a box's front, drawn over the cats placed in it so they sit in the box rather than on
// it: the body's own pixels below a lip, in the picture's size so it lies exactly over the body.
internal static partial class BoxPainter
{
    // The top of the band's lip, from the picture's top: across the chins and paws of the lowest row of cats,
    // below their faces. Two-row boxes keep it at the bottom so the lower row stays in sight.
    public static float FrontTop(int shape) => Size(shape).Height - (shape is 3 or 4 ? 30f : 26f);

    public static void PaintFront(SKCanvas canvas, int skin, int shape)
    {
        var (w, h) = Size(shape);
        var (_, rim, decor) = Skins[skin];
        var top = FrontTop(shape);

        canvas.Save();
        canvas.ClipRect(new SKRect(0, top + 6, w, h));
        Paint(canvas, skin, shape);
        canvas.Restore();

        var lip = new SKRect(Line, top, w - Line, top + 12);
        using var band = Shapes.Round(lip, 6);
        Ink.Blob(canvas, band, decor == BoxDecor.Bento ? rim : Ink.Lighten(rim, 0.25f), Line * 0.8f);
    }
}
