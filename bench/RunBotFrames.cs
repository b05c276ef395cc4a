using System.Globalization;
using System.Reflection;
using Tombel.Desktop;
using Tombel.Game;
using Tombel.Platform;

namespace Tombel.Bench;

/// <summary>
/// `run-frames [SECONDS] [SEED] [engine-sweep]`: the real game screen, headless, playing a seeded run by the built-in bot
/// for SECONDS of game time (70 and 7, as the compare script's run). Prints the bytes allocated per frame
/// once the run's first two seconds are over, the main thread's CPU per frame (mean, median, 99th percentile, worst frames), the run's result and a
/// checksum of every body's place and speed after every frame, which is the same for two builds only if
/// their runs took the same course. `engine-sweep` lets the physics engine run its own sweep against
/// tunnelling instead of the world's, to compare the two. With TOMBEL_PERF_CONTROL set to the control fifo
/// of `perf record --control fifo:...`, profiling is switched on for the counted frames only, or for the
/// frames TOMBEL_PERF_FRAMES names ("8770-8775"). Repeatable under `valgrind --tool=callgrind` (no clock is read).
/// </summary>
internal static class RunBotFrames
{
    private static readonly FieldInfo BodiesField = typeof(PhysicsWorld).GetField("bodies", BindingFlags.NonPublic | BindingFlags.Instance)!;

    public static int Run(string[] args)
    {
        var seconds = args.Length > 0 ? float.Parse(args[0], CultureInfo.InvariantCulture) : 70f;
        var seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 7;
        var runtime = BenchRuntime.Create(seed);
        try
        {
            BenchRuntime.BootGame(runtime);

            runtime.Physics.EngineSweep = args.Contains("engine-sweep");
            runtime.Screens.LoadNow(ScreenNumber.Game);
            runtime.Frame(1f / 60f);
            // A run lasts two minutes at most: a longer stay plays run after run.
            RunBot.runsToPlay = 1 + (int)(seconds / 120f);
            RunBot.Begin();
            var bodies = (List<Rigidbody2D>)BodiesField.GetValue(runtime.Physics)!;
            var frames = (int)(seconds * 60f);
            var warm = Math.Min(120, frames / 2);
            long bytes = 0;
            long worstBytes = 0;
            var worstFrame = 0;
            var cpu = new List<(long Ns, int Frame)>(frames);
            var sum = 17UL;
            var control = Environment.GetEnvironmentVariable("TOMBEL_PERF_CONTROL");
            var (from, to) = ProfiledFrames(warm, frames);
            for (var f = 0; f < frames; f++)
            {
                if (control != null && (f == from || f == to))
                {
                    File.WriteAllText(control, f == from ? "enable\n" : "disable\n");
                }

                var before = GC.GetAllocatedBytesForCurrentThread();
                var cpuBefore = ThreadClock.Nanoseconds();
                runtime.Frame(1f / 60f);
                var cpuUsed = ThreadClock.Nanoseconds() - cpuBefore;
                var used = GC.GetAllocatedBytesForCurrentThread() - before;
                if (f >= warm)
                {
                    cpu.Add((cpuUsed, f));
                    bytes += used;
                    if (used > worstBytes)
                    {
                        (worstBytes, worstFrame) = (used, f);
                    }
                }

                foreach (var rb in bodies)
                {
                    var p = rb.GameObject.WorldPosition;
                    var v = rb.Velocity;
                    sum = Mix(Mix(Mix(Mix(sum, p.X), p.Y), v.X), v.Y);
                }
            }

            if (control != null && to >= frames)
            {
                File.WriteAllText(control, "disable\n");
            }

            var counted = frames - warm;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"seed {seed}, {frames} frames ({counted} counted), {runtime.Physics.StepCount} physics steps"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bytes per frame {(double)bytes / counted:0.0} (total {bytes}, most {worstBytes} in frame {worstFrame}); gen-0 collections {GC.CollectionCount(0)}"));
            var mean = cpu.Average(c => c.Ns) / 1000.0;
            cpu.Sort();
            var usual = cpu.Take(counted * 99 / 100).Average(c => c.Ns) / 1000.0;
            // The first run's frames compile what they run for the first time; the later runs' worst are the run's own.
            var later = string.Join(", ", cpu.Where(c => c.Frame > 7500).TakeLast(8).Reverse().Select(c => string.Create(CultureInfo.InvariantCulture, $"{c.Ns / 1000} us in frame {c.Frame}")));
            var worst = string.Join(", ", cpu.TakeLast(5).Reverse().Select(c => string.Create(CultureInfo.InvariantCulture, $"{c.Ns / 1000} us in frame {c.Frame}")));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"main thread CPU per frame: mean {mean:0.0} us ({usual:0.0} without the slowest 1 %), p50 {cpu[counted / 2].Ns / 1000.0:0.0}, p99 {cpu[counted * 99 / 100].Ns / 1000.0:0.0}; worst {worst}; after the first run {later}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bot, {RunBot.runs.Count} runs, the last: {(RunBot.runs.Count > 0 ? RunBot.runs[^1].ToString() : "none")}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"course checksum {sum:x16}"));
        }
        finally
        {
            BenchRuntime.Dispose(runtime);
        }

        return 0;
    }

    /// <summary>The counted frames, or those of TOMBEL_PERF_FRAMES ("FIRST-LAST") to look at a few.</summary>
    private static (int From, int To) ProfiledFrames(int warm, int frames)
    {
        var range = Environment.GetEnvironmentVariable("TOMBEL_PERF_FRAMES")?.Split('-');
        return range is [var a, var b] ? (int.Parse(a, CultureInfo.InvariantCulture), int.Parse(b, CultureInfo.InvariantCulture) + 1) : (warm, frames);
    }

    private static ulong Mix(ulong sum, float value) => (sum ^ BitConverter.SingleToUInt32Bits(value)) * 0x100000001B3UL;
}
