using System.Diagnostics;
using Tombel.Desktop.Rendering;
using Tombel.Platform;

namespace Tombel.Desktop;

/// <summary>
/// Logs how long after the process started the first frame reached the screen, and once, over a window of 100 frames after warming up,
/// the time and the bytes allocated by the game's frames and by drawing.
/// </summary>
internal sealed class FrameStats(LogBook log, DateTime launchedAt)
{
    private const int WarmUpFrames = 10;
    private const int SampleFrames = 100;

    private int draws;
    private long updateTicks;
    private long drawTicks;
    private long updateBytes;
    private long drawBytes;
    private long startTicks;
    private long startBytes;

    private bool Sampling => draws >= WarmUpFrames && draws < WarmUpFrames + SampleFrames;

    public void BeginUpdate() => Begin();

    public void EndUpdate() => End(ref updateTicks, ref updateBytes);

    public void BeginDraw() => Begin();

    public void EndDraw(CanvasRenderer? renderer)
    {
        End(ref drawTicks, ref drawBytes);
        draws++;
        if (draws == 1)
        {
            log.Info($"First frame on screen {(DateTime.Now - launchedAt).TotalSeconds:F2} s after launch.");
        }
        else if (draws == WarmUpFrames + SampleFrames)
        {
            log.Info($"Frames {WarmUpFrames}-{draws}: update {Ms(updateTicks):F2} ms, {updateBytes / SampleFrames} B; "
                + $"draw {Ms(drawTicks):F2} ms, {drawBytes / SampleFrames} B per frame; "
                + $"{renderer?.DrawCalls} draw calls, {renderer?.LabelTextureCount} label textures.");
        }
    }

    private void Begin()
    {
        if (Sampling)
        {
            startBytes = GC.GetAllocatedBytesForCurrentThread();
            startTicks = Stopwatch.GetTimestamp();
        }
    }

    private void End(ref long ticks, ref long bytes)
    {
        if (Sampling)
        {
            ticks += Stopwatch.GetTimestamp() - startTicks;
            bytes += GC.GetAllocatedBytesForCurrentThread() - startBytes;
        }
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency / SampleFrames;
}
