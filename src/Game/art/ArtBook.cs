using System.Runtime.InteropServices;
using SkiaSharp;
using Tombel.Game.Art;
using Tombel.Platform;

namespace Tombel.Game;

// Every image of the game, drawn by code. PaintAtlas runs on worker threads while the splash shows and
// packs the pages; the full-screen pictures are painted one at a time, when they are wanted.
public static class ArtBook
{
    private static readonly Lazy<string[]> PictureNames = new(static () =>
        [.. ArtCatalog.Names.Where(static n => ArtCatalog.Pieces[n] is { Width: BackgroundPainter.Width, Height: BackgroundPainter.Height })]);

    public static IReadOnlyList<string> Names => ArtCatalog.Names;

    public static bool Contains(string name) => ArtCatalog.Pieces.ContainsKey(name);

    /// <summary>An image's natural size, known without painting it.</summary>
    public static (int Width, int Height) SizeOf(string name)
    {
        var piece = PieceOf(name);
        return (piece.Width, piece.Height);
    }

    public static RenderedImage Render(string name)
    {
        var (width, height) = SizeOf(name);
        var pixels = new byte[width * height * 4];
        RenderInto(name, pixels);
        return new RenderedImage(name, width, height, pixels);
    }

    /// <summary>Paints an image into <paramref name="target"/> (at least width x height x 4 bytes), over whatever it held.</summary>
    public static void RenderInto(string name, byte[] target)
    {
        var piece = PieceOf(name);
        var info = new SKImageInfo(piece.Width, piece.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        if (target.Length < info.BytesSize)
        {
            throw new ArgumentException($"{name} needs {info.BytesSize} bytes, not {target.Length}.", nameof(target));
        }

        var pinned = GCHandle.Alloc(target, GCHandleType.Pinned);
        try
        {
            using var bitmap = new SKBitmap();
            bitmap.InstallPixels(info, pinned.AddrOfPinnedObject(), info.RowBytes);
            using var canvas = new SKCanvas(bitmap);
            canvas.Clear(SKColors.Transparent);
            piece.Paint(canvas);
            canvas.Flush();
        }
        finally
        {
            pinned.Free();
        }
    }

    public static IReadOnlyList<RenderedImage> RenderAll() => RenderEach(ArtCatalog.Names);

    // Several at once, on every core, in the order of the names.
    private static RenderedImage[] RenderEach(IReadOnlyList<string> names)
    {
        var images = new RenderedImage[names.Count];
        Parallel.For(0, names.Count, i => images[i] = Render(names[i]));
        return images;
    }

    /// <summary>
    /// The pictures as big as the screen (the title's and the ten backgrounds): one shows at a time, so they stay
    /// off the packed pages and are painted when wanted (see <see cref="AddPictures"/>).
    /// </summary>
    public static IReadOnlyList<string> Pictures => PictureNames.Value;

    /// <summary>Paints everything but the <see cref="Pictures"/> and packs it into an atlas of its own, all off the main thread; merge it in there.</summary>
    public static ImageAtlas PaintAtlas()
    {
        var images = RenderEach([.. ArtCatalog.Names.Except(Pictures, StringComparer.Ordinal)]);
        var atlas = new ImageAtlas();
        atlas.AddAll(images.Select(static i => (i.Name, i.Width, i.Height, i.PremultipliedRgba)), ArtGroups.Of, ArtGroups.Play, ArtGroups.CopyIn);

        // What only some screens draw stays off the card elsewhere (see ArtGroups.Prepare).
        atlas.Park(ArtGroups.Boxes);
        atlas.Park(ArtGroups.Rest);
        return atlas;
    }

    /// <summary>Adds the <see cref="Pictures"/> to an atlas as on-demand images, each painted again whenever it is wanted.</summary>
    public static void AddPictures(ImageAtlas atlas)
    {
        foreach (var name in Pictures)
        {
            var (width, height) = SizeOf(name);
            atlas.AddOnDemand(name, width, height, pixels => RenderInto(name, pixels));
        }
    }

    private static ArtPiece PieceOf(string name) =>
        ArtCatalog.Pieces.TryGetValue(name, out var piece) ? piece : throw new KeyNotFoundException($"No image is named '{name}'.");

    public static void AddTo(ImageAtlas atlas, IEnumerable<RenderedImage> images)
    {
        foreach (var image in images)
        {
            atlas.Add(image.Name, image.Width, image.Height, image.PremultipliedRgba);
        }
    }
}
