/*
 * Renders the whole catalog through ArtBook, then encodes each image, a captioned grid of them all
 * and the app icon as PNG files in one folder. The rendered images stay in memory throughout, so
 * the grid reuses their pixels instead of painting again. Failures are not turned into an exit
 * code; they reach the caller as exceptions.
 */
using SkiaSharp;
using Tombel.Game.Art;

namespace Tombel.Game;

// Writes every image of the game as "<name>.png" plus one contact sheet, for review. Needs no window.
public static class ArtExport
{
    private const int Cell = 150;
    /// <summary>
    /// Height of the name strip under each cell, making a row 176 px high.
    /// </summary>
    private const int Caption = 26;
    private const int Columns = 14;

    /// <summary>Writes the PNGs and says in one line on <paramref name="report"/> how many and where; returns the process exit code.</summary>
    public static int Export(string dir, TextWriter? report = null)
    {
        Directory.CreateDirectory(dir);
        var images = ArtBook.RenderAll();
        // Shelf names are unique, so each worker writes a file of its own.
        Parallel.ForEach(images, image =>
        {
            using var bitmap = ToBitmap(image);
            WritePng(bitmap, Path.Combine(dir, image.Name + ".png"));
        });
        using var sheet = ContactSheet(images);
        WritePng(sheet, Path.Combine(dir, "contact_sheet.png"));
        using var icon = ToBitmap(AppIcon.Paint(256));
        WritePng(icon, Path.Combine(dir, AppIcon.FileName));
        report?.WriteLine($"Wrote {images.Count} images, a contact sheet (contact_sheet.png) and the game's icon ({AppIcon.FileName}) as PNG files to {Path.GetFullPath(dir)}");
        return 0;
    }

    /// <summary>
    /// The format matches the rendered bytes, so they are copied without conversion. The caller
    /// owns the bitmap and disposes it.
    /// </summary>
    private static SKBitmap ToBitmap(RenderedImage image)
    {
        var bitmap = new SKBitmap(new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        image.PremultipliedRgba.CopyTo(bitmap.GetPixelSpan());
        return bitmap;
    }

    private static void WritePng(SKBitmap bitmap, string path)
    {
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        // Replaces a file left by an earlier export.
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    private static SKBitmap ContactSheet(IReadOnlyList<RenderedImage> images)
    {
        // Rounds up, so a part-filled row counts: 14 images take 1 row, 15 take 2.
        var rows = (images.Count + Columns - 1) / Columns;
        var sheet = new SKBitmap(new SKImageInfo(Columns * Cell, rows * (Cell + Caption), SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(0xD8, 0xD8, 0xDC));
        using var font = new SKFont(TextInk.Latin, 11);
        using var label = Ink.Fill(new SKColor(0x30, 0x30, 0x38));
        using var tile = Ink.Fill(new SKColor(0xEC, 0xEC, 0xEF));
        using var sampling = new SKPaint();
        for (var i = 0; i < images.Count; i++)
        {
            var image = images[i];
            var x = (i % Columns) * Cell;
            var y = (i / Columns) * (Cell + Caption);
            canvas.DrawRect(x + 3, y + 3, Cell - 6, Cell - 6, tile);
            using var bitmap = ToBitmap(image);
            using var picture = SKImage.FromBitmap(bitmap);
            // Fits the picture into 140 x 140 without ever enlarging it: 720 x 1280 is scaled by
            // about 0.109 to 79 x 140, while a 64 x 64 icon keeps its size.
            var scale = MathF.Min(1f, MathF.Min((Cell - 10f) / image.Width, (Cell - 10f) / image.Height));
            var w = image.Width * scale;
            var h = image.Height * scale;
            var dest = SKRect.Create(x + ((Cell - w) / 2), y + ((Cell - h) / 2), w, h);
            canvas.DrawImage(picture, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), sampling);
            var text = image.Name;
            // Cuts the caption from its end until it fits 144 px, but never below four characters;
            // the PNG keeps the full name.
            while (text.Length > 4 && font.MeasureText(text) > Cell - 6)
            {
                text = text[..^1];
            }

            canvas.DrawText(text, x + (Cell / 2f), y + Cell + 15, SKTextAlign.Center, font, label);
        }

        canvas.Flush();
        return sheet;
    }
}
