using System.Diagnostics;

namespace Tombel.Tests.Desktop;

/// <summary>Starts the real executable (dotnet Tombel.Desktop.dll) with audio on OpenAL's null device, and collects what it says.</summary>
internal static class DesktopProcess
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    public static string DllPath { get; } = FindDll();

    public static (int ExitCode, string Stdout, string Stderr) Run(string args, string? stdin = null, bool withoutDisplay = false)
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
        foreach (var arg in SplitArgs(args))
        {
            info.ArgumentList.Add(arg);
        }

        info.Environment["ALSOFT_DRIVERS"] = "null";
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

        process.StandardInput.Close();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"Tombel.Desktop {args} did not end within {Timeout.TotalSeconds} s; it said: {stdout.Result} {stderr.Result}");
        }

        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    public static string NewTempDir()
    {
        var dir = Path.Combine(Path.GetTempPath(), "tombel-desktop-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        return dir;
    }

    private static IEnumerable<string> SplitArgs(string args) => args.Split(' ', StringSplitOptions.RemoveEmptyEntries);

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
