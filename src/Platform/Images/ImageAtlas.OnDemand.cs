namespace Tombel.Platform;

// Pictures that fill the screen are shown one at a time, so each sits on a page of its own that exists on
// the card only while it is held: drawn, or asked for ahead with Prepare. Its pixels are painted again each
// time it is wanted, off the main thread, and let go once the card has them.
public sealed partial class ImageAtlas
{
    /// <summary>How many frames an on-demand picture stays held after it was last drawn or asked for.</summary>
    public const int HoldFrames = 120;

    // A screen change lets go of what the new screen does not draw or ask for within these frames.
    private const int ScreenChangeGrace = 2;

    private long clock;
    private int screenChanges;

    /// <summary>
    /// Adds a picture kept off the shared pages: <paramref name="paint"/> writes its premultiplied RGBA rows into
    /// the buffer it is given (width x height x 4 bytes, holding an earlier painting) and runs on a thread of its
    /// own whenever the picture is wanted again.
    /// </summary>
    public AtlasRegion AddOnDemand(string name, int width, int height, Action<byte[]> paint)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentException($"Image '{name}' has no pixels of size {width}x{height}.");
        }

        pages.Add(new AtlasPage(name, width, height, paint));
        skylines.Add(Skyline.Full(width));
        var region = new AtlasRegion(name, pages.Count - 1, 0, 0, width, height);
        regions[name] = region;
        Version++;
        return region;
    }

    /// <summary>
    /// Asks for an on-demand picture to be on the card soon and to stay there for <see cref="HoldFrames"/>:
    /// call it on every frame from a few frames before the picture shows. Other images are always there.
    /// </summary>
    public void Prepare(string name)
    {
        if (regions.TryGetValue(name, out var region) && pages[region.Page].OnDemand)
        {
            pages[region.Page].Hold(clock + HoldFrames);
        }
    }

    /// <summary>Whether the named image is wanted on the card now: always for packed images, while held for on-demand ones.</summary>
    public bool IsHeld(string name) => regions.TryGetValue(name, out var region) && (!pages[region.Page].OnDemand || pages[region.Page].Held);

    /// <summary>Called for every sprite drawn: keeps its on-demand page held.</summary>
    public void Touch(int page)
    {
        if ((uint)page < (uint)pages.Count && pages[page].OnDemand)
        {
            pages[page].Hold(clock + HoldFrames);
            pages[page].DrawnAt = clock;
        }
    }

    /// <summary>Whether a sprite on this page is drawn in the frame being drawn.</summary>
    public bool IsDrawnNow(int page) => (uint)page < (uint)pages.Count && pages[page].DrawnAt == clock;

    /// <summary>
    /// Starts painting a held on-demand page off the main thread if it has no pixels, and says whether they
    /// are in now; <paramref name="wait"/> waits for them. A painting that fails throws here.
    /// </summary>
    public bool TakePainting(int page, bool wait) => pages[page].OnDemand && pages[page].Held && pages[page].TakePainting(wait);

    /// <summary>Once a frame: lets go of on-demand pictures not drawn or asked for lately.</summary>
    public void EndFrame(int screenChangeCount)
    {
        clock++;
        var changed = screenChangeCount != screenChanges;
        screenChanges = screenChangeCount;
        foreach (var page in pages)
        {
            if (!page.OnDemand || !page.Held)
            {
                continue;
            }

            if (changed)
            {
                page.Shorten(clock + ScreenChangeGrace);
            }

            if (clock > page.HeldUntil)
            {
                page.Drop();
            }
        }
    }
}
