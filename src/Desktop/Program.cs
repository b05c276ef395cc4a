using System.Diagnostics;
using System.Globalization;

namespace Tombel.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var launchedAt = LaunchTime();

        // Numbers in answers, logs and files read the same on every machine; the player's language is the
        // game's own choice (from the interface culture, which stays as it is).
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var options = LaunchCommandLine.Parse(args, out var exitCode, out var error);
        if (options == null)
        {
            if (error != null)
            {
                Console.Error.WriteLine($"Tombel: {error} Run with --help to see the options.");
            }

            return exitCode;
        }

        if (options.ExportArt != null || options.ExportSound != null)
        {
            return Guarded("the export could not be written", () => GameLauncher.Export(options));
        }

        if (options.Monkey is { } inputs)
        {
            return Guarded("the monkey could not run", () => GameLauncher.RunMonkey(options, inputs));
        }

        return Guarded("the game could not run", () => options.Headless ? GameLauncher.RunHeadless(options) : GameLauncher.RunWindow(options, launchedAt));
    }

    // A folder that cannot be made or a script that cannot be read ends in one line, not a stack trace.
    private static int Guarded(string what, Func<int> run)
    {
        try
        {
            return run();
        }
        catch (Exception e) when (FileProblem(e) is { } problem)
        {
            Console.Error.WriteLine($"Tombel: {what}: {problem.Message}");
            return ExitCodes.Failed;
        }
    }

    private static Exception? FileProblem(Exception e) => e switch
    {
        IOException or UnauthorizedAccessException or NotSupportedException => e,
        AggregateException many => many.Flatten().InnerExceptions.Select(FileProblem).FirstOrDefault(p => p != null),
        _ => null,
    };

    private static DateTime LaunchTime()
    {
        try
        {
            using var self = Process.GetCurrentProcess();
            return self.StartTime;
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return DateTime.Now;
        }
    }
}
