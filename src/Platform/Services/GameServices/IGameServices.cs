namespace Tombel.Platform;

/// <summary>
/// The game-services account: sign-in, saved-game slots, achievements, leaderboards and the account's own
/// lists. Completions may arrive on another thread than the frame loop's, as a real client's do.
/// </summary>
public interface IGameServices
{
    /// <summary>Takes the account's configuration: whether saved games are on, and what achievements and leaderboards it knows.</summary>
    void Initialize(GameServicesConfiguration configuration);

    bool DebugLog { get; set; }

    /// <summary>Makes this client the one the game talks to.</summary>
    void Activate();

    GameServicesConfiguration Configuration { get; }

    bool IsAuthenticated { get; }

    void Authenticate(Action<bool> completion);

    void SignOut();

    /// <summary>Opens a slot by name, resolving a conflict between versions by <paramref name="strategy"/>.</summary>
    void OpenWithAutomaticConflictResolution(string name, ConflictResolution strategy, Action<SavedGameStatus, SavedGameMetadata?> completion);

    /// <summary>The slot's data; no data (null) when nothing was ever written to it.</summary>
    void ReadBinaryData(SavedGameMetadata game, Action<SavedGameStatus, byte[]?> completion);

    void CommitUpdate(SavedGameMetadata game, SavedGameMetadataUpdate update, byte[] data, Action<SavedGameStatus, SavedGameMetadata?> completion);

    /// <summary>Progress in percent; 100 unlocks. Never goes back.</summary>
    void ReportProgress(string achievementId, double progress, Action<bool> completion);

    /// <summary>A score for a leaderboard; the account keeps the best.</summary>
    void ReportScore(long score, string leaderboardId, Action<bool> completion);

    void ShowAchievementsUI();

    void ShowLeaderboardUI();

    /// <summary>The list the game asked to be shown and not yet taken, for the screen that draws it.</summary>
    GameServicesOverlay TakeOverlayRequest();

    IReadOnlyList<AchievementState> Achievements { get; }

    IReadOnlyList<LeaderboardBest> Leaderboards { get; }
}
