/*
 * Starts a number of server processes, waits until each answers its health check, and kills them
 * on disposal. StartAsync launches them all before it polls the first, so they boot side by side.
 * Urls and the process list are filled together, in the same order.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Tombel.Load;

/// <summary>Server processes on loopback ports, all on one PostgreSQL database; ended when disposed.</summary>
public sealed class ServerProcesses : IDisposable
{
    private readonly List<Process> processes = [];

    public List<Uri> Urls { get; } = [];

    public static async Task<ServerProcesses> StartAsync(int count, string postgres)
    {
        var made = new ServerProcesses();
        var dll = Path.Combine(AppContext.BaseDirectory, "Tombel.Server.dll");
        for (var i = 0; i < count; i++)
        {
            var port = FreePort();
            var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            // Passed as separate arguments, so spaces or semicolons in the connection string need
            // no quoting. The two limits are set to 100,000,000 a minute.
            foreach (var a in new[] { dll, $"--urls=http://127.0.0.1:{port}", $"--Tombel:Postgres={postgres}", "--Tombel:PerAccountPerMinute=100000000", "--Tombel:PerAddressPerMinute=100000000" })
            {
                info.ArgumentList.Add(a);
            }

            info.Environment["Logging__LogLevel__Default"] = "Error";
            info.Environment["DOTNET_gcServer"] = "1";
            var p = Process.Start(info)!;
            // The output is thrown away but must still be read: a full pipe would block the
            // server.
            p.OutputDataReceived += (_, _) => { };
            // Data is null once the stream ends.
            p.ErrorDataReceived += (_, e) => { if (e.Data != null) { Console.Error.WriteLine("server: " + e.Data); } };
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();
            made.processes.Add(p);
            made.Urls.Add(new Uri($"http://127.0.0.1:{port}/"));
        }

        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(1) };
        foreach (var url in made.Urls)
        {
            // Each server gets 60 seconds, counted from when its turn to be polled comes.
            var until = DateTime.UtcNow.AddSeconds(60);
            while (true)
            {
                try
                {
                    if ((await http.GetAsync(new Uri(url, "/health"))).IsSuccessStatusCode)
                    {
                        break;
                    }
                }
                catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
                {
                }

                if (DateTime.UtcNow > until)
                {
                    throw new TimeoutException($"The server at {url} did not start.");
                }

                await Task.Delay(100);
            }
        }

        return made;
    }

    public void Dispose()
    {
        foreach (var p in processes)
        {
            if (!p.HasExited)
            {
                p.Kill(entireProcessTree: true);
            }

            p.Dispose();
        }
    }

    private static int FreePort()
    {
        // Port 0 lets the system pick an unused port, which is known only after Start.
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        var port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }
}
