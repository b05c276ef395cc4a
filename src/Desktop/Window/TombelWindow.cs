using Microsoft.Xna.Framework;
using Tombel.Desktop.Audio;
using Tombel.Desktop.Input;
using Tombel.Desktop.Rendering;
using Tombel.Platform;
using Tombel.Platform.Automation;

namespace Tombel.Desktop.Window;

/// <summary>
/// The game's window: a fixed 1/60 s step feeding the runtime, the canvas drawn letterboxed, resizable,
/// with fullscreen and screenshots on keys. With a script, the console drives the frames instead.
/// </summary>
internal sealed partial class TombelWindow : Microsoft.Xna.Framework.Game
{
    private readonly Runtime runtime;
    private readonly GraphicsDeviceManager graphics;
    private readonly DesktopInput input = new();
    private readonly FrameStats stats;
    private readonly Task<GameStart?> gameStarting;
    private readonly FramePacer pacer = FramePacer.SixtyHertz();
    private CanvasRenderer? renderer;
    private const int SettleFrames = 120;

    // While the game loads, frames carry uneven work (atlas slices, the title's first build and glyphs). Each
    // is shown this long after its step fell due, so one of a few milliseconds' work is not shown late and the
    // splash moves on a steady beat. Longer would leave a software GL's present (5-10 ms while the art is
    // painted on every core) running into the next step. Once loading is done, frames go out at once.
    private static readonly long LoadingShowDelay = System.Diagnostics.Stopwatch.Frequency * 6 / 1000;

    private bool stopping;
    private bool garbageCollected;
    private int settledFrames;
    private bool firstFrameShown;
    private int windowedWidth;
    private int windowedHeight;
    private Point windowedPosition;
    private readonly WindowPlacer placer;
    private readonly WindowIcon icon = new();
    private const int DisplayWatchSteps = 60;
    private int displayWatch = DisplayWatchSteps;
    private (int Width, int Height) display;

