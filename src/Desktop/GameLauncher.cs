using Tombel.Desktop.Audio;
using Tombel.Desktop.Window;
using Tombel.Game;
using Tombel.Platform;
using Tombel.Platform.Automation;

namespace Tombel.Desktop;

/// <summary>The three ways to run: export the assets, drive the game headless, or open its window.</summary>
internal static class GameLauncher
{
    public static int Export(LaunchOptions options)
    {
        var code = ExitCodes.Ok;
        if (options.ExportArt is { } art)
        {
            code = Math.Max(code, ArtExport.Export(art, Console.Out));
        }

        if (options.ExportSound is { } sound)
        {
            code = Math.Max(code, SoundExport.Export(sound, Console.Out));
        }

        return code;
    }

    public static int RunHeadless(LaunchOptions options)
    {
        using var folder = TakeDataFolder(options, window: false);
        if (folder == null)
        {
            return ExitCodes.FolderInUse;
        }

        if (options.WarmStart)
        {
            Monkey.MonkeyRun.WarmUp();
        }

        var gate = new object();
        using var signals = EndSignals.ForHeadless(gate);
        lock (gate)
        {
            var runtime = CreateRuntime(options, audio: null);
            try
            {
                using var script = new GatedReader(OpenScript(options.Script!), gate);
                if (!StartGame(runtime))
                {
                    return ExitCodes.Failed;
                }

                signals.Runtime = runtime;

                // After a warm start the program can be started again in this process, as the monkey does.
                Func<int?, (Runtime, CommandConsole)>? restart = !options.WarmStart ? null : seed =>
                {
                    signals.Runtime = null;
                    runtime.Dispose();
                    ProcessState.Reset();
                    runtime = CreateRuntime(options with { Seed = seed ?? options.Seed }, audio: null);
                    StartGame(runtime);
                    signals.Runtime = runtime;
                    return (runtime, NewConsole(runtime));
                };
                return HeadlessDriver.Run(runtime, NewConsole(runtime), script, Console.Out, restart);
            }
            finally
            {
                // A signal after this finds nothing left to save.
                signals.Runtime = null;
                runtime.Dispose();
            }
        }
    }

    /// <summary>The monkey plays in a data folder of its own (a fresh temporary one unless --data-dir names one).</summary>
    public static int RunMonkey(LaunchOptions options, long inputs)
    {
        var folder = options.DataDir is { } dir ? Path.GetFullPath(dir) : Path.Combine(Path.GetTempPath(), "tombel-monkey-" + Guid.NewGuid().ToString("N"));
        return new Monkey.MonkeyRun(options.Seed ?? 1, inputs, folder, Console.Out, options.MonkeyIgnore).Run();
    }

