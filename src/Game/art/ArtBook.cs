using SkiaSharp;
using Tombel.Game.Art;
using Tombel.Platform;

namespace Tombel.Game;

// Every image of the game, drawn by code. RenderAll runs on a worker thread while the splash
// shows; AddTo then copies the pixels into the atlas on the main thread.
public static class ArtBook
{
    public static IReadOnlyList<string> Names => ArtCatalog.Names;

    public static bool Contains(string name) => ArtCatalog.Pieces.ContainsKey(name);

    /// <summary>An image's natural size, known without painting it.</summary>
    public static (int Width, int Height) SizeOf(string name) =>
        ArtCatalog.Pieces.TryGetValue(name, out var piece) ? (piece.Width, piece.Height) : throw new KeyNotFoundException($"No image is named '{name}'.");

    public static RenderedImage Render(string name)
    {
        if (!ArtCatalog.Pieces.TryGetValue(name, out var piece))
        {
            throw new KeyNotFoundException($"No image is named '{name}'.");
        }

        var info = new SKImageInfo(piece.Width, piece.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            piece.Paint(canvas);
            canvas.Flush();
        }

        return new RenderedImage(name, piece.Width, piece.Height, bitmap.GetPixelSpan().ToArray());
    }

    public static IReadOnlyList<RenderedImage> RenderAll()
    {
        var names = ArtCatalog.Names;
        var images = new RenderedImage[names.Count];
        Parallel.For(0, names.Count, i => images[i] = Render(names[i]));
        return images;
    }

    /// <summary>Paints everything and packs it into an atlas of its own, all off the main thread; merge it in there.</summary>
    public static ImageAtlas PaintAtlas()
    {
        var atlas = new ImageAtlas();
        atlas.AddAll(RenderAll().Select(static i => (i.Name, i.Width, i.Height, i.PremultipliedRgba)));
        return atlas;
    }

    public static void AddTo(ImageAtlas atlas, IEnumerable<RenderedImage> images)
    {
        foreach (var image in images)
        {
            atlas.Add(image.Name, image.Width, image.Height, image.PremultipliedRgba);
        }
    }
}
