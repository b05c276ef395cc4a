using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Tombel.Platform;

namespace Tombel.Bench;

/// <summary>
/// `cloud-save-frames [COPIES]`: the frames of a runtime as a player's window runs it (no settling) while the
/// account settles a slot with that many conflicted copies (10,000 by default) and commits over it. Prints
/// each frame's work at its longest, the 99th percentile, how many frames the save took and its wall time.
/// </summary>
internal static class CloudSaveFrames
{
    public static int Run(string[] args)
    {
        var copies = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 10_000;
        foreach (var settle in new[] { false, true })
        {
            Measure(copies, settle);
        }

        return 0;
    }

    private static void Measure(int copies, bool settle)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "tombel-bench-" + Guid.NewGuid().ToString("N"));
        var saves = Directory.CreateDirectory(Path.Combine(dataDir, "cloud", "saves")).FullName;
        var data = Convert.ToBase64String(Encoding.UTF8.GetBytes(new string('x', 6000)));
        for (var i = 0; i < copies; i++)
        {
            var copy = new { name = "game_save_data", revision = i, playedTimeMs = i, description = "", modifiedUtc = DateTimeOffset.UtcNow, data };
            File.WriteAllText(Path.Combine(saves, $"game_save_data (conflicted copy {i}).slot"), JsonSerializer.Serialize(copy));
        }

        var runtime = new Runtime(new RuntimeOptions { DataDir = dataDir, Seed = 1, EchoLog = false, SettleServices = settle });
        try
        {
            var client = runtime.GameServices;
            client.Initialize(new GameServicesConfiguration(true, [], []));
            client.DebugLog = false;
            client.Authenticate(static _ => { });
            for (var i = 0; i < 3; i++)
            {
                runtime.Frame(1f / 60f);
            }

            var done = false;
            var asked = runtime.FrameCount;
            client.OpenWithAutomaticConflictResolution("game_save_data", ConflictResolution.LongestPlaytime, (_, game) =>
                client.CommitUpdate(game!, new SavedGameMetadataUpdate("bench", TimeSpan.FromMinutes(1)), [1, 2, 3], (_, _) => done = true));
            var frames = new List<double>();
            var wall = Stopwatch.StartNew();
            while (!done && wall.Elapsed < TimeSpan.FromMinutes(2))
            {
                var one = Stopwatch.StartNew();
                runtime.Frame(1f / 60f);
                frames.Add(one.Elapsed.TotalMilliseconds);

                // The window's pace: the rest of a 1/60 s step is the renderer's and the wait for the display.
                var rest = (1000.0 / 60.0) - one.Elapsed.TotalMilliseconds;
                if (rest > 0)
                {
                    Thread.Sleep(TimeSpan.FromMilliseconds(rest));
                }
            }

            frames.Sort();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{(settle ? "replay (settling)" : "player's window")}: {copies} copies, {frames.Count} frames from the ask to the answer (asked in frame {asked}), wall {wall.Elapsed.TotalMilliseconds:0} ms, frame work longest {frames[^1]:0.00} ms, p99 {frames[(int)(frames.Count * 0.99)]:0.00} ms, median {frames[frames.Count / 2]:0.00} ms, answered {done}"));
        }
        finally
        {
            runtime.Dispose();
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
