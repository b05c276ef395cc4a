using System.Diagnostics;
using System.Globalization;
using Tombel.Game;
using Tombel.Platform;
using Tombel.Platform.Automation;

namespace Tombel.Desktop.Monkey;

/// <summary>
/// A hostile player, headless: <see cref="Inputs"/> random inputs on every screen and panel, the invariants
/// checked after each. The program is restarted from its save now and then (and whenever the game quits).
/// On the first fault it prints the seed, the input number and the last inputs as a console script that
/// replays them, and answers non-zero; otherwise one summary line.
/// </summary>
internal sealed class MonkeyRun(int seed, long inputs, string dataDir, TextWriter output, IReadOnlySet<string>? ignored = null)
{
    public const int ShownInputs = 50;

    private readonly Random rng = new(seed);
    private readonly MonkeyChecks checks = new(ignored ?? new HashSet<string>());
    // The lines since the program's last start: with the data folder as that start found it, a replay.
    private readonly List<string> played = [];
    private Runtime? runtime;
    private CommandConsole? console;
    private Dictionary<string, byte[]> startFiles = [];
    private int starts;
    private bool toppedUp;
    private long frames;

    public long Inputs => inputs;

    public IReadOnlySet<int> MenusSeen => checks.MenusSeen;

    public int Run()
    {
        WarmUp();
        Directory.CreateDirectory(dataDir);
        var picker = new MonkeyInputs(rng);
        var clock = Stopwatch.StartNew();
        try
        {
            Start();
            for (long i = 1; i <= inputs; i++)
            {
                var line = picker.Next(runtime!, console!);
                if (line == MonkeyInputs.Restart || runtime!.QuitRequested)
                {
                    Start();
                    continue;
                }

                TopUp();
                played.Add(line);
                var answer = Do(line);
                var fault = answer.StartsWith("error frame", StringComparison.Ordinal) ? answer : checks.Check(runtime!);
                if (fault != null)
                {
                    Report(i, fault);
                    return ExitCodes.Failed;
                }
            }
        }
        finally
        {
            runtime?.Dispose();
        }

        var seconds = clock.Elapsed.TotalSeconds;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"monkey seed {seed}: {inputs} inputs, {frames} frames, {inputs / Math.Max(seconds, 1e-9):0} inputs/s, {starts} starts, 0 violations, menu codes {string.Join(" ", MenusSeen.Order())}"));
        return ExitCodes.Ok;
    }

    /// <summary>
    /// Starts the game once in a folder of its own and throws that start away: the art is painted and the
    /// sounds made once per process, so every start after it, the monkey's and a replay's, runs alike.
    /// </summary>
    public static void WarmUp()
    {
        ProcessState.Capture(typeof(GM).Assembly, typeof(Runtime).Assembly);
        var folder = Path.Combine(Path.GetTempPath(), "tombel-warm-" + Guid.NewGuid().ToString("N"));
        using (var warm = new Runtime(new RuntimeOptions { DataDir = folder, Seed = 1, EchoLog = false }))
        {
            TombelGame.Install(warm);
            TombelGame.Start(warm);
            for (var i = 0; i < 1200 && warm.Screens.Current != ScreenNumber.Title; i++)
            {
                warm.Frame(CommandConsole.FrameStep);
            }
        }

        ProcessState.Reset();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    // A fresh process state and runtime on the same data folder: what a player finds after a restart.
    private void Start()
    {
        runtime?.Dispose();
        ProcessState.Reset();
        starts++;
        played.Clear();
        startFiles = Snapshot();
        runtime = new Runtime(new RuntimeOptions { DataDir = dataDir, Seed = StartSeed, DeviceLanguage = "English", EchoLog = false });
        checks.Watch(runtime);
        TombelGame.Install(runtime);
        TombelGame.Start(runtime);
        console = new CommandConsole(runtime, typeof(TombelGame).Assembly, typeof(Runtime).Assembly) { StateJson = GameState.Json };
        toppedUp = false;
    }

    // Coins and gems in hand, and saved, once the game screen is up, so draws and purchases really happen.
    private void TopUp()
    {
        if (toppedUp || runtime!.Screens.Current != ScreenNumber.Game || GM.menuChk != MenuCode.Lobby)
        {
            return;
        }

        toppedUp = true;
        foreach (var line in new[] { "set GM.coin 5000", "set GM.heart 50", "set JSonTest.saveChk true", "frames 1" })
        {
            played.Add(line);
            Do(line);
        }
    }

    private int StartSeed => unchecked((seed * 7919) + starts);

    // An input's frames one at a time, as the console would run them, with the save looked at after each:
    // a save is compared in the frame it was written, not after the rest of a long wait or drag.
    private string Do(string line)
    {
        var reply = console!.Execute(line);
        if (reply.Kind != ConsoleReplyKind.RunFrames)
        {
            return reply.Text;
        }

        var single = reply with { Frames = 1 };
        for (var i = 0; i < reply.Frames && !runtime!.QuitRequested; i++)
        {
            frames++;
            var answer = HeadlessDriver.RunFrames(runtime, single);
            if (answer != reply.Text)
            {
                return answer;
            }

            checks.AfterFrame(runtime);
        }

        return reply.Text;
    }

    // The data folder as the program found it when it started (save, cloud folder, pending purchases), so a
    // replay starts where this start did. The log and earlier replays are not part of it.
    private Dictionary<string, byte[]> Snapshot()
    {
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var path in Directory.EnumerateFiles(dataDir, "*", SearchOption.AllDirectories))
        {
            var name = Path.GetRelativePath(dataDir, path);
            if (!name.StartsWith("monkey-replay", StringComparison.Ordinal) && !name.StartsWith("tombel.log", StringComparison.Ordinal))
            {
                files[name] = File.ReadAllBytes(path);
            }
        }

        return files;
    }

    private void Report(long input, string fault)
    {
        var folder = Path.Combine(dataDir, "monkey-replay");
        Directory.CreateDirectory(folder);
        var script = Path.Combine(folder, "replay.txt");
        var start = Path.Combine(folder, "start");
        foreach (var (name, bytes) in startFiles)
        {
            var path = Path.Combine(start, name);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes);
        }

        Directory.CreateDirectory(start);

        var header = new[]
        {
            $"# monkey seed {seed}, input {input}: {fault}",
            $"# replay: copy {start} to a fresh folder D, then: Tombel.Desktop --headless --warm-start --seed {StartSeed} --device-language English --data-dir D --script {script}",
        };
        // The state the fault left, which the replay's own "state" answer matches.
        File.WriteAllLines(script, [.. header, .. played, "state", "quit"]);
        File.WriteAllText(Path.Combine(folder, "state.txt"), console!.Execute("state").Text + "\n");
        output.WriteLine($"monkey seed {seed}: violation at input {input}: {fault}");
        foreach (var line in header)
        {
            output.WriteLine(line);
        }

        if (played.Count > ShownInputs)
        {
            output.WriteLine($"# the last {ShownInputs} of the {played.Count} lines since the program's last start (all of them in {script}):");
        }

        foreach (var line in played.TakeLast(ShownInputs))
        {
            output.WriteLine(line);
        }
    }
}
