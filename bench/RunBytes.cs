using System.Globalization;
using System.Runtime.InteropServices;
using Tombel.Game;
using Tombel.Platform;

namespace Tombel.Bench;

/// <summary>
/// `run-bytes [SECONDS] [RUNS] [SEED]`: the headless game as the window's `play` scene drives it (lobby, then
/// the built-in bot playing seeded runs for SECONDS of game time), counting the bytes each frame allocates on
/// the main thread, with the physics step's share (Aether's sweep) apart. For each run it prints the frames,
/// bytes per frame with and without the physics, the frames that allocate outside the physics (the worst ones
/// with their sizes) and the main thread's CPU time of the run's start frame and the frames after it.
/// </summary>
internal static class RunBytes
{
    private const float Step = 1f / 60f;

    public static int Run(string[] args)
    {
        var seconds = args.Length > 0 ? float.Parse(args[0], CultureInfo.InvariantCulture) : 70f;
        var runs = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 2;
        var seed = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 7;
        var runtime = BenchRuntime.Create(seed);
        try
        {
            BenchRuntime.BootGame(runtime);

            runtime.Screens.LoadNow(ScreenNumber.Game);
            for (var i = 0; i < 30 * 60; i++)
            {
                runtime.Frame(Step);
            }

            RunBot.runsToPlay = runs;
            RunBot.Begin();
            for (var r = 0; r < runs && RunBot.playing; r++)
            {
                OneRun(runtime, r + 1, seconds);
            }
        }
        finally
        {
            BenchRuntime.Dispose(runtime);
        }

        return 0;
    }

    private static void OneRun(Runtime runtime, int number, float seconds)
    {
        // From the lobby (or the result screen) to the run's countdown.
        for (var i = 0; i < 60 * 60 && GM.menuChk != 10; i++)
        {
            runtime.Frame(Step);
        }

        var frames = (int)(seconds * 60f);
        var (all, physics) = (new long[frames], new long[frames]);
        var cpu = new double[frames];
        var played = 0;
        var firstSpawn = -1;
        var course = 17UL;
        for (; played < frames && GM.menuChk is 10 or 11; played++)
        {
            var physicsBefore = runtime.Physics.EngineBytes;
            var cpuBefore = ThreadTime();
            var before = GC.GetAllocatedBytesForCurrentThread();
            runtime.Frame(Step);
            all[played] = GC.GetAllocatedBytesForCurrentThread() - before;
            cpu[played] = ThreadTime() - cpuBefore;
            physics[played] = runtime.Physics.EngineBytes - physicsBefore;
            course = Mix(course);
            if (firstSpawn < 0 && GamePlayMgr.BoxObjList.Count > 0)
            {
                firstSpawn = played;
            }
        }


        // The countdown's first frames build the run; the steady run is what follows them.
        const int start = 10;
        long total = 0, physicsTotal = 0, gameTotal = 0, steadyGame = 0;
        var allocating = new List<(int Frame, long Bytes)>();
        for (var i = 0; i < played; i++)
        {
            total += all[i];
            physicsTotal += physics[i];
            var game = all[i] - physics[i];
            gameTotal += game;
            if (i >= start)
            {
                steadyGame += game;
                if (game > 0)
                {
                    allocating.Add((i, game));
                }
            }
        }

        var worstCpu = 0;
        for (var i = 0; i < played; i++)
        {
            worstCpu = cpu[i] > cpu[worstCpu] ? i : worstCpu;
        }

        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(inv, $"run {number}: {played} frames; {Per(total, played)} B per frame, physics {Per(physicsTotal, played)}, game side {Per(gameTotal, played)} (after frame {start}: {Per(steadyGame, played - start)}, {allocating.Count} frames allocate)"));
        Console.WriteLine(string.Create(inv, $"  start frames CPU ms: {string.Join(' ', cpu.Take(8).Select(c => c.ToString("0.00", inv)))}; bytes: {string.Join(' ', all.Take(8))}"));
        if (firstSpawn >= 0)
        {
            var after = Math.Min(played, firstSpawn + 6);
            Console.WriteLine(string.Create(inv, $"  the first box and cats are made in frame {firstSpawn}; CPU ms from it: {string.Join(' ', cpu[firstSpawn..after].Select(c => c.ToString("0.00", inv)))}; bytes: {string.Join(' ', all[firstSpawn..after])}"));
        }

        Console.WriteLine(string.Create(inv, $"  worst CPU frame {worstCpu}: {cpu[worstCpu]:0.00} ms; median {Median(cpu, played):0.000} ms, all frames {cpu.Take(played).Sum():0} ms"));
        Console.WriteLine("  allocating frames (frame: bytes): " + string.Join(", ", allocating.OrderByDescending(f => f.Bytes).Take(20).Select(f => $"{f.Frame}: {f.Bytes}")));
        Console.WriteLine(string.Create(inv, $"  course {course:x16}"));

        // The rest of the run (past the counted seconds) and the result screen.
        for (var i = 0; i < 600 * 60 && GM.menuChk is 10 or 11; i++)
        {
            runtime.Frame(Step);
        }

        if (RunBot.runs.Count >= number)
        {
            Console.WriteLine("  bot: " + RunBot.runs[number - 1]);
        }
    }

    /// <summary>Folds where every box and queued cat stands and the run's counts into a hash, so two builds can be shown to play the same run.</summary>
    private static ulong Mix(ulong hash)
    {
        static ulong Step(ulong h, float v) => (h ^ BitConverter.SingleToUInt32Bits(v)) * 1099511628211UL;
        foreach (var list in (List<GameObject>[])[GamePlayMgr.BoxObjList, GamePlayMgr.LeftCatObj, GamePlayMgr.RightCatObj])
        {
            foreach (var obj in list)
            {
                var at = obj.WorldPosition;
                hash = Step(Step(hash, at.X), at.Y);
            }
        }

        return Step(Step(Step(hash, GamePlayMgr.nowBox), GamePlayMgr.nowCat), GM.coin);
    }

    private static string Per(long bytes, int frames) => frames > 0 ? (bytes / (double)frames).ToString("0.0", CultureInfo.InvariantCulture) : "-";

    private static double Median(double[] values, int count)
    {
        var sorted = values.Take(count).Order().ToArray();
        return sorted.Length > 0 ? sorted[sorted.Length / 2] : 0;
    }

    /// <summary>The main thread's own CPU time in milliseconds (Linux), so a busy machine's waits stay out of it.</summary>
    private static double ThreadTime() => clock_gettime(3, out var t) == 0 ? (t.Seconds * 1e3) + (t.Nanoseconds / 1e6) : 0;

    [DllImport("libc", ExactSpelling = true)]
    private static extern int clock_gettime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
