/*
 * Measures what a nearly empty MonoGame window costs: it clears the screen and draws the asked
 * number of moving squares from one white texture. Draw steers the whole run by counting frames:
 * the first writes the launch time to Report, where "launch" mode exits, while "sprites" mode lets
 * the warm-up pass, sums its figures over the measured frames, appends them to Report and exits.
 * The caller reads Report once Run has returned.
 */
using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Tombel.Bench.Bare;

internal sealed class BareGame : Game
{
    private const int WarmUpFrames = 60;
    private const int MeasuredFrames = 600;

    private readonly string mode;
    private readonly int count;
    private readonly DateTime started;
    private readonly Stopwatch clock = new();
    private SpriteBatch? batch;
    private Texture2D? texture;
    private int frames;
    private long busyTicks;
    private long allocated;

    public BareGame(string mode, int count, DateTime started)
    {
        this.mode = mode;
        this.count = count;
        this.started = started;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 720,
            PreferredBackBufferHeight = 1280,
            // The sprite runs measure the work of a frame, flat out; PacedScene runs as a player's window does.
            SynchronizeWithVerticalRetrace = false,
        };
        IsFixedTimeStep = false;
    }

    public string Report { get; private set; } = "";

    protected override void LoadContent()
    {
        batch = new SpriteBatch(GraphicsDevice);
        texture = new Texture2D(GraphicsDevice, 64, 64);
        var pixels = new Color[64 * 64];
        Array.Fill(pixels, Color.White);
        texture.SetData(pixels);
    }

    protected override void Draw(GameTime gameTime)
    {
        var begin = Stopwatch.GetTimestamp();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        GraphicsDevice.Clear(Color.CornflowerBlue);
        if (count > 0)
        {
            batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend);
            for (var i = 0; i < count; i++)
            {
                // 680 and 1240 are the window's size less the 40-pixel square, so each square
                // stays inside. Sprite 20 lands at x = 740 % 680 = 60, and y grows by a pixel a
                // frame until it wraps.
                var x = (i * 37) % 680;
                var y = (i * 53 + frames) % 1240;
                batch.Draw(texture, new Rectangle(x, y, 40, 40), null, new Color(255, 200, 220, 255), 0f, Vector2.Zero, SpriteEffects.None, 0f);
            }

            batch.End();
        }

        base.Draw(gameTime);
        frames++;
        if (frames == 1)
        {
            var first = (DateTime.Now - started).TotalSeconds;
            Report = string.Create(CultureInfo.InvariantCulture, $"first_frame_s={first:F3}");
            if (mode == "launch")
            {
                Exit();
            }
        }

        // Takes in frames 61 to 660, and runs before the report below so that the last of them is
        // counted. Presenting comes after Draw, so its time shows in frame_ms but not in draw_ms.
        if (frames > WarmUpFrames)
        {
            busyTicks += Stopwatch.GetTimestamp() - begin;
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
        }

        // Started as frame 60 ends and read as frame 660 ends, the clock spans 600 whole frames.
        if (mode == "sprites" && frames == WarmUpFrames)
        {
            clock.Start();
        }

        if (mode == "sprites" && frames == WarmUpFrames + MeasuredFrames)
        {
            var ms = clock.Elapsed.TotalMilliseconds / MeasuredFrames;
            Report = string.Create(CultureInfo.InvariantCulture, $"{Report} frame_ms={ms:F3} draw_ms={busyTicks * 1000.0 / Stopwatch.Frequency / MeasuredFrames:F3} bytes_per_frame={allocated / MeasuredFrames}");
            Exit();
        }
    }

    protected override void UnloadContent()
    {
        texture?.Dispose();
        batch?.Dispose();
        base.UnloadContent();
    }
}