    public TombelWindow(Task<Runtime> runtimeMade, (int Width, int Height)? size, ScriptFeed? script, DateTime launchedAt, Task<GameStart?> gameStarting)
    {
        // SDL has started by now (the base constructor); the runtime was made beside it.
        runtime = runtimeMade.GetAwaiter().GetResult();
        this.gameStarting = gameStarting;
        this.script = script;
        stats = new FrameStats(runtime.Log, launchedAt) { Phase = () => FramePhase.Of(runtime), Pacer = pacer };
        placer = WindowPlacer.For(runtime.Options.DataDir, runtime.Log, script != null, size);
        var (width, height) = (placer.Opening.Width, placer.Opening.Height);
        runtime.Device.Fullscreen = placer.Opening.Fullscreen;
        Exiting += (_, _) =>
        {
            RememberWindow();

            // Closed from outside (the close button, the desktop ending the session): the game saves first.
            if (!stopping)
            {
                runtime.End("the window was closed");
            }
        };
        Exiting += (_, _) => stats.Close();
        windowedWidth = width;
        windowedHeight = height;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            // Smooth for a player; a script runs as fast as the fixed step allows.
            SynchronizeWithVerticalRetrace = script == null,
            HardwareModeSwitch = false,

            // Nothing tests depth or stencil: without the buffer a software GL neither clears nor keeps one.
            PreferredDepthStencilFormat = Microsoft.Xna.Framework.Graphics.DepthFormat.None,
        };
        // The steps are paced here (see FramePacer), so MonoGame runs one update and one draw per turn; its own
        // 20 ms nap in every turn without the focus would halve the frames of a window still in view.
        IsFixedTimeStep = false;
        InactiveSleepTime = TimeSpan.Zero;
        stats.Machine = $"{Environment.ProcessorCount} cores, {SoftwareRasterizer.Threads} drawing threads";
        IsMouseVisible = true;
    }

    /// <summary>True once the graphics device exists; a failure before that means there is no usable display.</summary>
    public bool DeviceReady { get; private set; }

    protected override void Initialize()
    {
        var driver = VideoDriver.Current();
        runtime.Log.Info($"Window: SDL video driver {driver ?? "(unknown)"}.");
        if (!VideoDriver.IsVisible(driver))
        {
            throw new InvalidOperationException($"SDL found no display and fell back to its '{driver}' driver.");
        }

        Window.Title = "Tombel";
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnResized;
        placer.Place(Window);
        input.Attach(Window, runtime.Log);

        // Another window taking the focus, or minimising, pauses a run (the game decides what that means).
        Deactivated += (_, _) => runtime.Device.ReportFocusLost();
        base.Initialize();
    }

    protected override void LoadContent()
    {
        DeviceReady = true;
        if (gameStarting.GetAwaiter().GetResult() is { } started)
        {
            console = started.Console;
        }
        else
        {
            Stop();
        }
    }

    protected override void Update(GameTime gameTime)
    {
        // The first frame is the canvas colour whatever the game holds, so the game's first step (and the
        // code it runs for the first time) waits until that frame is on screen.
        if (!firstFrameShown && CanvasRenderer.CanDrawCanvasOnly(Box))
        {
            base.Update(gameTime);
            return;
        }

        for (var steps = pacer.WaitAndTake(); steps > 0 && !stopping; steps--)
        {
            Step(gameTime);
        }

        WatchDisplay();
        base.Update(gameTime);
    }

    // A minimised window shows nothing, so it draws nothing (the game goes on, paused by the lost focus); and
    // the display it is on is looked at once a second, so a change of its size is logged and a fullscreen
    // window takes the new size.
    private void WatchDisplay()
    {
        if (SdlWindowState.IsHidden(Window.Handle))
        {
            stats.Hidden();
            SuppressDraw();
        }

        if (++displayWatch < DisplayWatchSteps)
        {
            return;
        }

        displayWatch = 0;
        var (width, height) = SdlWindowState.DisplaySize(Window.Handle);
        stats.Display(width, height);
        if (width <= 0 || (width, height) == display)
        {
            return;
        }

        if (display.Width > 0)
        {
            runtime.Log.Info($"Display changed from {display.Width}x{display.Height} to {width}x{height}.");
            if (graphics.IsFullScreen)
            {
                graphics.PreferredBackBufferWidth = width;
                graphics.PreferredBackBufferHeight = height;
                graphics.ApplyChanges();
            }
        }

        display = (width, height);
    }

    private void Step(GameTime gameTime)
    {
        stats.BeginUpdate();
        input.Poll(runtime, Box, IsActive, gameTime.TotalGameTime.TotalSeconds, windowKeysOnly: script != null);
        placer.Watch(Window, graphics.IsFullScreen);
        icon.SetWhenReady(Window.Handle, runtime.Log);
        if (input.FullscreenRequested)
        {
            runtime.Device.Fullscreen = !runtime.Device.Fullscreen;
        }

        // F11, Alt+Enter and the settings panel all switch the device's setting; the window follows it here.
        if (runtime.Device.Fullscreen != graphics.IsFullScreen)
        {
            ToggleFullscreen();
        }

        if (input.ScreenshotRequested)
        {
            pendingPlayerShot = true;
        }

        if (script != null)
        {
            StepScript();
        }
        else
        {
            runtime.Frame(CommandConsole.FrameStep);
        }

        if (runtime.EndAskedBecause is { } why)
        {
            runtime.End(why);
        }

        if (runtime.QuitRequested || runtime.HasEnded)
        {
            Stop();
        }

        stats.EndUpdate();
        CollectLoadingGarbage();
    }

    protected override void Draw(GameTime gameTime)
    {
        stats.BeginDraw();
        var box = Box;
        if (!firstFrameShown && CanvasRenderer.CanDrawCanvasOnly(box))
        {
            CanvasRenderer.DrawCanvasOnly(GraphicsDevice);
        }
        else
        {
            // Made after the first frame: its shader and text system are not needed for a clear.
            renderer ??= new CanvasRenderer(GraphicsDevice, runtime.Log);
            renderer.Draw(runtime, box);
        }

        if (!firstFrameShown && runtime.Audio.Output is DeferredAudioOutput audio)
        {
            audio.Start();
        }

        firstFrameShown = true;

        stats.EndDraw(renderer);
        TakeScreenshots();
        base.Draw(gameTime);
    }

    // Painting the art and synthesizing the sound leave a few hundred megabytes behind that nothing collects
    // once the game stops allocating; one full collection after they are done gives it back. It waits until
    // the title has settled (a couple of seconds in), so neither the splash nor the title's arrival stalls.
    private void CollectLoadingGarbage()
    {
        if (garbageCollected || runtime.Screens.Current < 1 || renderer is not { PagesReleased: true } || ++settledFrames < SettleFrames)
        {
            return;
        }

        garbageCollected = true;
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var before = GC.GetTotalMemory(false);
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        var after = GC.GetTotalMemory(false);
        runtime.Log.Info($"Loading done: {before / 1048576} MB of managed memory down to {after / 1048576} MB in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:F0} ms.");
        CodeWarmUp.Start(runtime.Log, typeof(Tombel.Game.GM).Assembly, typeof(Runtime).Assembly, typeof(nkast.Aether.Physics2D.Dynamics.World).Assembly);
    }

    // MonoGame closes the window after this turn; the steps still due in it are not run.
    private void Stop()
    {
        stopping = true;
        Exit();
    }

    private Letterbox Box => new(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);

    private void OnResized(object? sender, EventArgs e)
    {
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0 || graphics.IsFullScreen)
        {
            return;
        }

        if (bounds.Width != graphics.PreferredBackBufferWidth || bounds.Height != graphics.PreferredBackBufferHeight)
        {
            graphics.PreferredBackBufferWidth = bounds.Width;
            graphics.PreferredBackBufferHeight = bounds.Height;
            graphics.ApplyChanges();
        }
    }

    private void ToggleFullscreen()
    {
        if (!graphics.IsFullScreen)
        {
            windowedWidth = graphics.PreferredBackBufferWidth;
            windowedHeight = graphics.PreferredBackBufferHeight;
            windowedPosition = Window.Position;
            var mode = GraphicsDevice.Adapter.CurrentDisplayMode;
            graphics.PreferredBackBufferWidth = mode.Width;
            graphics.PreferredBackBufferHeight = mode.Height;
        }
        else
        {
            graphics.PreferredBackBufferWidth = windowedWidth;
            graphics.PreferredBackBufferHeight = windowedHeight;
        }

        graphics.ToggleFullScreen();
        runtime.Log.Info(graphics.IsFullScreen ? "Fullscreen." : "Windowed.");
    }

    private void RememberWindow()
    {
        if (script == null)
        {
            placer.ToRemember(WindowSettings.Of(graphics, Window, new Rectangle(windowedPosition.X, windowedPosition.Y, windowedWidth, windowedHeight))).Save(runtime.Files, runtime.Log);
        }
    }

    protected override void EndDraw()
    {
        if (!garbageCollected && pacer.LastDue is { } due)
        {
            FramePacer.SleepUntil(due + LoadingShowDelay);
        }

        base.EndDraw();
        var shown = GraphicsDevice.PresentationParameters;
        stats.Shown(shown.BackBufferWidth, shown.BackBufferHeight, IsActive);
    }

    protected override void UnloadContent()
    {
        renderer?.Dispose();
        renderer = null;
        input.Dispose();
        base.UnloadContent();
    }
}
