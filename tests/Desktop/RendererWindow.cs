using Microsoft.Xna.Framework;
using Tombel.Desktop.Rendering;
using Tombel.Platform;

namespace Tombel.Tests.Desktop;

/// <summary>
/// A real window that hands each frame to a test with the game's renderer, until the test says it has seen
/// enough. One window serves every test of the process, frame by frame: MonoGame does not take a second
/// window in one process (it crashes).
/// </summary>
internal sealed class RendererWindow : Microsoft.Xna.Framework.Game
{
    private static RendererWindow? shared;

    private Runtime runtime = null!;
    private Func<RendererWindow, bool> frame = _ => false;
    private CanvasRenderer? renderer;
    private bool more;

    private RendererWindow()
    {
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 360, PreferredBackBufferHeight = 640, SynchronizeWithVerticalRetrace = false };
        IsFixedTimeStep = false;
    }

    public CanvasRenderer Renderer => renderer!;

    public int Frames { get; private set; }

    public void DrawCanvas() => DrawCanvas(new Letterbox(360, 640));

    public void DrawCanvas(Letterbox box) => Renderer.Draw(runtime, box);

    /// <summary>What the frame drawn so far shows.</summary>
    public Color[] ReadPixels()
    {
        var pixels = new Color[GraphicsDevice.PresentationParameters.BackBufferWidth * GraphicsDevice.PresentationParameters.BackBufferHeight];
        GraphicsDevice.GetBackBufferData(pixels);
        return pixels;
    }

    protected override void Draw(GameTime gameTime)
    {
        // Every new glyph is drawn in the frame that first wants it, however busy the machine, so what a
        // frame shows does not depend on the test runner's load.
        renderer ??= new CanvasRenderer(GraphicsDevice, runtime.Log, newGlyphTimePerFrame: TimeSpan.MaxValue);
        runtime.Frame(1f / 60f);
        Frames++;
        more = frame(this);
        base.Draw(gameTime);
    }

    /// <summary>Runs frames with a fresh renderer until <paramref name="frame"/> answers false, or skips the test where there is no display.</summary>
    public static void Run(Runtime runtime, Func<RendererWindow, bool> frame)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Xunit.Assert.Skip("no display here; CI runs this under xvfb-run");
        }

        var window = shared ??= new RendererWindow();
        window.runtime = runtime;
        window.frame = frame;
        window.Frames = 0;
        window.more = true;
        try
        {
            while (window.more)
            {
                window.RunOneFrame();
            }
        }
        finally
        {
            window.renderer?.Dispose();
            window.renderer = null;
        }
    }
}
