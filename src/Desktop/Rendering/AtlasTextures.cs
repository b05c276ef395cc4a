using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Tombel.Platform;
using Tombel.Platform.Text;

namespace Tombel.Desktop.Rendering;

/// <summary>
/// The atlas pages on the graphics card. A page goes up in slices of rows within a few milliseconds per frame,
/// so the arrival of the art never stalls a frame, and a full page's texture is made in a frame of its own; once up,
/// its managed copy is let go. An on-demand picture is on the card only while the atlas holds it. The glyph area's
/// changed rows follow each frame. A page the card refuses is logged once and its images are not drawn.
/// </summary>
internal sealed class AtlasTextures(GraphicsDevice device, LogBook log) : IDisposable
{
    private const int SliceBytes = 1 << 18;
    private const int OwnFramePixels = 1024 * 1024;
    private static readonly long FrameBudget = Stopwatch.Frequency * 3 / 1000;

    // A parked page comes back while the game runs (a run's countdown), asked for well ahead of need: a slice or
    // two a frame keeps such a frame's work under two milliseconds.
    private static readonly long ParkedBudget = Stopwatch.Frequency / 1000;

    // The device deletes a disposed texture at the end of a later frame, and a software GL only once the frames
    // that drew from it are done: freed native memory is handed back after a few frames, and once more a little later.
    private const int TrimDelay = 30;
    private const int FirstTrim = TrimDelay - 4;

    private readonly List<PageState> pages = [];
    private int trimIn;

    // The slice a parked page is unsqueezed into on its way to the card.
    private byte[]? slice;

    public int Uploads { get; private set; }

    public bool AllReleased { get; private set; }

    public Texture2D this[int page] => pages[page].Texture!;

    /// <summary>Texture coordinates per pixel of a page: 1 / its width and 1 / its height.</summary>
    public (float U, float V) TexelSize(int page) => (pages[page].TexelU, pages[page].TexelV);

    public void Sync(ImageAtlas atlas, GlyphCache glyphs)
    {
        var started = Stopwatch.GetTimestamp();
        var atlasPages = atlas.Pages;
        if (trimIn > 0 && (--trimIn == 0 || trimIn == FirstTrim))
        {
            NativeMemory.GiveBack(log);
        }

        // Making a full page's texture costs a frame's worth of work by itself, so the frame in which new
        // pages arrive (already busy taking them in) makes none, and a frame that makes one sends nothing.
        var arrived = atlasPages.Count > pages.Count;
        while (pages.Count < atlasPages.Count)
        {
            pages.Add(new PageState());
        }

        // The pictures first: one drawn now must not wait behind the shared pages, and one asked for ahead
        // starts painting at once, whatever the shared pages still have to send.
        var madeTexture = false;
        for (var i = 0; i < atlasPages.Count; i++)
        {
            if (atlasPages[i].OnDemand)
            {
                madeTexture |= SyncOnDemand(atlas, i, atlasPages[i], pages[i], started);
            }
        }

        if (madeTexture || !SyncShared(atlasPages, glyphs, arrived, started))
        {
            return;
        }

        // Pages stay in memory until the glyphs have an area: it may still take free room on one of them.
        AllReleased = glyphs.HasArea && atlasPages.Count > 0;
        if (glyphs.HasArea)
        {
            for (var i = 0; i < pages.Count; i++)
            {
                if (atlasPages[i].OnDemand)
                {
                    continue;
                }

                if (pages[i].Version == atlasPages[i].Version && atlasPages[i].HasPixels)
                {
                    atlas.ReleasePixels(i);
                }

                AllReleased &= !atlasPages[i].HasPixels || pages[i].Failed;
            }
        }
    }

