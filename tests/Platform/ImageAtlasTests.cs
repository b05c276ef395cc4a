/*
 * Checks how ImageAtlas packs images into pages, merges one atlas into another, and parks and
 * brings back pages. Images are filled with one known byte value, so reading a page at a region's
 * coordinates shows whose pixels lie there. The later tests pack one atlas with AddAll, merge it
 * into a second and examine the second, because merging renumbers pages and gives the receiving
 * atlas its own holds.
 */
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Platform;

public sealed class ImageAtlasTests
{
    [Fact]
    public void Packed_images_never_overlap_and_keep_their_pixels()
    {
        var atlas = new ImageAtlas();
        var images = new List<(string, int, int, byte[])>();
        for (var i = 0; i < 60; i++)
        {
            // Varied but repeatable sizes, widths from 30 up to at most 729 and heights from 20 up
            // to at most 1319; i = 1 gives 67 by 73.
            var (w, h) = (30 + (i * 37 % 700), 20 + (i * 53 % 1300));
            // The value is the index plus one, so unwritten zero bytes can't pass for an image,
            // and 60 still fits a byte.
            images.Add(($"img{i}", w, h, Filled(w, h, (byte)(i + 1))));
        }

        atlas.AddAll(images);

        var regions = atlas.Regions.Values.ToList();
        Assert.Equal(60, regions.Count);
        foreach (var a in regions)
        {
            var page = atlas.Pages[a.Page];
            Assert.True(a.X + a.Width <= page.Width && a.Y + a.Height <= page.Height, $"{a.Name} leaves its page");
            // Reads the first byte of the region's bottom right pixel, the one lost first if a row
            // were cut short or misplaced. The number in the name gives the expected value: "img7"
            // must read 8.
            Assert.Equal((byte)(int.Parse(a.Name[3..], System.Globalization.CultureInfo.InvariantCulture) + 1), page.Pixels[((a.Y + a.Height - 1) * page.Width + a.X + a.Width - 1) * 4]);
            // The ordinal comparison takes each pair once and keeps a region from being compared
            // with itself.
            foreach (var b in regions.Where(b => b.Page == a.Page && string.CompareOrdinal(b.Name, a.Name) > 0))
            {
                // Regions are half open: one ending at x = 30 and another starting at x = 30 touch
                // without overlapping.
                Assert.False(a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height, $"{a.Name} overlaps {b.Name}");
            }
        }
    }

    [Fact]
    public void A_merged_atlas_moves_its_pages_behind_the_own_ones_and_is_never_written_again()
    {
        var packed = new ImageAtlas();
        packed.Add("logo", 10, 10, Filled(10, 10, 9));
        var packedVersion = packed.Pages[0].Version;
        var atlas = new ImageAtlas();
        atlas.Add("logo", 8, 8, Filled(8, 8, 1));

        atlas.Merge(packed);
        atlas.Add("later", 6, 6, Filled(6, 6, 5));

        // The atlas's own page stays 0 and the merged one becomes 1. Both hold a "logo", and the
        // merged one wins, as the width of 10 instead of 8 shows.
        Assert.Equal(1, atlas.Regions["logo"].Page);
        Assert.Equal(10, atlas.Regions["logo"].Width);
        Assert.NotEqual(1, atlas.Regions["later"].Page);
        // The version would rise if adding "later" had written to the page that came from the
        // packed atlas.
        Assert.Equal(packedVersion, packed.Pages[0].Version);
    }

