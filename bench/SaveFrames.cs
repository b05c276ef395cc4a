using System.Diagnostics;
using System.Globalization;
using Tombel.Game;
using Tombel.Platform;

namespace Tombel.Bench;

/// <summary>
/// `save-frames [SAVES]`: the real game screen as a player's window runs it (no settling), saving once every
/// ten frames at the window's pace. Prints the main thread's time of the frames that save (longest, 99th
/// percentile, median), of the frames after them (where a finished write is reported) and of the quiet ones.
/// </summary>
internal static class SaveFrames
{
    public static int Run(string[] args)
    {
        var saves = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 200;
        var dataDir = Path.Combine(Path.GetTempPath(), "tombel-bench-" + Guid.NewGuid().ToString("N"));
        var runtime = new Runtime(new RuntimeOptions { DataDir = dataDir, Seed = 5, EchoLog = false, SettleServices = false });
        try
        {
            BenchRuntime.BootGame(runtime);

            runtime.Screens.LoadNow(ScreenNumber.Game);
            for (var i = 0; i < 120; i++)
            {
                runtime.Frame(1f / 60f);
            }

            var (saving, after, quiet) = (new List<double>(), new List<double>(), new List<double>());
            for (var s = 0; s < saves; s++)
            {
                GM.coin = 1000 + s;
                JSonTest.saveChk = true;
                saving.Add(PacedFrame(runtime));
                for (var i = 0; i < 9; i++)
                {
                    (i < 2 ? after : quiet).Add(PacedFrame(runtime));
                }
            }

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{saves} saves of {new FileInfo(Path.Combine(dataDir, "JTestClass.json")).Length} bytes"));
            Report("frames that save", saving);
            Report("the two frames after", after);
            Report("quiet frames", quiet);
        }
        finally
        {
            runtime.End("the bench is done");
            runtime.Dispose();
            Directory.Delete(dataDir, recursive: true);
        }

        return 0;
    }

    private static double PacedFrame(Runtime runtime)
    {
        var one = Stopwatch.StartNew();
        runtime.Frame(1f / 60f);
        var ms = one.Elapsed.TotalMilliseconds;

        // The window's pace: the rest of a 1/60 s step is the renderer's and the wait for the display.
        var rest = (1000.0 / 60.0) - ms;
        if (rest > 0)
        {
            Thread.Sleep(TimeSpan.FromMilliseconds(rest));
        }

        return ms;
    }

    private static void Report(string what, List<double> frames)
    {
        frames.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{what}: longest {frames[^1]:0.00} ms, p99 {frames[(int)(frames.Count * 0.99)]:0.00} ms, median {frames[frames.Count / 2]:0.00} ms ({frames.Count} frames)"));
    }
}