    // Sends the shared pages within the frame's budget; false while some are still on their way.
    private bool SyncShared(IReadOnlyList<AtlasPage> atlasPages, GlyphCache glyphs, bool arrived, long started)
    {
        for (var i = 0; i < atlasPages.Count; i++)
        {
            var state = pages[i];
            var page = atlasPages[i];
            if (page.OnDemand)
            {
                continue;
            }

            state.Ready = !state.Failed && state.Version == page.Version;
            if (state.Failed || state.Ready)
            {
                continue;
            }

            if (Stopwatch.GetTimestamp() - started > FrameBudget)
            {
                return false;
            }

            if (state.Texture == null && page.HasPixels && page.Width * page.Height >= OwnFramePixels)
            {
                if (!arrived)
                {
                    Create(i, page, state);
                }

                return false;
            }

            Upload(i, page, state, started, FrameBudget);
            state.Ready = !state.Failed && state.Version == page.Version;
            if (state.Ready && glyphs.HasArea && glyphs.Area.Page == i)
            {
                glyphs.MarkAllDirty();
            }
        }

        return true;
    }

    /// <summary>Sends the glyph area's changed rows; call after the frame's text was laid out.</summary>
    public void SyncGlyphs(ImageAtlas atlas, GlyphCache glyphs)
    {
        if (!glyphs.HasArea || !IsReady(glyphs.Area.Page))
        {
            return;
        }

        var (top, count) = glyphs.TakeDirtyRows();
        if (count == 0)
        {
            return;
        }

        var area = glyphs.Area;
        var state = pages[area.Page];
        try
        {
            state.Texture!.SetData(0, new Rectangle(area.X, area.Y + top, area.Width, count), glyphs.Pixels, top * area.Width * 4, count * area.Width * 4);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            log.Once("glyphs:upload", $"The glyphs could not go to the graphics card ({e.Message}); text is not drawn.");
            state.Failed = true;
            state.Ready = false;
        }
    }

    /// <summary>Whether a page is on the card in its latest version; a sprite on a page still waiting is not drawn yet.</summary>
    public bool IsReady(int page) => (uint)page < (uint)pages.Count && pages[page].Ready;

    // A held picture is painted off the main thread, then sent in slices like a page, and its pixels let go;
    // one let go leaves the card. One drawn before it is on the card is finished in that frame: a long frame
    // is better than a blank screen, and the log says so. As for a page, its texture is made in a frame that
    // sends nothing else: true for that frame.
    private bool SyncOnDemand(ImageAtlas atlas, int index, AtlasPage page, PageState state, long started)
    {
        if (!page.Held)
        {
            if (state.Texture != null)
            {
                state.Texture.Dispose();
                state.Texture = null;
                trimIn = TrimDelay;
            }

            state.Squeezed?.Dispose();
            state.Squeezed = null;
            state.Version = state.Uploading = -1;
            state.Ready = false;
            return false;
        }

        state.Ready = !state.Failed && state.Texture != null && state.Version == page.Version;
        if (state.Ready || state.Failed)
        {
            return false;
        }

        var urgent = atlas.IsDrawnNow(index);
        if (page.Parked && !page.HasPixels)
        {
            return SyncParked(index, page, state, started, urgent);
        }

        bool painted;
        try
        {
            // Starting the painting costs nothing here, so it never waits for the frame's budget.
            painted = atlas.TakePainting(index, wait: urgent);
        }
        catch (Exception e)
        {
            log.Warn($"The picture {page.Picture} ({page.Width}x{page.Height}) could not be painted: {e.Message}; it is not drawn.");
            state.Failed = true;
            return false;
        }

        if (!painted || (!urgent && Stopwatch.GetTimestamp() - started > FrameBudget))
        {
            return false;
        }

        if (!urgent && state.Texture == null)
        {
            Create(index, page, state);
            return true;
        }

        if (urgent && state.Uploading != page.Version)
        {
            log.Once($"late:{page.Picture}", $"The picture {page.Picture} was drawn before it was on the card, so its frame waited for it.");
        }

        Upload(index, page, state, started, urgent ? long.MaxValue : FrameBudget);
        state.Ready = !state.Failed && state.Version == page.Version;
        if (state.Ready)
        {
            atlas.ReleasePixels(index);
        }

        return false;
    }

