/*
 * Relays bytes between clients and a target server so that a test can break the link and bring it
 * back. Start opens a listener and leaves AcceptAsync running in the background; for an accepted
 * client it dials the target and starts two Pump tasks, one per direction. Stop cancels the accept
 * loop and closes the sockets recorded in the shared list, which is only touched under its lock.
 */
using System.Net;
using System.Net.Sockets;

namespace Tombel.Tests.Server;

/// <summary>A loopback TCP relay in front of PostgreSQL: stopping it drops every connection and refuses new ones, as a database restart does for its clients.</summary>
public sealed class TcpProxy(string targetHost, int targetPort) : IAsyncDisposable
{
    private readonly List<TcpClient> open = [];
    private TcpListener? listener;
    private CancellationTokenSource? run;

    public int Port { get; private set; }

    public void Start()
    {
        // Port is 0 before the first start, so the system picks a free one, which is stored below.
        // A Start after Stop binds that same number again, so clients configured with it can
        // reconnect.
        listener = new TcpListener(IPAddress.Loopback, Port);
        listener.Server.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        run = new CancellationTokenSource();
        _ = AcceptAsync(listener, run.Token);
    }

    public void Stop()
    {
        run?.Cancel();
        listener?.Stop();
        lock (open)
        {
            foreach (var c in open)
            {
                c.Close();
            }

            open.Clear();
        }
    }

    public ValueTask DisposeAsync()
    {
        Stop();
        return ValueTask.CompletedTask;
    }

    private async Task AcceptAsync(TcpListener l, CancellationToken ct)
    {
        while (!ct.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await l.AcceptTcpClientAsync(ct);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            var upstream = new TcpClient();
            try
            {
                await upstream.ConnectAsync(targetHost, targetPort, ct);
            }
            catch (Exception e) when (e is SocketException or OperationCanceledException)
            {
                // An unreachable target costs only this client; the loop goes on to accept the
                // next one.
                client.Close();
                continue;
            }

            lock (open)
            {
                open.Add(client);
                open.Add(upstream);
            }

            _ = Pump(client, upstream, ct);
            _ = Pump(upstream, client, ct);
        }
    }

    private static async Task Pump(TcpClient from, TcpClient to, CancellationToken ct)
    {
        try
        {
            await from.GetStream().CopyToAsync(to.GetStream(), ct);
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or ObjectDisposedException or InvalidOperationException)
        {
        }
        finally
        {
            // Whichever direction ends first closes both sockets, which makes the opposite Pump
            // end as well.
            from.Close();
            to.Close();
        }
    }
}
