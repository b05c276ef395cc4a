namespace Tombel.Platform;

/// <summary>
/// The game-services client as the game sees it, whichever client was given to the runtime: every completion
/// reaches the game on the main thread at the start of a later frame, exactly once, and an operation the
/// client leaves unanswered for <see cref="ServiceDesk.Timeout"/> completes as a failure (false, or
/// <see cref="SavedGameStatus.TimeoutError"/>). A client that throws fails that operation the same way.
/// </summary>
internal sealed class FrameLoopGameServices(IGameServices client, ServiceDesk desk, LogBook log) : IGameServices
{
    public IGameServices Client { get; } = client;

    public GameServicesConfiguration Configuration => Client.Configuration;

    public bool DebugLog
    {
        get => Client.DebugLog;
        set => Client.DebugLog = value;
    }

    public bool IsAuthenticated => Client.IsAuthenticated;

    public IReadOnlyList<AchievementState> Achievements => Client.Achievements;

    public IReadOnlyList<LeaderboardBest> Leaderboards => Client.Leaderboards;

    public void Initialize(GameServicesConfiguration configuration) => Client.Initialize(configuration);

    public void Activate() => Client.Activate();

    public void SignOut() => Client.SignOut();

    public void ShowAchievementsUI() => Client.ShowAchievementsUI();

    public void ShowLeaderboardUI() => Client.ShowLeaderboardUI();

    public GameServicesOverlay TakeOverlayRequest() => Client.TakeOverlayRequest();

    public void Authenticate(Action<bool> completion)
    {
        var call = Track("sign-in", () => completion(false));
        Ask(call, () => Client.Authenticate(ok => call.Answer(() => completion(ok))));
    }

    public void OpenWithAutomaticConflictResolution(string name, ConflictResolution strategy, Action<SavedGameStatus, SavedGameMetadata?> completion)
    {
        var call = Track($"open '{name}'", () => completion(SavedGameStatus.TimeoutError, null));
        Ask(call, () => Client.OpenWithAutomaticConflictResolution(name, strategy, (s, m) => call.Answer(() => completion(s, m))));
    }

    public void ReadBinaryData(SavedGameMetadata game, Action<SavedGameStatus, byte[]?> completion)
    {
        var call = Track($"read '{game.Name}'", () => completion(SavedGameStatus.TimeoutError, null));
        Ask(call, () => Client.ReadBinaryData(game, (s, bytes) => call.Answer(() => completion(s, bytes))));
    }

    public void CommitUpdate(SavedGameMetadata game, SavedGameMetadataUpdate update, byte[] data, Action<SavedGameStatus, SavedGameMetadata?> completion)
    {
        var call = Track($"commit '{game.Name}'", () => completion(SavedGameStatus.TimeoutError, null));
        Ask(call, () => Client.CommitUpdate(game, update, data, (s, m) => call.Answer(() => completion(s, m))));
    }

    public void ReportProgress(string achievementId, double progress, Action<bool> completion)
    {
        var call = Track($"achievement '{achievementId}'", () => completion(false));
        Ask(call, () => Client.ReportProgress(achievementId, progress, ok => call.Answer(() => completion(ok))));
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> completion)
    {
        var call = Track($"score for '{leaderboardId}'", () => completion(false));
        Ask(call, () => Client.ReportScore(score, leaderboardId, ok => call.Answer(() => completion(ok))));
    }

    private PendingServiceCall Track(string what, Action failed)
    {
        var call = new PendingServiceCall(desk, what, failed);
        desk.Track(call);
        return call;
    }

    // A client that throws instead of answering fails the one operation, in a later frame like any answer.
    private void Ask(PendingServiceCall call, Action ask)
    {
        try
        {
            ask();
        }
        catch (Exception e)
        {
            log.Error($"The game services could not start '{call.What}': {e.GetType().Name}: {e.Message}");
            call.FailSoon();
        }
    }
}
