using System.Diagnostics;

namespace Tombel.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var launchedAt = LaunchTime();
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
            return GameLauncher.Export(options);
        }

        return options.Headless ? GameLauncher.RunHeadless(options) : GameLauncher.RunWindow(options, launchedAt);
    }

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
