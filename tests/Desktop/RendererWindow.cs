/*
 * Runs a real window for rendering tests: each Draw advances the runtime one step, counts the
 * frame and calls the test's callback, which may draw through DrawCanvas and returns false to
 * close the window. Run is the way in, and it blocks until then.
 */
using Microsoft.Xna.Framework;
using Tombel.Desktop.Rendering;
using Tombel.Platform;

namespace Tombel.Tests.Desktop;

/// <summary>A real window that hands each frame to a test with the game's renderer, until the test says it has seen enough.</summary>
internal sealed class RendererWindow : Microsoft.Xna.Framework.Game
{
    private readonly Runtime runtime;
    private readonly Func<RendererWindow, bool> frame;

    public RendererWindow(Runtime runtime, Func<RendererWindow, bool> frame)
    {
        this.runtime = runtime;
        this.frame = frame;
        // The manager registers itself with the game, so the reference can be dropped. With no
        // vertical sync or fixed step, frames come as fast as they can.
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 360, PreferredBackBufferHeight = 640, SynchronizeWithVerticalRetrace = false };
        IsFixedTimeStep = false;
    }

    /// <summary>
    /// Null until LoadContent has run, which happens before the first Draw.
    /// </summary>
    public CanvasRenderer Renderer { get; private set; } = null!;

    public int Frames { get; private set; }

    public void DrawCanvas() => DrawCanvas(new Letterbox(360, 640));

    public void DrawCanvas(Letterbox box) => Renderer.Draw(runtime, box);

    protected override void LoadContent() => Renderer = new CanvasRenderer(GraphicsDevice, runtime.Log);

    protected override void Draw(GameTime gameTime)
    {
        // A constant step, not the measured time, keeps the runtime's progress independent of the
        // machine's speed.
        runtime.Frame(1f / 60f);
        // Counted before the callback, which therefore sees 1 on its first call.
        Frames++;
        if (!frame(this))
        {
            Exit();
        }

        base.Draw(gameTime);
    }

    protected override void UnloadContent()
    {
        Renderer.Dispose();
        base.UnloadContent();
    }

    /// <summary>Runs the window, or skips the test where there is no display.</summary>
    public static void Run(Runtime runtime, Func<RendererWindow, bool> frame)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Xunit.Assert.Skip("no display here; CI runs this under xvfb-run");
        }

        using var window = new RendererWindow(runtime, frame);
        window.Run();
    }
}
