namespace Tombel.Platform;

/// <summary>
/// Every image of the game, packed into pages of premultiplied RGBA pixels. Sprites name images; the
/// renderer uploads each page once (see <see cref="Version"/>). A big set of images is best packed into
/// an atlas of its own off the main thread and then taken over whole with <see cref="Merge"/>. Full-screen
/// pictures, shown one at a time, are kept off the pages and painted only while wanted (see <see cref="AddOnDemand"/>).
/// </summary>
public sealed partial class ImageAtlas
{
    public const int PageSize = 2048;
    private const int Padding = 2;

    private readonly Dictionary<string, AtlasRegion> regions = new(StringComparer.Ordinal);
    private readonly List<AtlasPage> pages = [];
    private readonly List<Skyline> skylines = [];

    public IReadOnlyList<AtlasPage> Pages => pages;

    public IReadOnlyDictionary<string, AtlasRegion> Regions => regions;

    /// <summary>Bumped when images are added, so a renderer knows to upload.</summary>
    public int Version { get; private set; }

    public bool Contains(string name) => regions.ContainsKey(name);

    public bool TryGet(string name, out AtlasRegion region) => regions.TryGetValue(name, out region);

    /// <summary>Adds an image (width x height premultiplied RGBA bytes, rows top to bottom), replacing one of the same name.</summary>
    public AtlasRegion Add(string name, int width, int height, ReadOnlySpan<byte> premultipliedRgba)
    {
        copies.Remove(name);
        return Put(name, width, height, premultipliedRgba);
    }

    // Packs an image and keeps any copy of it: a group packed after the copy's group brings the image itself.
    private AtlasRegion Put(string name, int width, int height, ReadOnlySpan<byte> premultipliedRgba)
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

    /// <summary>
    /// Adds an image that arrives alone, ahead of the rest (the splash logo): on a page of its own, only as
    /// big as it needs, so it does not hold a full page on the card.
    /// </summary>
    public AtlasRegion AddOnOwnPage(string name, int width, int height, ReadOnlySpan<byte> premultipliedRgba)
    {
        if (width <= 0 || height <= 0 || premultipliedRgba.Length < width * height * 4)
        {
            throw new ArgumentException($"Image '{name}' has no pixels of size {width}x{height}.");
        }

        var page = new AtlasPage(width, height);
        premultipliedRgba[..(width * height * 4)].CopyTo(page.Pixels);
        page.Version++;
        pages.Add(page);
        skylines.Add(Skyline.Full(width));
        var region = new AtlasRegion(name, pages.Count - 1, 0, 0, width, height);
        regions[name] = region;
        Version++;
        return region;
    }

    /// <summary>
    /// Sets aside an empty area of <paramref name="width"/> x <paramref name="height"/> for pixels kept elsewhere
    /// (the glyph cache), on a page with room or on a page of its own of just that size.
    /// </summary>
    public AtlasRegion Reserve(int width, int height)
    {
        if (TakeKeptRoom(width, height) is { } kept)
        {
            Version++;
            return kept;
        }

        for (var i = 0; i < pages.Count; i++)
        {
            if (pages[i].HasPixels && skylines[i].TryPlace(width + Padding, height + Padding, pages[i].Height, out var x, out var y))
            {
                Version++;
                return new AtlasRegion("", i, x, y, width, height);
            }
        }

        pages.Add(new AtlasPage(width, height));
        skylines.Add(Skyline.Full(width));
        Version++;
        return new AtlasRegion("", pages.Count - 1, 0, 0, width, height);
    }

    /// <summary>
    /// Drops the managed copy of a page's pixels once they are on the card. The page takes no more images;
    /// later ones go to other pages.
    /// </summary>
    public void ReleasePixels(int page)
    {
        var wasShared = !pages[page].OnDemand;
        pages[page].ReleasePixels();
        skylines[page] = Skyline.Full(pages[page].Width);

        // A parked page on the card becomes one held while drawn or asked for, from now on.
        if (wasShared && pages[page].OnDemand)
        {
            pages[page].Hold(clock + HoldFrames);
        }
    }

    /// <summary>Packs many images at once, tallest first, which wastes the least room.</summary>
    public void AddAll(IEnumerable<(string Name, int Width, int Height, byte[] Pixels)> images)
    {
        foreach (var image in images.OrderByDescending(i => i.Height).ThenByDescending(i => i.Width).ThenBy(i => i.Name, StringComparer.Ordinal))
        {
            Add(image.Name, image.Width, image.Height, image.Pixels);
        }
    }

