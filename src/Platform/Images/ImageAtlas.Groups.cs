using Tombel.Platform.Text;

namespace Tombel.Platform;

// Images drawn together (a run's controls and counters, the cats in the queues, the boxes) are packed onto pages
// of their own, so a screen's sprites sit on few pages and its frame goes to the card in few draw calls. The text
// lives beside the group named for it: labels between its sprites need no change of texture either.
public sealed partial class ImageAtlas
{
    /// <summary>A group's pages may be this tall, so a group that a screen draws together fits on one.</summary>
    public const int GroupPageHeight = 2 * PageSize;

    /// <summary>The name of a block of white pixels kept beside the text: plain rectangles drawn from it need no texture of their own.</summary>
    public const string White = "\u0001white";

    private const int WhiteSize = 4;

    private readonly List<AtlasRegion> keptRooms = [];

    // One copy per image at most, on the pages of the group that draws it among its own.
    private readonly Dictionary<string, AtlasRegion> copies = new(StringComparer.Ordinal);

    private int newPageHeight = PageSize;

    // Where the packing of the group under way starts: earlier groups' pages take none of its images.
    private int packFrom;

    /// <summary>
    /// Packs many images group by group (<paramref name="groupOf"/> gives a name's group; lower groups first), each
    /// group on pages of its own up to <see cref="GroupPageHeight"/> tall, tallest first within it, and its last page
    /// cut to the height it uses. The first page of <paramref name="textGroup"/> keeps room for the glyphs and the
    /// baked labels (see <see cref="GlyphCache"/>), which <see cref="Reserve"/> gives them, and a <see cref="White"/> block.
    /// </summary>
    /// <remarks>
    /// An image that a screen draws amid another group's images (a burst that sparkles among the counters) may keep a
    /// copy on that group's pages too: <paramref name="copyIn"/> names that group, or -1, and <see cref="TryGetCopy"/> finds it.
    /// </remarks>
    public void AddAll(IEnumerable<(string Name, int Width, int Height, byte[] Pixels)> images, Func<string, int> groupOf, int textGroup, Func<string, int>? copyIn = null)
    {
        var ordered = images.OrderBy(i => groupOf(i.Name)).ThenByDescending(i => i.Height).ThenByDescending(i => i.Width).ThenBy(i => i.Name, StringComparer.Ordinal).ToList();
        var index = 0;
        newPageHeight = GroupPageHeight;
        while (index < ordered.Count)
        {
            var group = groupOf(ordered[index].Name);
            packFrom = pages.Count;
            if (group == textGroup)
            {
                KeepRoom(GlyphCache.AreaSize + GlyphCache.BakeWidth, GlyphCache.AreaSize);
                var white = new byte[WhiteSize * WhiteSize * 4];
                Array.Fill(white, (byte)255);
                Add(White, WhiteSize, WhiteSize, white);
            }

            for (; index < ordered.Count && groupOf(ordered[index].Name) == group; index++)
            {
                var image = ordered[index];
                Put(image.Name, image.Width, image.Height, image.Pixels);
            }

            if (copyIn != null)
            {
                foreach (var image in ordered)
                {
                    if (copyIn(image.Name) == group && groupOf(image.Name) != group)
                    {
                        AddCopy(image.Name, image.Width, image.Height, image.Pixels);
                    }
                }
            }

            Trim(pages.Count - 1);
            for (var i = packFrom; i < pages.Count; i++)
            {
                pages[i].Group = group;
            }
        }

        packFrom = 0;
        newPageHeight = PageSize;
    }

    /// <summary>
    /// Parks the pages of a group that only some screens draw: their pixels are kept squeezed, and they are on the
    /// card only while held, as a picture is: while drawn, or asked for ahead with <see cref="PrepareGroup"/>. Call
    /// it where the packing was done, off the main thread: squeezing a page takes a while.
    /// </summary>
    public void Park(int group)
    {
        var parked = new List<int>();
        for (var i = 0; i < pages.Count; i++)
        {
            if (pages[i].Group == group && pages[i].HasPixels && !pages[i].OnDemand)
            {
                parked.Add(i);
            }
        }

        Parallel.ForEach(parked, i => pages[i].Park($"group {group}'s page {i}"));
        foreach (var i in parked)
        {
            skylines[i] = Skyline.Full(pages[i].Width);
        }
    }

    /// <summary>Asks for the parked pages of a group to be on the card soon and to stay there, as <see cref="Prepare"/> does for a picture.</summary>
    public void PrepareGroup(int group)
    {
        foreach (var page in pages)
        {
            if (page.Group == group && page.OnDemand)
            {
                page.Hold(clock + HoldFrames);
            }
        }
    }

    /// <summary>Whether any image has a copy on another page (see <see cref="AddAll(IEnumerable{ValueTuple{string, int, int, byte[]}}, Func{string, int}, int, Func{string, int}?)"/>).</summary>
    public bool HasCopies => copies.Count > 0;

    /// <summary>The copy of an image on <paramref name="page"/>, when it has one there; its own place (<see cref="TryGet"/>) is not a copy.</summary>
    public bool TryGetCopy(string name, int page, out AtlasRegion region)
    {
        if (copies.TryGetValue(name, out var copy) && copy.Page == page)
        {
            region = copy;
            return true;
        }

        region = default;
        return false;
    }

    private void AddCopy(string name, int width, int height, byte[] pixels)
    {
        var (page, x, y) = Place(width, height);
        var target = pages[page];
        for (var row = 0; row < height; row++)
        {
            pixels.AsSpan(row * width * 4, width * 4).CopyTo(target.Pixels.AsSpan(((y + row) * target.Width + x) * 4));
        }

        target.Version++;
        copies[name] = new AtlasRegion(name, page, x, y, width, height);
        Version++;
    }

    // A room on a new page of the group, empty, for pixels kept elsewhere.
    private void KeepRoom(int width, int height)
    {
        var (page, x, y) = Place(width, height);
        keptRooms.Add(new AtlasRegion("", page, x, y, width, height));
    }

    private AtlasRegion? TakeKeptRoom(int width, int height)
    {
        for (var i = 0; i < keptRooms.Count; i++)
        {
            var room = keptRooms[i];
            if (room.Width >= width && room.Height >= height)
            {
                keptRooms.RemoveAt(i);
                return room with { Width = width, Height = height };
            }
        }

        return null;
    }

    // A group's last page is only as tall as what is on it: the rest of a full page would sit empty on the card.
    private void Trim(int page)
    {
        if (page < packFrom || page < 0)
        {
            return;
        }

        var used = skylines[page].Top;
        if (used > 0 && used < pages[page].Height)
        {
            pages[page] = pages[page].Cut(used);
        }
    }
}