    // "b" is drawn among "a"'s images too, so "a"'s page keeps a copy of it; "c"'s page is parked: squeezed, off the
    // card until held, let go a while after the last hold, its pixels the same when read back. An atlas taking the
    // packed pages over holds and lets go of the parked page on its own.
    [Fact]
    public void A_copy_sits_on_the_page_that_draws_it_and_a_parked_page_comes_back_as_it_was()
    {
        var packed = new ImageAtlas();
        var pixels = Filled(40, 30, 7);
        // Byte 5 is the second byte of the second pixel. This one odd value among the sevens
        // proves that the copy's pixels lie at the right offset.
        pixels[5] = 200;
        // The first letter gives the group: a is 0, b is 1, c is 2. copyIn names the group that
        // gets a copy, here group 0 for "b0", and -1 means none.
        packed.AddAll([("a0", 100, 100, Filled(100, 100, 1)), ("b0", 40, 30, pixels), ("c0", 50, 50, Filled(50, 50, 3))], static name => name[0] - 'a', textGroup: 0, copyIn: static name => name == "b0" ? 0 : -1);
        var cPage = packed.Regions["c0"].Page;
        // Copied before Park, so the later comparisons don't depend on what parking does to the
        // page's own array.
        var unparked = packed.Pages[cPage].Pixels.ToArray();
        packed.Park(2);
        var atlas = new ImageAtlas();
        atlas.Merge(packed);

        Assert.True(atlas.TryGetCopy("b0", atlas.Regions["a0"].Page, out var copy));
        Assert.NotEqual(atlas.Regions["b0"].Page, copy.Page);
        // On the image's home page there is no copy to find, only the region itself.
        Assert.False(atlas.TryGetCopy("b0", atlas.Regions["b0"].Page, out _));
        var a = atlas.Pages[copy.Page];
        Assert.Equal(200, a.Pixels[((copy.Y * a.Width) + copy.X) * 4 + 5]);

        var c = atlas.Pages[atlas.Regions["c0"].Page];
        Assert.True(c.Parked && c.HasPixels && !c.OnDemand);
        // Merging alone leaves the parked page with its pixels; only this call drops them and
        // makes the page on demand, while it stays held.
        atlas.ReleasePixels(atlas.Regions["c0"].Page);
        Assert.True(c.OnDemand && c.Held && !c.HasPixels);
        using (var squeezed = c.OpenSqueezed())
        {
            var back = new byte[unparked.Length];
            squeezed.ReadExactly(back);
            Assert.Equal(unparked, back);
        }

        // One frame more than HoldFrames, with nothing touching the page, is what ends the hold.
        for (var frame = 0; frame <= ImageAtlas.HoldFrames; frame++)
        {
            atlas.EndFrame(0);
        }

        Assert.False(c.Held);
        atlas.PrepareGroup(2);
        Assert.True(c.Held);
        Assert.True(atlas.TakePainting(atlas.Regions["c0"].Page, wait: true));
        Assert.Equal(unparked, c.Pixels);

        // The first atlas holds its page again by now. A second merge of the same packed atlas
        // must get a page object of its own, neither held nor filled.
        var again = new ImageAtlas();
        again.Merge(packed);
        var taken = again.Pages[again.Regions["c0"].Page];
        Assert.NotSame(c, taken);
        Assert.True(taken.OnDemand && !taken.Held && !taken.HasPixels);
    }

    // Three groups: "a" images, the text's group (with room for the glyphs), "c" images. Each group's images share
    // only its own pages, its last page is as tall as its images reach, and a merged atlas gives the kept room
    // to the glyphs, so labels and that group's sprites are drawn from one page.
    [Fact]
    public void Grouped_images_keep_to_their_own_pages_and_the_text_gets_the_room_kept_beside_its_group()
    {
        var packed = new ImageAtlas();
        var images = new List<(string, int, int, byte[])>();
        foreach (var (group, count) in new[] { ("a", 120), ("t", 6), ("c", 3) })
        {
            for (var i = 0; i < count; i++)
            {
                // The heights grow by one per image, so the 120 images of "a" need two pages,
                // while "c" reaches 202 at its tallest, which fixes the page height expected
                // below.
                images.Add(($"{group}{i}", 300, 200 + i, Filled(300, 200 + i, (byte)(i + 1))));
            }
        }

        packed.AddAll(images, static name => name[0] switch { 'a' => 0, 't' => 1, _ => 2 }, textGroup: 1);
        var atlas = new ImageAtlas();
        atlas.Add("splash", 10, 10, Filled(10, 10, 1));
        atlas.Merge(packed);
        var text = atlas.Reserve(Tombel.Platform.Text.GlyphCache.AreaSize + Tombel.Platform.Text.GlyphCache.BakeWidth, Tombel.Platform.Text.GlyphCache.AreaSize);

        // Leaves out the regions that don't come from the packed groups, then lists the distinct
        // pages of each group by the first letter of its names.
        var pagesOf = atlas.Regions.Values.Where(r => r.Name != "splash" && r.Name != ImageAtlas.White).GroupBy(r => r.Name[0]).ToDictionary(g => g.Key, g => g.Select(r => r.Page).Distinct().Order().ToArray());
        Assert.Equal(2, pagesOf['a'].Length);
        Assert.Empty(pagesOf['a'].Intersect(pagesOf['t']).Concat(pagesOf['a'].Intersect(pagesOf['c'])).Concat(pagesOf['t'].Intersect(pagesOf['c'])));
        Assert.Equal([pagesOf['t'][0], pagesOf['t'][0]], [text.Page, atlas.Regions[ImageAtlas.White].Page]);
        var c = atlas.Pages[pagesOf['c'][0]];
        // The tallest "c" image, 202, plus 2 pixels: the last page of a group is cut to its
        // content, while the full first page of "a" keeps GroupPageHeight.
        Assert.Equal(202 + 2, c.Height);
        Assert.Equal(ImageAtlas.GroupPageHeight, atlas.Pages[pagesOf['a'][0]].Height);
        foreach (var r in atlas.Regions.Values.Where(r => r.Page == text.Page))
        {
            Assert.False(r.X < text.X + text.Width && text.X < r.X + r.Width && r.Y < text.Y + text.Height && text.Y < r.Y + r.Height, $"{r.Name} lies in the text's room");
        }
    }

    /// <summary>
    /// Four bytes per pixel, all the same, so a single byte read from a page is enough to recognise
    /// an image.
    /// </summary>
    private static byte[] Filled(int w, int h, byte value)
    {
        var pixels = new byte[w * h * 4];
        Array.Fill(pixels, value);
        return pixels;
    }
}
