using System.Diagnostics;

namespace Tombel.Tests.Desktop;

/// <summary>Starts the real executable (dotnet Tombel.Desktop.dll) with audio on OpenAL's null device, and collects what it says.</summary>
internal static class DesktopProcess
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    public static string DllPath { get; } = FindDll();

    /// <summary>
    /// Whether a window can open here: on Linux and the BSDs only with an X or Wayland display (xvfb-run in
    /// CI); a Windows or macOS desktop session always has one.
    /// </summary>
    public static bool HasDisplay =>
        (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Whether a test can take the display away from the game: only where a display is an environment variable.</summary>
    public static bool CanHideDisplay => OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD();

    public static (int ExitCode, string Stdout, string Stderr) Run(params string[] args) => Run(args, stdin: null);

    /// <summary>
    /// Runs the game with these arguments, each passed as it stands (a path with spaces stays one argument);
    /// with <paramref name="keepInputOpen"/> its standard input stays open until it ends.
    /// </summary>
    public static (int ExitCode, string Stdout, string Stderr) Run(IEnumerable<string> args, string? stdin, bool withoutDisplay = false, IReadOnlyDictionary<string, string>? environment = null, bool keepInputOpen = false)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(DllPath)!,
        };
        info.ArgumentList.Add(DllPath);
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        info.Environment["ALSOFT_DRIVERS"] = "null";
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            info.Environment[name] = value;
        }

        if (withoutDisplay)
        {
            info.Environment.Remove("DISPLAY");
            info.Environment.Remove("WAYLAND_DISPLAY");
        }

        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (stdin != null)
        {
            process.StandardInput.Write(stdin);
        }

        if (keepInputOpen)
        {
            process.StandardInput.Flush();
        }
        else
        {
            process.StandardInput.Close();
        }

        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"Tombel.Desktop {string.Join(' ', info.ArgumentList.Skip(1))} did not end within {Timeout.TotalSeconds} s; it said: {stdout.Result} {stderr.Result}");
        }

        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    public static string NewTempDir()
    {
        // A space in the name keeps the tests honest about paths with spaces.
        var dir = Path.Combine(Path.GetTempPath(), "tombel desktop-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        return dir;
    }

    // The Desktop project's own output carries its native libraries and runtime config; next to the tests is the fallback.
    private static string FindDll()
    {
        var here = AppContext.BaseDirectory;
        var configuration = new DirectoryInfo(here).Parent?.Name ?? "Debug";
        for (var dir = new DirectoryInfo(here); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tombel.slnx")))
            {
                var built = Path.Combine(dir.FullName, "src", "Desktop", "bin", configuration, "net10.0", "Tombel.Desktop.dll");
                if (File.Exists(built))
                {
                    return built;
                }

                break;
            }
        }

        return Path.Combine(here, "Tombel.Desktop.dll");
    }
}
