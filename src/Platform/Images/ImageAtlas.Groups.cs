using Tombel.Platform.Text;

namespace Tombel.Platform;

// Images drawn together (a run's controls and counters, the cats in the queues, the boxes) are packed onto pages
// of their own, so a screen's sprites sit on few pages and its frame goes to the card in few draw calls. The text
// lives beside the group named for it: labels between its sprites need no change of texture either.
public sealed partial class ImageAtlas
{
    private readonly List<AtlasRegion> keptRooms = [];

    // Where the packing of the group under way starts: earlier groups' pages take none of its images.
    private int packFrom;

    /// <summary>
    /// Packs many images group by group (<paramref name="groupOf"/> gives a name's group; lower groups first), each
    /// group on pages of its own, tallest first within it, and its last page cut to the height it uses. The first
    /// page of <paramref name="textGroup"/> keeps room for the glyphs and the baked labels (see <see cref="GlyphCache"/>),
    /// which <see cref="Reserve"/> gives them.
    /// </summary>
    public void AddAll(IEnumerable<(string Name, int Width, int Height, byte[] Pixels)> images, Func<string, int> groupOf, int textGroup)
    {
        var ordered = images.OrderBy(i => groupOf(i.Name)).ThenByDescending(i => i.Height).ThenByDescending(i => i.Width).ThenBy(i => i.Name, StringComparer.Ordinal).ToList();
        var index = 0;
        while (index < ordered.Count)
        {
            var group = groupOf(ordered[index].Name);
            packFrom = pages.Count;
            if (group == textGroup)
            {
                KeepRoom(GlyphCache.AreaSize + GlyphCache.BakeWidth, GlyphCache.AreaSize);
            }

            for (; index < ordered.Count && groupOf(ordered[index].Name) == group; index++)
            {
                var image = ordered[index];
                Add(image.Name, image.Width, image.Height, image.Pixels);
            }

            Trim(pages.Count - 1);
        }

        packFrom = 0;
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
