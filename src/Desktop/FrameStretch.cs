using System.Diagnostics;
using System.Globalization;

namespace Tombel.Desktop;

/// <summary>
/// The frames of one stretch of play (a run, a stay in the lobby) as a player felt them: each frame's own work
/// (update and draw) and its work with the present, the gaps between frames on screen, the bytes and collections,
/// and the draw calls. Counted into fixed histograms, so a frame of any stretch allocates nothing; read out once,
/// as one log line, when the stretch ends.
/// </summary>
internal sealed class FrameStretch
{
    // 10 µs buckets up to 100 ms; anything longer lands in the last one (the worst frame is kept exactly).
    private const int Buckets = 10_000;
    private const int MaxCalls = 256;
    private static readonly long TicksPerBucket = Stopwatch.Frequency / 100_000;
    private static readonly long LongGap = Stopwatch.Frequency * 25 / 1000;

    private readonly int[] work = new int[Buckets];
    private readonly int[] withPresent = new int[Buckets];
    private readonly int[] calls = new int[MaxCalls];
    private readonly int[] items = new int[MaxCalls * 4];
    private int frames;
    private long worstWork;
    private readonly SpikeFrame[] spikes = new SpikeFrame[Spikes];
    private const int Spikes = 5;
    private long worstUpdate;
    private long worstCpuNanoseconds;
    private int worstFrame;
    private long worstWithPresent;
    private long longestGap;
    private int longGaps;
    private long bytes;
    private long drawBytes;
    private int gen0AtStart;
    private int gen2AtStart;
    private long lastShown;
    private int width;
    private int height;
    private int resizes;
    private int caughtUpAtStart;
    private int droppedAtStart;
    private int unfocused;
    private int hiddenSteps;
    private int displayWidth;
    private int displayHeight;
    private int displayChanges;

    public string Name { get; private set; } = "";

    public bool Open { get; private set; }

    public void Begin(string name, int windowWidth, int windowHeight, int caughtUp, int dropped)
    {
        Name = name;
        Open = true;
        Array.Clear(work);
        Array.Clear(withPresent);
        Array.Clear(calls);
        Array.Clear(items);
        frames = resizes = longGaps = unfocused = hiddenSteps = displayChanges = 0;
        displayWidth = displayHeight = 0;
        worstWork = worstUpdate = worstCpuNanoseconds = worstWithPresent = longestGap = bytes = drawBytes = lastShown = 0;
        worstFrame = 0;
        Array.Clear(spikes);
        gen0AtStart = GC.CollectionCount(0);
        gen2AtStart = GC.CollectionCount(2);
        (width, height) = (windowWidth, windowHeight);
        caughtUpAtStart = caughtUp;
        droppedAtStart = dropped;
    }

    /// <summary>
    /// One frame on screen at <paramref name="shownAt"/>: its work (of it the update's, and the main thread's CPU time
    /// in it), its work and present, its bytes and what it drew.
    /// </summary>
    public void Add(long workTicks, long updateTicks, long cpuNanoseconds, long frameTicks, long shownAt, long frameBytes, long frameDrawBytes, int drawCalls, int itemCount, int windowWidth, int windowHeight, bool active)
    {
        frames++;
        work[Bucket(workTicks)]++;
        withPresent[Bucket(frameTicks)]++;
        KeepSpike(new SpikeFrame(frames, workTicks, updateTicks, cpuNanoseconds, frameBytes, drawCalls));
        if (workTicks > worstWork)
        {
            worstWork = workTicks;
            worstUpdate = updateTicks;
            worstCpuNanoseconds = cpuNanoseconds;
            worstFrame = frames;
        }

        worstWithPresent = Math.Max(worstWithPresent, frameTicks);
        calls[Math.Clamp(drawCalls, 0, MaxCalls - 1)]++;
        items[Math.Clamp(itemCount, 0, items.Length - 1)]++;
        bytes += frameBytes;
        drawBytes += frameDrawBytes;
        if (lastShown != 0)
        {
            var gap = shownAt - lastShown;
            longestGap = Math.Max(longestGap, gap);
            longGaps += gap > LongGap ? 1 : 0;
        }

        lastShown = shownAt;
        if (windowWidth != width || windowHeight != height)
        {
            resizes++;
            (width, height) = (windowWidth, windowHeight);
        }

        unfocused += active ? 0 : 1;
    }

    /// <summary>
    /// A step run while the window was minimised or hidden: nothing reached the screen, so the gap across it
    /// is no frame a player missed.
    /// </summary>
    public void Hidden()
    {
        hiddenSteps++;
        lastShown = 0;
    }

