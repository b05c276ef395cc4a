using System.Diagnostics;

namespace Tombel.Tests.Desktop;

/// <summary>An X server of its own with one screen of a chosen size (Xvfb), for a window test that needs a particular display.</summary>
internal sealed class VirtualScreen : IDisposable
{
    private readonly Process server;

    private VirtualScreen(Process server, string display)
    {
        this.server = server;
        Display = display;
    }

    /// <summary>The DISPLAY value to give the game.</summary>
    public string Display { get; }

    /// <summary>A running screen, or null with the reason where Xvfb cannot be started here.</summary>
    public static VirtualScreen? Start(int width, int height, out string why)
    {
        why = "";
        if (!OperatingSystem.IsLinux())
        {
            why = "a virtual X screen needs Linux";
            return null;
        }

        var info = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // -displayfd 1: the server picks a free display and writes its number to standard output once it takes connections.
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" })
        {
            info.ArgumentList.Add(arg);
        }

        Process server;
        try
        {
            server = Process.Start(info)!;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            why = "Xvfb is not installed";
            return null;
        }

        _ = server.StandardError.ReadToEndAsync();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(number.Result))
        {
            server.Kill();
            server.Dispose();
            why = "Xvfb did not start";
            return null;
        }

        return new VirtualScreen(server, ":" + number.Result.Trim());
    }

    public void Dispose()
    {
        try
        {
            server.Kill();
            server.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
        }

        server.Dispose();
    }
}
