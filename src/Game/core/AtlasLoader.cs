using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// Paints and packs the game's images off the main thread while the splash shows, then hands the packed
/// pages to the runtime's atlas in one cheap step. The splash logo is painted first, on its own, while
/// the window opens. The full-screen pictures are asked for a while before they show (see Pictures).
/// </summary>
public sealed partial class AtlasLoader : Component
{
    public const string SplashLogo = "splash_logo";

    /// <summary>The frame in which the full painting starts: the one after the first frame was drawn.</summary>
    public const int StartFrame = 2;

    // The pictures never change, so a later runtime in the same process (the tests) reuses the packed pages.
    [ProcessCache]
    private static readonly PaintCache Cache = new();

    private Task<RenderedImage>? logo;
    private Task<ImageAtlas>? painting;
    private bool paintingDue;

    public bool Loaded { get; private set; }

    /// <summary>Makes the loader on an object that lives for the whole process and starts the painting.</summary>
    public static AtlasLoader Create()
    {
        var obj = new GameObject("AtlasLoader");
        Runtime.Current.MarkSurvivesScreenChange(obj);
        var loader = obj.AddComponent<AtlasLoader>();
        loader.Begin();
        return loader;
    }

    /// <summary>Waits for the painting if it is still running; the later screens need every image's size.</summary>
    public static void EnsureLoaded() => Runtime.Current.FindObjectOfType<AtlasLoader>()?.Finish();

    public override void Update()
    {
        if (logo is { IsCompleted: true })
        {
            AddLogo();
        }

        // The full painting takes every core; starting it once the first frame is up keeps the window's
        // start-up (and its software GL, where there is one) from waiting for it.
        if (paintingDue && Runtime.Current.FrameCount >= StartFrame)
        {
            StartPainting();
        }

        if (painting is { IsCompleted: true })
        {
            Finish();
        }

        PrepareComingPictures();
    }

    private void Begin()
    {
        if (Cache.Packed is { } packed)
        {
            Runtime.Current.Images.Merge(packed);
            ArtBook.AddPictures(Runtime.Current.Images);
            Loaded = true;
            return;
        }

        // The logo fades in from clear, so the first frame does not need it yet.
        logo = Task.Run(() => ArtBook.Render(SplashLogo));
        paintingDue = true;
    }

    // The pictures need no packing, so they are known from here on and the splash can ask for the title's
    // while the rest is painted. Not earlier: until then the splash's logo is the only name it looks up.
    private void StartPainting()
    {
        paintingDue = false;
        painting = Task.Run(ArtBook.PaintAtlas);
        ArtBook.AddPictures(Runtime.Current.Images);
    }

    private void AddLogo()
    {
        if (logo == null)
        {
            return;
        }

        var task = logo;
        logo = null;
        try
        {
            var image = task.GetAwaiter().GetResult();
            Runtime.Current.Images.AddOnOwnPage(image.Name, image.Width, image.Height, image.PremultipliedRgba);
        }
        catch (Exception e)
        {
            Runtime.Current.Log.Error($"The splash logo could not be painted: {e.Message}");
        }
    }

    private void Finish()
    {
        AddLogo();
        if (paintingDue)
        {
            StartPainting();
        }

        if (painting == null)
        {
            return;
        }

        var task = painting;
        painting = null;
        try
        {
            Cache.Packed = task.GetAwaiter().GetResult();
            Runtime.Current.Images.Merge(Cache.Packed);
        }
        catch (Exception e)
        {
            Runtime.Current.Log.Error($"The images could not be painted: {e.Message}");
        }

        Loaded = true;
    }

    private sealed class PaintCache
    {
        public ImageAtlas? Packed { get; set; }
    }
}
