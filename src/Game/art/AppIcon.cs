using System.Runtime.InteropServices;
using SkiaSharp;
using Tombel.Game.Art;

namespace Tombel.Game;

/// <summary>
/// The game's icon for the window, the desktop entry and the installers: the title's orange cat peeking out
/// of its box on a soft tile. Painted at any size, apart from the atlas (the game never draws it).
/// </summary>
public static class AppIcon
{
    public const string FileName = "tombel.png";

    // The picture is laid out on a 256 x 256 tile and scaled to the size asked for.
    private const float Design = 256f;

    public static RenderedImage Paint(int size)
    {
        var info = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pixels = new byte[info.BytesSize];
        var pinned = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            using var bitmap = new SKBitmap();
            bitmap.InstallPixels(info, pinned.AddrOfPinnedObject(), info.RowBytes);
            using var canvas = new SKCanvas(bitmap);
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(size / Design);
            Draw(canvas);
            canvas.Flush();
        }
        finally
        {
            pinned.Free();
        }

        return new RenderedImage("app_icon", size, size, pixels);
    }

    private static void Draw(SKCanvas c)
    {
        using (var tile = Shapes.Round(new SKRect(8, 8, 248, 248), 52))
        using (var sky = new SKPaint { IsAntialias = true })
        {
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 8), new SKPoint(0, 248), [new SKColor(0xFF, 0xD6, 0xE4), new SKColor(0xD8, 0xEC, 0xFF)], null, SKShaderTileMode.Clamp);
            c.DrawPath(tile, sky);
            Ink.Outline(c, tile, 8);
        }

        // The title's peeking cat (300 x 420), its box standing inside the tile's lower rim.
        c.Save();
        c.Translate(50, 20);
        c.Scale(0.52f);
        TitlePainter.PeekingCat(c);
        c.Restore();
    }
}
