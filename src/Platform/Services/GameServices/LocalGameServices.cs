namespace Tombel.Platform;

/// <summary>
/// The desktop's own game-services account: a local player who signs in and out, saved-game slots,
/// achievements and leaderboards as files in the cloud folder (<see cref="CloudFolder"/>). Each operation
/// runs in order on a worker thread and answers there, off the frame loop as a real client's callbacks do;
/// no frame waits for it (a fixed-step replay waits between frames, see <see cref="ServiceDesk"/>).
/// </summary>
public sealed partial class LocalGameServices : IGameServices, ILocalService
{
    private readonly object gate = new();
    private readonly object queueGate = new();
    private readonly List<(Action Work, Action? Failed)> queued = [];
    private readonly ManualResetEventSlim idle = new(true);
    private const string AchievementsFile = "achievements.json";
    private const string LeaderboardsFile = "leaderboards.json";

    private readonly LogBook log;
    private readonly FileStore files;
    private readonly ServiceFaults faults;
    private readonly SlotStore slots;
    private readonly ProgressStore achievements;
    private readonly ProgressStore leaderboards;
    private readonly bool startAtOnce;
    private bool working;
    private bool staleRemoved;
    private volatile bool authenticated;
    private int overlay;

    /// <param name="startAtOnce">Start each operation when it is asked for, rather than at the next frame's start.</param>
    public LocalGameServices(string cloudFolder, FileStore files, LogBook log, IReadOnlyDictionary<string, string> settings, bool startAtOnce = false)
    {
        this.log = log;
        this.startAtOnce = startAtOnce;
        Folder = cloudFolder;
        faults = new ServiceFaults(settings);
        slots = new SlotStore(cloudFolder, files, log);
        this.files = files;
        achievements = new ProgressStore(Path.Combine(cloudFolder, AchievementsFile), files, log);
        leaderboards = new ProgressStore(Path.Combine(cloudFolder, LeaderboardsFile), files, log);
    }

    public string Folder { get; }

    public GameServicesConfiguration Configuration { get; private set; } = GameServicesConfiguration.None;

    public bool DebugLog { get; set; } = true;

    public bool IsActive { get; private set; }

    public bool IsAuthenticated => authenticated;

    // The lists are read from disk on the worker, so showing them never reads a file on the frame.
    public void Initialize(GameServicesConfiguration configuration)
    {
        Configuration = configuration;
        Later("load progress", () =>
        {
            RemoveStaleTemporaries();
            achievements.EnsureLoaded();
            leaderboards.EnsureLoaded();
        });
    }

    public void Activate() => IsActive = true;

    public void Authenticate(Action<bool> completion) => Later("sign-in", () =>
    {
        var ok = !faults.IsOn(ServiceFaults.FailSignIn);
        authenticated = ok;
        if (ok)
        {
            RemoveStaleTemporaries();
        }

        completion(ok);
    }, () => completion(false));

    public void SignOut()
    {
        authenticated = false;
        Trace("signed out");
    }

    public void ShowAchievementsUI() => RequestOverlay(GameServicesOverlay.Achievements);

    public void ShowLeaderboardUI() => RequestOverlay(GameServicesOverlay.Leaderboards);

    public GameServicesOverlay TakeOverlayRequest() => (GameServicesOverlay)Interlocked.Exchange(ref overlay, (int)GameServicesOverlay.None);

    /// <summary>Hands what was asked for since the last start to one worker thread, which runs it in order.</summary>
    public void StartQueued()
    {
        lock (queueGate)
        {
            if (queued.Count == 0 || working)
            {
                return;
            }

            working = true;
            idle.Reset();
        }

        ThreadPool.UnsafeQueueUserWorkItem(static s => s.Drain(), this, preferLocal: false);
    }

    public bool WaitIdle(TimeSpan timeout) => idle.Wait(timeout);

    // What a write cut short by a kill left in the cloud folder, once per process, before any write of its own;
    // a link planted there is removed, never followed.
    private void RemoveStaleTemporaries()
    {
        if (staleRemoved)
        {
            return;
        }

        staleRemoved = true;
        try
        {
            var removed = slots.RemoveStaleTemporaries()
                + files.RemoveStaleTemporaries(Path.Combine(Folder, AchievementsFile))
                + files.RemoveStaleTemporaries(Path.Combine(Folder, LeaderboardsFile));
            if (removed > 0)
            {
                log.Info($"The game-services account removed {removed} temporary file(s) of an interrupted write.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"The temporary files of an interrupted write in the cloud folder could not be removed: {e.Message}");
        }
    }

    private void Drain()
    {
        while (true)
        {
            (Action Work, Action? Failed) item;
            lock (queueGate)
            {
                if (queued.Count == 0)
                {
                    working = false;
                    idle.Set();
                    return;
                }

                item = queued[0];
                queued.RemoveAt(0);
            }

            // An operation that throws still completes, as a failure.
            try
            {
                lock (gate)
                {
                    item.Work();
                }
            }
            catch (Exception e)
            {
                log.Error($"A game-services operation failed: {e.GetType().Name}: {e.Message}");
                item.Failed?.Invoke();
            }
        }
    }

    private void Later(string what, Action work, Action? failed = null)
    {
        Trace(what);
        lock (queueGate)
        {
            queued.Add((work, failed));
        }

        if (startAtOnce)
        {
            StartQueued();
        }
    }

    // In line with the other operations, so the list shows the scores reported just before it.
    private void RequestOverlay(GameServicesOverlay which) => Later($"show {which}", () => Volatile.Write(ref overlay, (int)which));

    private void Trace(string what)
    {
        if (DebugLog)
        {
            log.Info($"game services: {what}");
        }
    }
}
