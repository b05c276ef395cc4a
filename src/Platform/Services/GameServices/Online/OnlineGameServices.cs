using System.Text.Json.Nodes;

namespace Tombel.Platform;

/// <summary>
/// The game-services account on our own server. Nothing here runs on the frame: every call goes out on the
/// thread pool with a timeout, and its completion comes back on whatever thread answered, which the runtime
/// hands to the game in a later frame. Reports and commits go into a queue on disk first and out from there,
/// once and in order, whenever the server can be reached; the player is never kept waiting for it.
/// </summary>
public sealed partial class OnlineGameServices : IGameServices, IOnlineAccount, ILocalService, IDisposable
{
    private readonly LogBook log;
    private readonly OnlineAccountFile account;
    private readonly Outbox outbox;
    private readonly ServerConnection connection;
    private readonly OnlineOptions options;
    private readonly CancellationTokenSource stop = new();
    private readonly SemaphoreSlim wake = new(0);
    private readonly object gate = new();
    private readonly Task sender;
    private volatile bool authenticated;
    private volatile bool reachable = true;
    private int busy;
    private GameServicesOverlay overlay;

    public OnlineGameServices(Uri server, string dataDir, LogBook log, OnlineOptions? options = null, HttpMessageHandler? handler = null)
    {
        this.log = log;
        this.options = options ?? new OnlineOptions();
        Server = server;
        account = OnlineAccountFile.Load(dataDir, server.AbsoluteUri, log);
        outbox = new Outbox(dataDir, log);
        connection = new ServerConnection(server, account, handler, this.options.CallTimeout);
        if (outbox.Count > 0)
        {
            log.Info($"game services: {outbox.Count} reports or commits wait for the server from the last session.");
        }

        sender = Task.Run(SendLoopAsync);
    }

    /// <summary>The runtime's game-services client for <paramref name="server"/>, in its data folder; a replay waits between frames for its sign-in and lists.</summary>
    public static OnlineGameServices For(Runtime runtime, Uri server, OnlineOptions? options = null)
    {
        var client = new OnlineGameServices(server, runtime.Options.DataDir, runtime.Log, options);
        runtime.Services.AddLocal(client);
        return client;
    }

    public Uri Server { get; }

    public GameServicesConfiguration Configuration { get; private set; } = GameServicesConfiguration.None;

    public bool DebugLog { get; set; } = true;

    public bool IsAuthenticated => authenticated;

    public OnlineState State => !authenticated ? OnlineState.SignedOut : reachable ? OnlineState.Online : OnlineState.Offline;

    public int Waiting => outbox.Count;

    public string DisplayName => account.DisplayName;

    public void Initialize(GameServicesConfiguration configuration) => Configuration = configuration;

    public void Activate()
    {
    }

    /// <summary>
    /// Signs in. A computer that has its account already is signed in at once, reachable or not, so what the
    /// player does offline waits in the queue; the first sign-in of all needs the server.
    /// </summary>
    public void Authenticate(Action<bool> completion) => Background("sign-in", async ct =>
    {
        if (account.HasAccount)
        {
            account.SignedOut = false;
            account.Save();
            authenticated = true;
            completion(true);
            wake.Release();
            return;
        }

        var ok = await connection.SignInAsync(options.JoinCode, ct).ConfigureAwait(false);
        if (!ok)
        {
            log.Warn(options.JoinCode == null ? "The game-services server refused this computer's key." : "The transfer code was refused: unknown, used or expired.");
        }

        authenticated = ok;
        MarkReachable(true, null);
        completion(ok);
        wake.Release();
    }, () => completion(false));

    /// <summary>Forgets the session and the refresh token here; the queue stays for the next sign-in.</summary>
    public void SignOut()
    {
        authenticated = false;
        account.Refresh = null;
        account.SignedOut = true;
        account.Save();
        connection.Forget();
        Trace("signed out");
    }

    public void ShowAchievementsUI() => RefreshLists(GameServicesOverlay.Achievements);

    public void ShowLeaderboardUI() => RefreshLists(GameServicesOverlay.Leaderboards);

    public GameServicesOverlay TakeOverlayRequest()
    {
        lock (gate)
        {
            var asked = overlay;
            overlay = GameServicesOverlay.None;
            return asked;
        }
    }

    void ILocalService.StartQueued()
    {
    }

    /// <summary>For replays: a frame starts once the sign-in or list fetch in flight has answered (each within its timeout).</summary>
    bool ILocalService.WaitIdle(TimeSpan timeout)
    {
        var until = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        while (Volatile.Read(ref busy) > 0)
        {
            if (Environment.TickCount64 > until)
            {
                return false;
            }

            Thread.Sleep(1);
        }

        return true;
    }

    public void Dispose()
    {
        stop.Cancel();
        wake.Release();
        try
        {
            sender.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
        }

        connection.Dispose();
        stop.Dispose();
    }

    // A call of its own off the frame; a server out of reach fails it (logged once per outage).
    private void Background(string what, Func<CancellationToken, Task> work, Action failed)
    {
        Trace(what);
        Interlocked.Increment(ref busy);
        _ = Task.Run(async () =>
        {
            try
            {
                await work(stop.Token).ConfigureAwait(false);
            }
            catch (ServerUnreachableException e)
            {
                MarkReachable(false, e.Message);
                failed();
            }
            catch (OperationCanceledException)
            {
                failed();
            }
            catch (Exception e)
            {
                log.Error($"game services: '{what}' failed: {e.GetType().Name}: {e.Message}");
                failed();
            }
            finally
            {
                Interlocked.Decrement(ref busy);
            }
        });
    }

    private void MarkReachable(bool now, string? why)
    {
        if (reachable == now)
        {
            return;
        }

        reachable = now;
        if (now)
        {
            log.Info($"The game-services server at {Server.Host} answers again; {outbox.Count} waiting items go out now.");
        }
        else
        {
            log.Warn($"The game-services server at {Server.Host} cannot be reached ({why}); the game goes on, and reports and cloud saves wait on disk ({outbox.Count} now).");
        }
    }

    private void Trace(string what)
    {
        if (DebugLog)
        {
            log.Info($"game services (online): {what}");
        }
    }

    private static JsonObject Obj(params (string Name, JsonNode? Value)[] members)
    {
        var o = new JsonObject();
        foreach (var (name, value) in members)
        {
            o[name] = value;
        }

        return o;
    }
}
