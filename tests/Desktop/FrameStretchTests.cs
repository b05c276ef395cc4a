using System.Diagnostics;
using Tombel.Desktop;
using Xunit;

namespace Tombel.Tests.Desktop;

public sealed class FrameStretchTests
{
    private static long Ms(double ms) => (long)(ms * Stopwatch.Frequency / 1000);

    // 100 frames: work 0.1 ms to 10 ms in 0.1 ms steps (the 99th percentile is 9.9 ms, the worst 10 ms), shown
    // 16.7 ms apart except two gaps of 30 ms and one of 26 ms; the window resized once and one frame unfocused;
    // minimised for 3 s after frame 80 (no gap of it counts) and the display changed once.
    [Fact]
    public void A_stretch_line_gives_percentiles_gaps_bytes_calls_and_what_happened_to_the_window()
    {
        var stretch = new FrameStretch();
        stretch.Begin("Run", 720, 1280, caughtUp: 3, dropped: 1);
        var shown = Ms(1000);
        for (var i = 1; i <= 100; i++)
        {
            stretch.Display(i < 40 ? 1920 : 1280, i < 40 ? 1080 : 1024);
            if (i == 81)
            {
                for (var step = 0; step < 180; step++)
                {
                    stretch.Hidden();
                }

                shown += Ms(3000);
            }

            shown += i is 10 or 20 ? Ms(30) : i == 30 ? Ms(26) : Ms(16.7);
            stretch.Add(Ms(i / 10.0), Ms(i / 20.0), i * 50_000, Ms((i / 10.0) + 4), shown, frameBytes: i == 50 ? 1000 : 0, frameDrawBytes: i == 50 ? 300 : 0, drawCalls: i < 90 ? 4 : 9, itemCount: 45,
                windowWidth: i < 60 ? 720 : 540, windowHeight: i < 60 ? 1280 : 960, active: i != 70);
        }

        Assert.Equal("Run 2, slowest frames: 100: 10.000 ms (update 5.000, CPU 5.000, 0 B, 9 calls); 99: 9.900 ms (update 4.950, CPU 4.950, 0 B, 9 calls); "
            + "98: 9.800 ms (update 4.900, CPU 4.900, 0 B, 9 calls); 97: 9.700 ms (update 4.850, CPU 4.850, 0 B, 9 calls); 96: 9.600 ms (update 4.800, CPU 4.800, 0 B, 9 calls).", stretch.SpikeLine(2));
        var line = stretch.End(2, caughtUp: 5, dropped: 1, machine: "1 cores, 0 drawing threads");

        Assert.StartsWith("Run 2: 100 frames; work p50 5.005 ms, p99 9.905 ms, worst 10.000 ms (frame 100, update 5.000 ms, on the CPU 5.000 ms); with the present p50 9.005 ms, p99 13.905 ms, worst 14.000 ms; ", line);
        Assert.Contains("longest gap 30.0 ms, 3 gaps over 25 ms", line);
        Assert.Contains("; 10 B per frame (3 in the draw), ", line);
        Assert.Contains("draw calls median 4, max 9; items median 45, max 45; window 540x960, 1 resizes, 1 frames unfocused, 3.0 s minimised; display 1280x1024, 1 changes; 1 cores, 0 drawing threads; 2 steps caught up, 0 dropped.", line);
        Assert.False(stretch.Open);
    }
}