    // A parked page goes up as it is unsqueezed, a slice at a time, as a picture's painting does.
    private bool SyncParked(int index, AtlasPage page, PageState state, long started, bool urgent)
    {
        if (!urgent && Stopwatch.GetTimestamp() - started > FrameBudget)
        {
            return false;
        }

        if (!urgent && state.Texture == null)
        {
            Create(index, page, state);
            return true;
        }

        if (urgent && state.Uploading != page.Version)
        {
            log.Once($"late:{page.Picture}", $"The picture {page.Picture} was drawn before it was on the card, so its frame waited for it.");
        }

        Create(index, page, state);
        if (state.Texture is not { } texture)
        {
            return false;
        }

        try
        {
            if (state.Uploading != page.Version || state.Squeezed == null)
            {
                state.Squeezed?.Dispose();
                state.Squeezed = page.OpenSqueezed();
                state.Uploading = page.Version;
                state.NextRow = 0;
            }

            var rowBytes = page.Width * 4;
            var rowsPerSlice = Math.Max(1, SliceBytes / rowBytes);
            slice ??= new byte[rowsPerSlice * rowBytes];
            var budget = urgent ? long.MaxValue : ParkedBudget;
            do
            {
                var rows = Math.Min(Math.Min(rowsPerSlice, slice.Length / rowBytes), page.Height - state.NextRow);
                state.Squeezed.ReadExactly(slice, 0, rows * rowBytes);
                texture.SetData(0, new Rectangle(0, state.NextRow, page.Width, rows), slice, 0, rows * rowBytes);
                state.NextRow += rows;
            }
            while (state.NextRow < page.Height && Stopwatch.GetTimestamp() - started < budget);

            if (state.NextRow >= page.Height)
            {
                state.Squeezed.Dispose();
                state.Squeezed = null;
                state.Version = page.Version;
                Uploads++;
            }
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or OutOfMemoryException or IOException)
        {
            Refused(index, page, state, e);
        }

        state.Ready = !state.Failed && state.Version == page.Version;
        return false;
    }

    private void Upload(int index, AtlasPage page, PageState state, long started, long budget)
    {
        Create(index, page, state);
        if (state.Texture is not { } texture)
        {
            return;
        }

        try
        {
            if (!page.HasPixels)
            {
                // Released pages take no more images, so the card already has them.
                state.Version = page.Version;
                return;
            }

            if (state.Uploading != page.Version)
            {
                state.Uploading = page.Version;
                state.NextRow = 0;
            }

            var rowBytes = page.Width * 4;
            var slice = Math.Max(1, SliceBytes / rowBytes);
            do
            {
                var rows = Math.Min(slice, page.Height - state.NextRow);

                // Pixels are premultiplied RGBA already, as the blend state expects.
                texture.SetData(0, new Rectangle(0, state.NextRow, page.Width, rows), page.Pixels, state.NextRow * rowBytes, rows * rowBytes);
                state.NextRow += rows;
            }
            while (state.NextRow < page.Height && Stopwatch.GetTimestamp() - started < budget);

            if (state.NextRow >= page.Height)
            {
                state.Version = page.Version;
                Uploads++;
            }
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or OutOfMemoryException)
        {
            Refused(index, page, state, e);
        }
    }

    private void Create(int index, AtlasPage page, PageState state)
    {
        if (state.Texture != null)
        {
            return;
        }

        try
        {
            state.Texture = new Texture2D(device, page.Width, page.Height, false, SurfaceFormat.Color);
            state.TexelU = 1f / page.Width;
            state.TexelV = 1f / page.Height;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or OutOfMemoryException)
        {
            Refused(index, page, state, e);
        }
    }

    private void Refused(int index, AtlasPage page, PageState state, Exception e)
    {
        log.Warn($"Atlas page {index} ({page.Width}x{page.Height}) could not go to the graphics card: {e.Message}; its images are not drawn.");
        state.Failed = true;
    }

    public void Dispose()
    {
        foreach (var state in pages)
        {
            state.Texture?.Dispose();
            state.Squeezed?.Dispose();
        }

        pages.Clear();
    }

    private sealed class PageState
    {
        public Texture2D? Texture { get; set; }

        public int Version { get; set; } = -1;

        public int Uploading { get; set; } = -1;

        public int NextRow { get; set; }

        public bool Failed { get; set; }

        public bool Ready { get; set; }

        public Stream? Squeezed { get; set; }

        public float TexelU { get; set; }

        public float TexelV { get; set; }
    }
}
