using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Tombel.Desktop;
using Tombel.Desktop.Window;

namespace Tombel.Bench.Bare;

/// <summary>
/// The yardstick for a screen of the game: a full-canvas backdrop and then sprites up to the game's item count,
/// moving every frame, paced at 60 Hz by the game's own pacer and counted by the game's own frame log for the
/// given seconds (after a second to warm up). Prints the same line the game's log has for a run, then the CPU
/// and the resident memory of that time.
/// </summary>
internal sealed class PacedScene : Game
{
    private const int WarmUpFrames = 60;

    private readonly int items;
    private readonly double seconds;
    private readonly FramePacer pacer = FramePacer.SixtyHertz();
    private readonly FrameStretch stretch = new();
    private SpriteBatch? batch;
    private Texture2D? sprite;
    private Texture2D? backdrop;
    private int frames;
    private long frameStart;
    private long work;
    private long bytesStart;
    private long bytes;
    private long lastBegin;
    private TimeSpan cpuAtStart;
    private long clockAtStart;

    public PacedScene(int items, double seconds)
    {
        this.items = Math.Max(1, items);
        this.seconds = seconds;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 720,
            PreferredBackBufferHeight = 1280,
            SynchronizeWithVerticalRetrace = false,
            // As the game's window: no depth buffer, and no clear under a backdrop that covers it all.
            PreferredDepthStencilFormat = DepthFormat.None,
        };
        IsFixedTimeStep = false;
    }

    public string Report { get; private set; } = "";

    protected override void LoadContent()
    {
        batch = new SpriteBatch(GraphicsDevice);
        sprite = Filled(64, 64, new Color(255, 200, 220, 255));
        backdrop = Filled(720, 1280, new Color(255, 236, 214, 255));
    }

    private Texture2D Filled(int w, int h, Color color)
    {
        var texture = new Texture2D(GraphicsDevice, w, h);
        var pixels = new Color[w * h];
        Array.Fill(pixels, color);
        texture.SetData(pixels);
        return texture;
    }

    protected override void Update(GameTime gameTime)
    {
        for (var steps = pacer.WaitAndTake(); steps > 0; steps--)
        {
            Begin();
            End();
        }

        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        Begin();
        batch!.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp);
        batch.Draw(backdrop, Vector2.Zero, Color.White);
        batch.End();
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend);
        for (var i = 1; i < items; i++)
        {
            var x = (i * 37) % 656;
            var y = ((i * 53) + frames) % 1216;
            batch.Draw(sprite, new Rectangle(x, y, 64, 64), Color.White);
        }

        batch.End();
        End();
        base.Draw(gameTime);
    }

    private void Begin()
    {
        lastBegin = Stopwatch.GetTimestamp();
        frameStart = frameStart == 0 ? lastBegin : frameStart;
        bytesStart = GC.GetAllocatedBytesForCurrentThread();
    }

    private void End()
    {
        work += Stopwatch.GetTimestamp() - lastBegin;
        bytes += GC.GetAllocatedBytesForCurrentThread() - bytesStart;
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        var now = Stopwatch.GetTimestamp();
        frames++;
        if (frames == WarmUpFrames)
        {
            stretch.Begin("Bare", 720, 1280, pacer.CaughtUp, pacer.Dropped);
            using var self = Process.GetCurrentProcess();
            cpuAtStart = self.TotalProcessorTime;
            clockAtStart = now;
        }
        else if (frames > WarmUpFrames)
        {
            stretch.Add(work, 0, 0, now - frameStart, now, bytes, bytes, 2, items, 720, 1280, IsActive);
        }

        frameStart = work = bytes = 0;
        if (frames > WarmUpFrames && Stopwatch.GetElapsedTime(clockAtStart, now).TotalSeconds >= seconds)
        {
            using var self = Process.GetCurrentProcess();
            var spent = Stopwatch.GetElapsedTime(clockAtStart, now).TotalSeconds;
            var cores = (self.TotalProcessorTime - cpuAtStart).TotalSeconds / spent;
            Report = stretch.End(1, pacer.CaughtUp, pacer.Dropped, $"{Environment.ProcessorCount} cores") + string.Create(CultureInfo.InvariantCulture, $" cpu_cores={cores:F2} rss_mib={self.WorkingSet64 / 1048576.0:F0}");
            Exit();
        }
    }

    protected override void UnloadContent()
    {
        sprite?.Dispose();
        backdrop?.Dispose();
        batch?.Dispose();
        base.UnloadContent();
    }
}