    /// <summary>Takes over the pages and images of <paramref name="packed"/>; its images replace ones of the same name.</summary>
    public void Merge(ImageAtlas packed)
    {
        var offset = pages.Count;
        foreach (var page in packed.pages)
        {
            // A parked page is held and let go by each taker on its own.
            pages.Add(page.Parked && page.OnDemand ? page.Fresh() : page);
        }

        for (var i = 0; i < packed.pages.Count; i++)
        {
            // The packer's free room comes along, so later images (and the glyphs) can use it. A page
            // taken over by several atlases (a cache shared in one process) stays full for all but the first.
            skylines.Add(packed.skylines[i].TakeOver(packed.pages[i].Width));
        }

        foreach (var (name, region) in packed.regions)
        {
            regions[name] = region with { Page = region.Page + offset };
        }

        foreach (var (name, copy) in packed.copies)
        {
            copies[name] = copy with { Page = copy.Page + offset };
        }

        // Every taker gets the room kept on the pages: it is empty in their pixels and each renderer fills its own copy on the card.
        foreach (var room in packed.keptRooms)
        {
            keptRooms.Add(room with { Page = room.Page + offset });
        }

        Version++;
    }

    private (int Page, int X, int Y) Place(int width, int height)
    {
        var w = width + Padding;
        var h = height + Padding;
        for (var i = packFrom; i < pages.Count; i++)
        {
            if (pages[i].HasPixels && skylines[i].TryPlace(w, h, pages[i].Height, out var x, out var y))
            {
                return (i, x, y);
            }
        }

        var page = new AtlasPage(Math.Max(PageSize, w), Math.Max(newPageHeight, h));
        pages.Add(page);
        skylines.Add(new Skyline(page.Width));
        skylines[^1].TryPlace(w, h, page.Height, out var px, out var py);
        return (pages.Count - 1, px, py);
    }

    /// <summary>The lowest free edge across a page, as runs of equal height: bottom-left packing.</summary>
    private sealed class Skyline(int width)
    {
        private readonly List<(int X, int Y, int Width)> runs = [(0, 0, width)];

        private bool takenOver;

        /// <summary>How far down the page its images reach.</summary>
        public int Top
        {
            get
            {
                var top = 0;
                foreach (var run in runs)
                {
                    top = Math.Max(top, run.Y);
                }

                return top;
            }
        }

        public static Skyline Full(int width)
        {
            var full = new Skyline(width);
            full.runs[0] = (0, int.MaxValue / 2, width);
            return full;
        }

        public Skyline TakeOver(int width)
        {
            if (takenOver)
            {
                return Full(width);
            }

            takenOver = true;
            return this;
        }

        public bool TryPlace(int w, int h, int pageHeight, out int x, out int y)
        {
            var best = -1;
            x = 0;
            y = int.MaxValue;
            for (var i = 0; i < runs.Count; i++)
            {
                var top = TopOver(i, w);
                if (top >= 0 && top + h <= pageHeight && top < y)
                {
                    best = i;
                    x = runs[i].X;
                    y = top;
                }
            }

            if (best < 0)
            {
                return false;
            }

            Raise(x, w, y + h);
            return true;
        }

        // The highest run under [X of run i, +w), or -1 when the span leaves the page.
        private int TopOver(int i, int w)
        {
            var start = runs[i].X;
            if (start + w > width)
            {
                return -1;
            }

            var top = 0;
            for (var j = i; j < runs.Count && runs[j].X < start + w; j++)
            {
                top = Math.Max(top, runs[j].Y);
            }

            return top;
        }

        private void Raise(int x, int w, int newY)
        {
            var end = x + w;
            var kept = new List<(int X, int Y, int Width)>(runs.Count + 2);
            foreach (var run in runs)
            {
                var runEnd = run.X + run.Width;
                if (runEnd <= x || run.X >= end)
                {
                    kept.Add(run);
                    continue;
                }

                if (run.X < x)
                {
                    kept.Add((run.X, run.Y, x - run.X));
                }

                if (runEnd > end)
                {
                    kept.Add((end, run.Y, runEnd - end));
                }
            }

            kept.Add((x, newY, w));
            kept.Sort(static (a, b) => a.X.CompareTo(b.X));
            runs.Clear();
            foreach (var run in kept)
            {
                if (runs.Count > 0 && runs[^1].Y == run.Y)
                {
                    runs[^1] = (runs[^1].X, run.Y, runs[^1].Width + run.Width);
                }
                else
                {
                    runs.Add(run);
                }
            }
        }
    }
}
