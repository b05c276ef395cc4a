namespace Tombel.Platform;

/// <summary>
/// The desktop's own game-services account: a local player who signs in and out, saved-game slots,
/// achievements and leaderboards as files in the cloud folder (<see cref="CloudFolder"/>). Each operation
/// runs on a worker thread at the start of the next frame and completes there, off the frame loop as a real
/// client's callbacks do; the frame waits for them, so a replayed script sees the same frames.
/// </summary>
public sealed partial class LocalGameServices : IGameServices
{
    private static readonly TimeSpan AnswerTimeout = TimeSpan.FromSeconds(5);

    private readonly object gate = new();
    private readonly object queueGate = new();
    private readonly List<Action> queued = [];
    private readonly LogBook log;
    private readonly ServiceFaults faults;
    private readonly SlotStore slots;
    private readonly ProgressStore achievements;
    private readonly ProgressStore leaderboards;
    private bool working;
    private bool staleRemoved;
    private volatile bool authenticated;
    private GameServicesOverlay overlay;

    public LocalGameServices(string cloudFolder, FileStore files, LogBook log, IReadOnlyDictionary<string, string> settings)
    {
        this.log = log;
        Folder = cloudFolder;
        faults = new ServiceFaults(settings);
        slots = new SlotStore(cloudFolder, files, log);
        achievements = new ProgressStore(Path.Combine(cloudFolder, "achievements.json"), files, log);
        leaderboards = new ProgressStore(Path.Combine(cloudFolder, "leaderboards.json"), files, log);
    }

    public string Folder { get; }

    public GameServicesConfiguration Configuration { get; private set; } = GameServicesConfiguration.None;

    public bool DebugLog { get; set; } = true;

    public bool IsActive { get; private set; }

    public bool IsAuthenticated => authenticated;

    public void Initialize(GameServicesConfiguration configuration) => Configuration = configuration;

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
    });

    // What a killed write of the account's files left beside them; once per process, before any write of its own.
    private void RemoveStaleTemporaries()
    {
        if (staleRemoved)
        {
            return;
        }

        staleRemoved = true;
        try
        {
            var removed = slots.RemoveStaleTemporaries() + achievements.RemoveStaleTemporaries() + leaderboards.RemoveStaleTemporaries();
            if (removed > 0)
            {
                log.Info($"Removed {removed} temporary file(s) of interrupted writes in the cloud folder.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"A temporary file of an interrupted write in the cloud folder could not be removed: {e.Message}");
        }
    }

    public void SignOut()
    {
        authenticated = false;
        Trace("signed out");
    }

    public void ShowAchievementsUI() => RequestOverlay(GameServicesOverlay.Achievements);

    public void ShowLeaderboardUI() => RequestOverlay(GameServicesOverlay.Leaderboards);

    public GameServicesOverlay TakeOverlayRequest()
    {
        lock (gate)
        {
            var asked = overlay;
            overlay = GameServicesOverlay.None;
            return asked;
        }
    }

    /// <summary>
    /// Runs what was asked for since the last frame, in order, on one worker thread, together with whatever
    /// their completions ask for, and waits until it is all done.
    /// </summary>
    internal void CompletePending()
    {
        lock (queueGate)
        {
            if (queued.Count == 0 || working)
            {
                return;
            }

            working = true;
        }

        using var done = new ManualResetEventSlim();
        ThreadPool.UnsafeQueueUserWorkItem(static s => s.Owner.Drain(s.Done), (Owner: this, Done: done), preferLocal: false);
        if (!done.Wait(AnswerTimeout))
        {
            log.Once("services-slow", "The game services did not answer within 5 s; their answers will come later.");
        }
    }

    private void Drain(ManualResetEventSlim done)
    {
        while (true)
        {
            Action work;
            lock (queueGate)
            {
                if (queued.Count == 0)
                {
                    working = false;
                    break;
                }

                work = queued[0];
                queued.RemoveAt(0);
            }

            try
            {
                lock (gate)
                {
                    work();
                }
            }
            catch (Exception e)
            {
                log.Error($"A game-services operation failed: {e.Message}");
            }
        }

        try
        {
            done.Set();
        }
        catch (ObjectDisposedException)
        {
        }
    }

    private void Later(string what, Action work)
    {
        Trace(what);
        lock (queueGate)
        {
            queued.Add(work);
        }
    }

    // In line with the other operations, so the list shows the scores reported just before it.
    private void RequestOverlay(GameServicesOverlay which) => Later($"show {which}", () => overlay = which);

    private void Trace(string what)
    {
        if (DebugLog)
        {
            log.Info($"game services: {what}");
        }
    }
}