    public static int RunWindow(LaunchOptions options, DateTime launchedAt)
    {
        if (!DisplayCheck.IsAvailable(out var why))
        {
            Console.Error.WriteLine($"Tombel: cannot open a window: {why} Use --headless --script FILE to run without one.");
            return ExitCodes.NoDisplay;
        }

        SoftwareRasterizer.LimitThreads();
        using var folder = TakeDataFolder(options, window: options.Script == null);
        if (folder == null)
        {
            return ExitCodes.FolderInUse;
        }

        using var signals = EndSignals.ForWindow();

        // Standard input is never closed here: closing it waits for the reader thread's pending line, so
        // "quit" would wait for the end of the input.
        using var scriptFile = options.Script is { } path && path != "-" ? OpenScript(path) : null;
        var scriptReader = options.Script == "-" ? Console.In : scriptFile;
        var feed = scriptReader != null ? new ScriptFeed(scriptReader) : null;

        // The runtime is made and the game builds its first screen (and a script its console) on the side
        // while SDL and OpenGL start; the window takes the runtime once its own start is done, and waits for
        // the game before its first step. Nothing else touches the runtime until then.
        // The device opens once the first frame is up; without one its report says the game runs silently.
        var audio = new DeferredAudioOutput();
        var made = new TaskCompletionSource<Runtime>(TaskCreationOptions.RunContinuationsAsynchronously);
        var starting = Task.Run(() =>
        {
            Runtime runtime;
            try
            {
                runtime = CreateRuntime(options, audio);
                audio.Log = runtime.Log;
                runtime.Device.LaunchUrls = options.Script == null;
                signals.Runtime = runtime;
            }
            catch (Exception e)
            {
                made.SetException(e);
                return null;
            }

            made.SetResult(runtime);
            return StartGame(runtime) ? new GameStart(feed != null ? NewConsole(runtime) : null) : null;
        });

        TombelWindow? window = null;
        try
        {
            window = new TombelWindow(made.Task, options.WindowSizeGiven ? (options.WindowWidth, options.WindowHeight) : null, feed, launchedAt, starting);
            window.Run();
            return starting.Result != null ? ExitCodes.Ok : ExitCodes.Failed;
        }
        catch (Exception e) when (window is not { DeviceReady: true } && made.Task.IsCompletedSuccessfully)
        {
            // SDL or OpenGL could not start: say so plainly instead of a stack trace.
            made.Task.Result.Log.Error($"No window: {e}");
            Console.Error.WriteLine($"Tombel: cannot open a window: {e.GetType().Name}: {e.Message} Use --headless --script FILE to run without one.");
            return ExitCodes.NoDisplay;
        }
        catch (Exception e) when (made.Task.IsCompletedSuccessfully)
        {
            made.Task.Result.Log.Error($"The game stopped: {e}");
            Console.Error.WriteLine($"Tombel: the game stopped: {e.GetType().Name}: {e.Message} (details in {Path.Combine(made.Task.Result.Options.DataDir, "tombel.log")})");
            return ExitCodes.Failed;
        }
        finally
        {
            signals.Runtime = null;
            window?.Dispose();
            if (made.Task.IsCompletedSuccessfully)
            {
                starting.Wait();
                made.Task.Result.Dispose();
            }
        }
    }

    // Before the runtime exists, so a refused start writes nothing into the folder (not even the log).
    private static DataFolderLock? TakeDataFolder(LaunchOptions options, bool window)
    {
        var dir = RuntimeOptionsFor(options, null).DataDir;
        if (DataFolderLock.TryTake(dir) is { } taken)
        {
            return taken;
        }

        var line = $"the data folder '{dir}' is in use by another Tombel; close that one first, or start this one with another --data-dir.";
        Console.Error.WriteLine("Tombel: " + line);
        if (window)
        {
            FolderInUseBox.Show(char.ToUpperInvariant(line[0]) + line[1..]);
        }

        return null;
    }

    private static Runtime CreateRuntime(LaunchOptions options, IAudioOutput? audio) => new(RuntimeOptionsFor(options, audio));

    internal static RuntimeOptions RuntimeOptionsFor(LaunchOptions options, IAudioOutput? audio)
    {
        var settings = new RuntimeOptions
        {
            AudioOutput = audio,
            // With a script, standard output carries the answers; log lines go to the file and the log command.
            EchoLog = options.Script == null,
            // A replay waits between frames for the local services, so a script meets the same frames; a player's window never does.
            SettleServices = options.Headless || (options.Script != null && !options.PlayerTiming),
        };
        if (options.DataDir is { } dir)
        {
            settings.DataDir = Path.GetFullPath(dir);
        }

        if (options.Seed is { } seed)
        {
            settings.Seed = seed;
        }

        if (options.DeviceLanguage is { } language)
        {
            settings.DeviceLanguage = language;
        }

        foreach (var (name, value) in options.Faults)
        {
            settings.ServiceSettings[name] = value;
        }

        if (OnlineServicesSetting.Resolve(options.Services, settings.DataDir) is { } server)
        {
            var online = new OnlineOptions { JoinCode = options.JoinCode };
            settings.GameServices = runtime => OnlineGameServices.For(runtime, server, online);
        }

        return settings;
    }

    private static bool StartGame(Runtime runtime)
    {
        try
        {
            TombelGame.Install(runtime);
            TombelGame.Start(runtime);
            return true;
        }
        catch (Exception e)
        {
            runtime.Log.Error($"The game could not start: {e}");
            Console.Error.WriteLine($"Tombel: the game could not start: {e.GetType().Name}: {e.Message}");
            return false;
        }
    }

    private static CommandConsole NewConsole(Runtime runtime) => new(runtime, typeof(TombelGame).Assembly, typeof(Runtime).Assembly) { StateJson = GameState.Json };

    private static TextReader OpenScript(string path) => path == "-" ? Console.In : new StreamReader(path);
}
