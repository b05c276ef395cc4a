using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// Paints the game's images off the main thread while the splash shows, then adds them to the atlas on
/// the main thread. The splash's own logo is painted first, at once, so the first frame has it.
/// </summary>
public sealed class AtlasLoader : Component
{
    public const string SplashLogo = "splash_logo";

    // The pictures never change, so a later runtime in the same process (the tests) reuses them.
    private static readonly PaintCache Cache = new();

    private Task<IReadOnlyList<RenderedImage>>? painting;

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
        if (painting is { IsCompleted: true })
        {
            Finish();
        }
    }

    private void Begin()
    {
        var atlas = Runtime.Current.Images;
        if (Cache.Images is { } images)
        {
            ArtBook.AddTo(atlas, images);
            Loaded = true;
            return;
        }

        ArtBook.AddTo(atlas, [ArtBook.Render(SplashLogo)]);
        painting = Task.Run(ArtBook.RenderAll);
    }

    private void Finish()
    {
        if (painting == null)
        {
            return;
        }

        var task = painting;
        painting = null;
        try
        {
            Cache.Images = task.GetAwaiter().GetResult();
            ArtBook.AddTo(Runtime.Current.Images, Cache.Images);
        }
        catch (Exception e)
        {
            Runtime.Current.Log.Error($"The images could not be painted: {e.Message}");
        }

        Loaded = true;
    }

    private sealed class PaintCache
    {
        public IReadOnlyList<RenderedImage>? Images { get; set; }
    }
}
