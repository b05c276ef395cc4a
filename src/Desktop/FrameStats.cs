using System.Diagnostics;
using Tombel.Desktop.Rendering;
using Tombel.Platform;

namespace Tombel.Desktop;

/// <summary>
/// Logs how long after the process started the first frame reached the screen; the splash's frames (2-120:
/// update, draw, bytes, the longest frame's own work and the longest gap between two frames on screen); the steady
/// frames 600-1200, once each; and one line for each run and each stay in the lobby, as it ends (see <see cref="FrameStretch"/>).
/// </summary>
internal sealed class FrameStats(LogBook log, DateTime launchedAt)
{
    private readonly FrameStretch stretch = new();
    private readonly Dictionary<string, int> stretchCounts = new(StringComparer.Ordinal);
    private long frameStart;
    private long frameBytes;
    private long frameDrawBytes;
    private long frameBytesStart;
    private long stretchWork;
    private long stretchUpdate;
    private long lastBegin;
    private long lastBeginCpu;
    private long stretchCpu;
    private static readonly (int From, int To)[] Windows = [(2, 120), (600, 1200)];

    private int draws;
    private int window;
    private long updateTicks;
    private long drawTicks;
    private long updateBytes;
    private long drawBytes;
    private long startTicks;
    private long startBytes;
    private long lastFrameEnd;
    private long longestGap;
    private long longestWork;
    private long frameWork;
    private int gen0AtStart;
    private CanvasRenderer? renderer;

    private bool Sampling => window < Windows.Length && draws >= Windows[window].From && draws < Windows[window].To;

    public void BeginUpdate() => Begin();

    /// <summary>What the game is showing now: "Run", "Lobby", or null between them; asked once a frame.</summary>
    public Func<string?>? Phase { get; set; }

    /// <summary>What the machine gives the game (cores, drawing threads), for the stretch lines.</summary>
    public string Machine { get; set; } = $"{Environment.ProcessorCount} cores";

    /// <summary>The pacer whose caught-up and dropped steps the stretch lines count.</summary>
    public Window.FramePacer? Pacer { get; set; }

    public void EndUpdate()
    {
        var before = stretchWork;
        End(ref updateTicks, ref updateBytes);
        stretchUpdate += stretchWork - before;
    }

    public void BeginDraw() => Begin();

    public void EndDraw(CanvasRenderer? renderer)
    {
        var before = frameBytes;
        End(ref drawTicks, ref drawBytes);
        frameDrawBytes += frameBytes - before;
        this.renderer = renderer;
        if (draws == 0)
        {
            log.Info($"First frame on screen {(DateTime.Now - launchedAt).TotalSeconds:F3} s after launch.");
        }
    }

    /// <summary>
    /// A step ran with the window minimised, so nothing went to the screen: its work counts toward no frame,
    /// and the time hidden is no gap.
    /// </summary>
    public void Hidden()
    {
        if (stretch.Open)
        {
            stretch.Hidden();
        }

        frameStart = 0;
        frameBytes = frameDrawBytes = stretchWork = stretchUpdate = stretchCpu = 0;
        lastFrameEnd = 0;
    }

    /// <summary>The size of the display the window is on, asked now and then.</summary>
    public void Display(int width, int height)
    {
        if (stretch.Open)
        {
            stretch.Display(width, height);
        }
    }

    /// <summary>The frame went to the screen: the gaps count from here, as a player sees them.</summary>
    public void Shown(int windowWidth, int windowHeight, bool active)
    {
        var now = Stopwatch.GetTimestamp();
        Stretch(now, windowWidth, windowHeight, active);
        if (Sampling && lastFrameEnd != 0)
        {
            longestGap = Math.Max(longestGap, now - lastFrameEnd);
            longestWork = Math.Max(longestWork, frameWork);
        }

        frameWork = 0;
        lastFrameEnd = now;
        draws++;
        if (window < Windows.Length && draws == Windows[window].From)
        {
            gen0AtStart = GC.CollectionCount(0);
        }

        if (window < Windows.Length && draws == Windows[window].To)
        {
            var (from, to) = Windows[window];
            var frames = to - from;
            log.Info($"Frames {from}-{to}: update {Ms(updateTicks, frames):F2} ms, {updateBytes / frames} B; "
                + $"draw {Ms(drawTicks, frames):F2} ms, {drawBytes / frames} B per frame; longest frame {Ms(longestWork, 1):F1} ms of work, {Ms(longestGap, 1):F1} ms from the one before; "
                + $"{GC.CollectionCount(0) - gen0AtStart} gen-0 collections; {renderer?.DrawCalls} draw calls, {renderer?.ItemCount} items, "
                + $"{renderer?.LabelLayoutCount} labels, {renderer?.CachedGlyphs} glyphs.");
            window++;
            updateTicks = drawTicks = updateBytes = drawBytes = longestGap = longestWork = 0;
        }
    }

    // The stretch's frame: closed when the phase changes, its line logged then; opened for a run or the lobby.
    private void Stretch(long now, int windowWidth, int windowHeight, bool active)
    {
        var phase = Phase?.Invoke();
        if (stretch.Open && stretch.Name != phase)
        {
            Close();
        }

        if (!stretch.Open && phase != null)
        {
            stretch.Begin(phase, windowWidth, windowHeight, Pacer?.CaughtUp ?? 0, Pacer?.Dropped ?? 0);
        }
        else if (stretch.Open && frameStart != 0)
        {
            stretch.Add(stretchWork, stretchUpdate, stretchCpu, now - frameStart, now, frameBytes, frameDrawBytes, renderer?.DrawCalls ?? 0, renderer?.ItemCount ?? 0, windowWidth, windowHeight, active);
        }

        frameStart = 0;
        frameBytes = 0;
        frameDrawBytes = 0;
        stretchWork = 0;
        stretchUpdate = 0;
        stretchCpu = 0;
    }

    /// <summary>Logs the open stretch's line: at its end, or when the window closes.</summary>
    public void Close()
    {
        if (!stretch.Open)
        {
            return;
        }

        var number = stretchCounts.GetValueOrDefault(stretch.Name) + 1;
        stretchCounts[stretch.Name] = number;
        log.Info(stretch.SpikeLine(number));
        log.Info(stretch.End(number, Pacer?.CaughtUp ?? 0, Pacer?.Dropped ?? 0, Machine));
    }

    private void Begin()
    {
        var now = Stopwatch.GetTimestamp();
        lastBegin = now;
        lastBeginCpu = ThreadClock.Nanoseconds();
        if (frameStart == 0)
        {
            frameStart = now;
        }

        frameBytesStart = GC.GetAllocatedBytesForCurrentThread();
        if (Sampling)
        {
            startBytes = frameBytesStart;
            startTicks = now;
        }
    }

    private void End(ref long ticks, ref long bytes)
    {
        frameBytes += GC.GetAllocatedBytesForCurrentThread() - frameBytesStart;
        stretchWork += Stopwatch.GetTimestamp() - lastBegin;
        stretchCpu += ThreadClock.Nanoseconds() - lastBeginCpu;
        if (Sampling)
        {
            var spent = Stopwatch.GetTimestamp() - startTicks;
            ticks += spent;
            frameWork += spent;
            bytes += GC.GetAllocatedBytesForCurrentThread() - startBytes;
        }
    }

    private static double Ms(long ticks, int frames) => ticks * 1000.0 / Stopwatch.Frequency / frames;
}
