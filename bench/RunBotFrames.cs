using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Tombel.Game;
using Tombel.Platform;

namespace Tombel.Bench;

/// <summary>
/// `run-frames [SECONDS] [SEED] [engine-sweep]`: the real game screen, headless, playing a seeded run by the built-in bot
/// for SECONDS of game time (70 and 7, as the compare script's run). Prints the bytes allocated per frame
/// once the run's first two seconds are over, the main thread's CPU per frame, the run's result and a
/// checksum of every body's place and speed after every frame, which is the same for two builds only if
/// their runs took the same course. `engine-sweep` lets the physics engine run its own sweep against
/// tunnelling instead of the world's, to compare the two. Repeatable under `valgrind --tool=callgrind` (no clock is read).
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
            TombelGame.Install(runtime);
            TombelGame.Boot(runtime);
            for (var i = 0; i < 600 && !ContentTables.AllFinished; i++)
            {
                runtime.Frame(1f / 60f);
            }

            runtime.Physics.EngineSweep = args.Contains("engine-sweep");
            runtime.Screens.LoadNow(ScreenNumber.Game);
            runtime.Frame(1f / 60f);
            RunBot.Begin();
            var bodies = (List<Rigidbody2D>)BodiesField.GetValue(runtime.Physics)!;
            var frames = (int)(seconds * 60f);
            var warm = Math.Min(120, frames / 2);
            long bytes = 0;
            long worstBytes = 0;
            var worstFrame = 0;
            var cpu = TimeSpan.Zero;
            var sum = 17UL;
            for (var f = 0; f < frames; f++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
                runtime.Frame(1f / 60f);
                var used = GC.GetAllocatedBytesForCurrentThread() - before;
                if (f >= warm)
                {
                    cpu += Process.GetCurrentProcess().TotalProcessorTime - cpuBefore;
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

            var counted = frames - warm;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"seed {seed}, {frames} frames ({counted} counted), {runtime.Physics.StepCount} physics steps"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bytes per frame {(double)bytes / counted:0.0} (total {bytes}, most {worstBytes} in frame {worstFrame}); gen-0 collections {GC.CollectionCount(0)}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"process CPU per frame {cpu.TotalMilliseconds * 1000.0 / counted:0} us"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bot: {(RunBot.runs.Count > 0 ? RunBot.runs[^1].ToString() : "no run")}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"course checksum {sum:x16}"));
        }
        finally
        {
            BenchRuntime.Dispose(runtime);
        }

        return 0;
    }

    private static ulong Mix(ulong sum, float value) => (sum ^ BitConverter.SingleToUInt32Bits(value)) * 0x100000001B3UL;
}