    /// <summary>The display the window is on, as it is now: a change of its size is counted.</summary>
    public void Display(int widthNow, int heightNow)
    {
        if (widthNow <= 0 || (widthNow == displayWidth && heightNow == displayHeight))
        {
            return;
        }

        displayChanges += displayWidth > 0 ? 1 : 0;
        (displayWidth, displayHeight) = (widthNow, heightNow);
    }

    /// <summary>The stretch's line for the log, and the stretch closed; <paramref name="machine"/> says what the machine gave the game.</summary>
    public string End(int number, int caughtUp, int dropped, string machine)
    {
        Open = false;
        var seconds = frames / 60.0;
        var line = string.Create(
            CultureInfo.InvariantCulture,
            $"{Name} {number}: {frames} frames; work p50 {Ms(Percentile(work, 0.50)):F3} ms, p99 {Ms(Percentile(work, 0.99)):F3} ms, worst {Ms(worstWork):F3} ms (frame {worstFrame}, update {Ms(worstUpdate):F3} ms, on the CPU {worstCpuNanoseconds / 1e6:F3} ms); "
            + $"with the present p50 {Ms(Percentile(withPresent, 0.50)):F3} ms, p99 {Ms(Percentile(withPresent, 0.99)):F3} ms, worst {Ms(worstWithPresent):F3} ms; "
            + $"longest gap {Ms(longestGap):F1} ms, {longGaps} gaps over 25 ms ({(seconds > 0 ? longGaps * 60.0 / seconds : 0):F1} a minute); "
            + $"{(frames > 0 ? bytes / frames : 0)} B per frame ({(frames > 0 ? drawBytes / frames : 0)} in the draw), {GC.CollectionCount(0) - gen0AtStart} gen-0 and {GC.CollectionCount(2) - gen2AtStart} gen-2 collections; "
            + $"draw calls median {Index(calls, 0.5)}, max {Index(calls, 1.0)}; items median {Index(items, 0.5)}, max {Index(items, 1.0)}; "
            + $"window {width}x{height}, {resizes} resizes, {unfocused} frames unfocused, {hiddenSteps / 60.0:F1} s minimised; display {displayWidth}x{displayHeight}, {displayChanges} changes; {machine}; "
            + $"{caughtUp - caughtUpAtStart} steps caught up, {dropped - droppedAtStart} dropped.");
        return line;
    }

    /// <summary>
    /// The stretch's slowest frames, slowest first, each with its update's part, the main thread's own CPU time
    /// and its bytes: a frame whose CPU time is far below its work waited (for a core, a file, the card).
    /// </summary>
    public string SpikeLine(int number)
    {
        var line = new System.Text.StringBuilder().Append(CultureInfo.InvariantCulture, $"{Name} {number}, slowest frames:");
        foreach (var spike in spikes)
        {
            if (spike.Frame == 0)
            {
                break;
            }

            line.Append(CultureInfo.InvariantCulture, $" {spike.Frame}: {Ms(spike.Work):F3} ms (update {Ms(spike.Update):F3}, CPU {spike.CpuNanoseconds / 1e6:F3}, {spike.Bytes} B, {spike.DrawCalls} calls);");
        }

        line.Length--;
        return line.Append('.').ToString();
    }

    // The slowest few frames, in order, slowest first; a record struct in a fixed array, so nothing allocates.
    private void KeepSpike(in SpikeFrame frame)
    {
        var at = 0;
        while (at < Spikes && spikes[at].Frame != 0 && spikes[at].Work >= frame.Work)
        {
            at++;
        }

        if (at == Spikes)
        {
            return;
        }

        Array.Copy(spikes, at, spikes, at + 1, Spikes - at - 1);
        spikes[at] = frame;
    }

    private readonly record struct SpikeFrame(int Frame, long Work, long Update, long CpuNanoseconds, long Bytes, int DrawCalls);

    private static int Bucket(long ticks) => (int)Math.Clamp(ticks / TicksPerBucket, 0, Buckets - 1);

    // The bucket's middle, in ticks.
    private long Percentile(int[] histogram, double share) => (Index(histogram, share) * TicksPerBucket) + (TicksPerBucket / 2);

    // The smallest index at or under which that share of the frames lies.
    private int Index(int[] histogram, double share)
    {
        if (frames == 0)
        {
            return 0;
        }

        var wanted = Math.Max(1, (long)Math.Ceiling(frames * share));
        long seen = 0;
        for (var i = 0; i < histogram.Length; i++)
        {
            seen += histogram[i];
            if (seen >= wanted)
            {
                return i;
            }
        }

        return histogram.Length - 1;
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
