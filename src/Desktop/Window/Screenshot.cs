using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;
using Tombel.Platform;

namespace Tombel.Desktop.Window;

/// <summary>Saves what the window shows, bars included, as a PNG.</summary>
internal static class Screenshot
{
    public static void Save(GraphicsDevice device, string path)
    {
        var width = device.PresentationParameters.BackBufferWidth;
        var height = device.PresentationParameters.BackBufferHeight;
        var pixels = new Color[width * height];
        device.GetBackBufferData(pixels);
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i].A = 255;
        }

        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque);
            using var image = SKImage.FromPixels(info, handle.AddrOfPinnedObject(), width * 4);
            using var png = image.Encode(SKEncodedImageFormat.Png, 100);

            // Through the game's one atomic writer: a temporary file of its own, never a link planted beside it.
            FileStore.WriteAtomic(path, png.AsSpan());
        }
        finally
        {
            handle.Free();
        }
    }
}
