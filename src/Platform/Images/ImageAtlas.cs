namespace Tombel.Platform;

/// <summary>
/// Every image of the game, packed into pages of premultiplied RGBA pixels. Sprites name images;
/// the renderer uploads each page once (see <see cref="Version"/>).
/// </summary>
public sealed class ImageAtlas
{
    public const int PageSize = 2048;
    private const int Padding = 2;

    private readonly Dictionary<string, AtlasRegion> regions = new(StringComparer.Ordinal);
    private readonly List<AtlasPage> pages = [];
    private int shelfX;
    private int shelfY;
    private int shelfHeight;

    public IReadOnlyList<AtlasPage> Pages => pages;

    public IReadOnlyDictionary<string, AtlasRegion> Regions => regions;

    /// <summary>Bumped when images are added, so a renderer knows to upload.</summary>
    public int Version { get; private set; }

    public bool Contains(string name) => regions.ContainsKey(name);

    public bool TryGet(string name, out AtlasRegion region) => regions.TryGetValue(name, out region);

    /// <summary>Adds an image (width x height premultiplied RGBA bytes, rows top to bottom), replacing one of the same name.</summary>
    public AtlasRegion Add(string name, int width, int height, ReadOnlySpan<byte> premultipliedRgba)
    {
        if (width <= 0 || height <= 0 || premultipliedRgba.Length < width * height * 4)
        {
            throw new ArgumentException($"Image '{name}' has no pixels of size {width}x{height}.");
        }

        var (page, x, y) = Place(width, height);
        var target = pages[page];
        for (var row = 0; row < height; row++)
        {
            premultipliedRgba.Slice(row * width * 4, width * 4).CopyTo(target.Pixels.AsSpan(((y + row) * target.Width + x) * 4));
        }

        target.Version++;
        var region = new AtlasRegion(name, page, x, y, width, height);
        regions[name] = region;
        Version++;
        return region;
    }

    private (int Page, int X, int Y) Place(int width, int height)
    {
        var pageWidth = Math.Max(PageSize, width);
        var pageHeight = Math.Max(PageSize, height);
        if (pages.Count == 0)
        {
            NewPage(pageWidth, pageHeight);
        }

        var current = pages[^1];
        if (shelfX + width > current.Width)
        {
            shelfY += shelfHeight + Padding;
            shelfX = 0;
            shelfHeight = 0;
        }

        if (shelfY + height > current.Height)
        {
            NewPage(pageWidth, pageHeight);
        }

        var placed = (pages.Count - 1, shelfX, shelfY);
        shelfX += width + Padding;
        shelfHeight = Math.Max(shelfHeight, height);
        return placed;
    }

    private void NewPage(int width, int height)
    {
        pages.Add(new AtlasPage(width, height));
        shelfX = 0;
        shelfY = 0;
        shelfHeight = 0;
    }
}

public sealed class AtlasPage(int width, int height)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public byte[] Pixels { get; } = new byte[width * height * 4];

    public int Version { get; internal set; }
}

public readonly record struct AtlasRegion(string Name, int Page, int X, int Y, int Width, int Height);
