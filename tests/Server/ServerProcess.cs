/*
 * Runs the built server as a child process and waits until it answers its health check. The port
 * is picked in the constructor, so Url is known before StartAsync and stays the same if a test
 * kills the server and starts it again. Kill ends the process without a shutdown, and Dispose does
 * the same before it releases the handle.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Tombel.Tests.Server;

/// <summary>The real server as a process of its own on a loopback port, so a test can kill it as an operator's crash would.</summary>
public sealed class ServerProcess : IDisposable
{
    private readonly string[] settings;
    private Process? process;

    public ServerProcess(params string[] settings)
    {
        this.settings = settings;
        Port = FreePort();
    }

    public int Port { get; }

    public Uri Url => new($"http://127.0.0.1:{Port}/");

    public static string DllPath { get; } = FindDll();

    public async Task StartAsync()
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(DllPath);
        info.ArgumentList.Add($"--urls=http://127.0.0.1:{Port}");
        foreach (var s in settings)
        {
            info.ArgumentList.Add(s);
        }

        info.Environment["Logging__LogLevel__Default"] = "Warning";
        process = Process.Start(info)!;
        // Both pipes are read and their text dropped. Without a reader a full pipe would block the
        // server in the middle of a write.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        // The short timeout keeps one hanging request from using up the 30 seconds. It surfaces as
        // TaskCanceledException, which is caught below like a refused connection.
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(1) };
        var until = DateTime.UtcNow.AddSeconds(30);
        while (DateTime.UtcNow < until)
        {
            try
            {
                if ((await http.GetAsync(new Uri(Url, "/health"))).IsSuccessStatusCode)
                {
                    return;
                }
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
            {
            }

            await Task.Delay(50);
        }

        throw new TimeoutException("The server process did not start within 30 s.");
    }

    /// <summary>Ends it at once, mid-request if it is in one.</summary>
    public void Kill()
    {
        if (process is { HasExited: false })
        {
            process.Kill(entireProcessTree: true);
            // Kill does not wait by itself. After this the process is gone, and a restart can bind
            // the same port.
            process.WaitForExit();
        }
    }

    public void Dispose()
    {
        Kill();
        process?.Dispose();
    }

    private static int FreePort()
    {
        // Port 0 asks the system for a free port, which is read back before the listener stops.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    private static string FindDll()
    {
        // The tests run from a folder such as bin/Release/net10.0, so the parent's name gives the
        // configuration and the server is taken from the same one.
        var here = AppContext.BaseDirectory;
        var configuration = new DirectoryInfo(here).Parent?.Name ?? "Debug";
        // Climbs from the test folder to the one that holds both the solution file and a built
        // server. If none does, the path next to the tests is returned without a check that it
        // exists.
        for (var dir = new DirectoryInfo(here); dir != null; dir = dir.Parent)
        {
            var built = Path.Combine(dir.FullName, "src", "Server", "bin", configuration, "net10.0", "Tombel.Server.dll");
            if (File.Exists(Path.Combine(dir.FullName, "Tombel.slnx")) && File.Exists(built))
            {
                return built;
            }
        }

        return Path.Combine(here, "Tombel.Server.dll");
    }
}
