/*
 * Copies the window's back buffer into managed memory and writes it out as a PNG through a
 * temporary file, so a picture already at the target is replaced only once the new one is
 * completely written.
 */
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;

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
        // The image is declared opaque below, so whatever alpha the frame left behind is
        // overwritten first.
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i].A = 255;
        }

        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        // Skia reads the array by address, so it stays pinned until the image has been disposed.
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque);
            using var image = SKImage.FromPixels(info, handle.AddrOfPinnedObject(), width * 4);
            using var png = image.Encode(SKEncodedImageFormat.Png, 100);
            var temp = path + ".tmp";
            // This stream must be closed before the move.
            using (var file = File.Create(temp))
            {
                png.SaveTo(file);
            }

            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            handle.Free();
        }
    }
}
