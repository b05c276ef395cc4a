/*
 * Runs one scene through the renderer and times it, all from Draw: each call steps the scene, runs
 * a runtime frame, renders, then updates the counters. The run ends itself by calling Exit, either
 * after the screenshot or after the last measured frame, and Report is filled just before that for
 * the caller to read once Run returns.
 */
using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Tombel.Desktop.Rendering;
using Tombel.Desktop.Window;

namespace Tombel.Bench.Window;

/// <summary>
/// The game's renderer in a real window on a scene built here, measured the way the bare app in
/// bench/Bare measures its SpriteBatch: 60 frames to warm up, then 600 frames of update and draw.
/// </summary>
internal sealed class SceneGame : Microsoft.Xna.Framework.Game
{
    private const int WarmUpFrames = 60;
    private const int MeasuredFrames = 600;

    private readonly BenchScene scene;
    private readonly string? screenshot;
    private readonly Stopwatch clock = new();
    private CanvasRenderer? renderer;
    private int frames;
    private long busyTicks;
    private long allocated;
    private int gen0AtStart;

    public SceneGame(BenchScene scene, string? screenshot)
    {
        this.scene = scene;
        this.screenshot = screenshot;
        // The manager attaches itself to the game, so no reference is kept. With vertical sync and
        // the fixed time step both off, frames follow each other without waiting.
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 720,
            PreferredBackBufferHeight = 1280,
            SynchronizeWithVerticalRetrace = false,
        };
        IsFixedTimeStep = false;
    }

    public string Report { get; private set; } = "";

    public bool BakesLabels { get; init; } = true;

    protected override void LoadContent() => renderer = new CanvasRenderer(GraphicsDevice, scene.Runtime.Log) { BakesLabels = BakesLabels };

    protected override void Draw(GameTime gameTime)
    {
        var begin = Stopwatch.GetTimestamp();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        scene.Step(frames);
        scene.Runtime.Frame(1f / 60f);
        renderer!.Draw(scene.Runtime, new Letterbox(720, 1280));
        base.Draw(gameTime);
        frames++;
        // The counter has already gone up, so frames 61 to 660 are summed, exactly 600.
        if (frames > WarmUpFrames)
        {
            busyTicks += Stopwatch.GetTimestamp() - begin;
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
        }

        if (frames == WarmUpFrames)
        {
            // Taken after the last warm-up frame's work, so the clock also covers what happens
            // between Draw calls, which busyTicks leaves out.
            gen0AtStart = GC.CollectionCount(0);
            clock.Start();
        }

        // Late enough for every glyph and every bake to be in.
        if (screenshot != null && frames == 30)
        {
            // Frame 30 falls within the warm-up, so a screenshot run reports no timings.
            Screenshot.Save(GraphicsDevice, screenshot);
            Report = "screenshot=" + screenshot;
            Exit();
        }

        if (frames == WarmUpFrames + MeasuredFrames)
        {
            var ms = clock.Elapsed.TotalMilliseconds / MeasuredFrames;
            // At a frequency of 1,000,000,000, 1,200,000,000 busy ticks give draw_ms 2.000. Bytes
            // use whole division, so a total under 600 shows as 0; they cover this thread only,
            // while gen0 counts the whole process.
            Report = string.Create(
                CultureInfo.InvariantCulture,
                $"frame_ms={ms:F3} draw_ms={busyTicks * 1000.0 / Stopwatch.Frequency / MeasuredFrames:F3} bytes_per_frame={allocated / MeasuredFrames} gen0={GC.CollectionCount(0) - gen0AtStart} draw_calls={renderer.DrawCalls} quads={renderer.Quads} baked_labels={renderer.BakedLabelsDrawn}");
            Exit();
        }
    }

    protected override void UnloadContent()
    {
        renderer?.Dispose();
        base.UnloadContent();
    }
}
