using SkiaSharp;

namespace Tombel.Game.Art;

// The box bodies of the ten skins. A box is drawn open: flaps or rim at the top and a front panel
// below, with the opening left clear so the cats' heads and tails show whichever way they are layered.
internal static partial class BoxPainter
{
    public const float Line = 4f;

    // Pixel sizes of the four shapes, 1x1, 2x1, 1x2, 2x2.
    public static (int Width, int Height) Size(int shape) => shape switch
    {
        2 => (270, 130),
        3 => (140, 250),
        4 => (270, 250),
        _ => (140, 130),
    };

    // How far below the picture's top the rim of the opening lies (the top of its lip): a box stacked on
    // this one rests there, with the flaps standing up around its foot.
    public static float RimDepth(int shape) => PanelTop(shape) - 4f;

    private static float PanelTop(int shape) => shape is 3 or 4 ? Size(shape).Height * 0.16f : Size(shape).Height * 0.3f;

    private static readonly (SKColor Front, SKColor Rim, BoxDecor Decor)[] Skins =
    [
        (new(0xD9, 0xA8, 0x6C), new(0xC4, 0x8E, 0x52), BoxDecor.Cardboard),
        (new(0xEB, 0xCF, 0xA0), new(0xC9, 0xA4, 0x6E), BoxDecor.Crate),
        (new(0xE6, 0xB8, 0x62), new(0xC9, 0x93, 0x3E), BoxDecor.Wicker),
        (new(0xAE, 0xD8, 0xF6), new(0x7F, 0xB6, 0xE6), BoxDecor.Hatbox),
        (new(0xF2, 0x6D, 0x6D), new(0x5D, 0x9C, 0xF0), BoxDecor.ToyBlock),
        (new(0xF2, 0x6D, 0x6D), new(0xD9, 0x4B, 0x5A), BoxDecor.Gift),
        (new(0x44, 0x38, 0x44), new(0xD9, 0x4B, 0x4B), BoxDecor.Bento),
        (new(0xA8, 0x69, 0x3E), new(0x8A, 0x52, 0x2E), BoxDecor.Treasure),
        (new(0xBF, 0xE6, 0xFF, 0xC8), new(0x9C, 0xD2, 0xF5, 0xE0), BoxDecor.Crystal),
        (new(0xFF, 0xCF, 0x3E), new(0x8E, 0x4F, 0xC8), BoxDecor.Royal),
    ];

    public static void Paint(SKCanvas canvas, int skin, int shape)
    {
        var (w, h) = Size(shape);
        var (front, rim, decor) = Skins[skin];
        var cellsX = shape is 2 or 4 ? 2 : 1;
        var cellsY = shape is 3 or 4 ? 2 : 1;
        var panel = new SKRect(Line + 2, PanelTop(shape), w - Line - 2, h - Line - 2);

        Flaps(canvas, decor, front, panel);

        using var body = Shapes.Round(panel, 14);
        using (var fill = Ink.Fill(front))
        {
            if (decor == BoxDecor.Royal)
            {
                fill.Shader = SKShader.CreateLinearGradient(new SKPoint(panel.Left, panel.Top), new SKPoint(panel.Right, panel.Bottom), [Ink.Lighten(Ink.Gold, 0.35f), Ink.GoldDeep], null, SKShaderTileMode.Clamp);
            }

            canvas.DrawPath(body, fill);
        }

        canvas.Save();
        canvas.ClipPath(body, SKClipOperation.Intersect, true);
        Decorate(canvas, decor, front, rim, panel, cellsX, cellsY);
        canvas.Restore();
        Ink.Shade(canvas, body);

        // The lip along the opening: a lighter band so the box reads as open from the front.
        var lip = new SKRect(panel.Left - 2, panel.Top - 4, panel.Right + 2, panel.Top + 12);
        using (var band = Shapes.Round(lip, 8))
        {
            Ink.Blob(canvas, band, decor == BoxDecor.Bento ? rim : Ink.Lighten(rim, 0.25f), Line * 0.8f);
        }

        Ink.Outline(canvas, body, Line);
        if (decor == BoxDecor.Treasure)
        {
            Coins(canvas, lip);
        }

        if (decor == BoxDecor.Gift)
        {
            GiftBow(canvas, panel.MidX, lip.MidY);
        }
    }

    private static void Flaps(SKCanvas canvas, BoxDecor decor, SKColor front, SKRect panel)
    {
        if (decor is not (BoxDecor.Cardboard or BoxDecor.Gift or BoxDecor.Royal))
        {
            return;
        }

        var colour = decor == BoxDecor.Royal ? Ink.Gold : Ink.Darken(front, 0.08f);
        var flap = MathF.Min(36, panel.Height * 0.35f);
        for (var side = -1; side <= 1; side += 2)
        {
            var edge = side < 0 ? panel.Left : panel.Right;
            var inner = edge - (side * panel.Width * 0.22f);
            using var path = Shapes.Polygon(
                new SKPoint(edge, panel.Top + 4),
                new SKPoint(inner, panel.Top + 4),
                new SKPoint(inner + (side * panel.Width * 0.04f), panel.Top - flap),
                new SKPoint(edge + (side * 4), panel.Top - (flap * 0.8f)));
            Ink.Blob(canvas, path, colour, Line * 0.85f);
        }
    }

    private static void Coins(SKCanvas canvas, SKRect lip)
    {
        for (var i = 0; i < 5; i++)
        {
            var x = lip.Left + 16 + (i * (lip.Width - 32) / 4f);
            var y = lip.Top - 2 - ((i % 2) * 6);
            using var coin = Shapes.Oval(x, y, 9, 7);
            Ink.Blob(canvas, coin, Ink.Gold, 2.5f);
        }
    }

    private static void GiftBow(SKCanvas canvas, float x, float y)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            using var loop = Shapes.Oval(x + (side * 14), y - 8, 14, 9, side * -25);
            Ink.Blob(canvas, loop, Ink.Gold, 3);
        }

        using var knot = Shapes.Circle(x, y - 4, 7);
        Ink.Blob(canvas, knot, Ink.Lighten(Ink.Gold, 0.2f), 3);
    }
}
