/*
 * Stores sign-in and open callbacks instead of calling them, so a test can stage late, repeated or
 * missing answers. The test picks a callback by its position in SignIns or Opens and invokes it
 * itself. Score reports can be made to throw, and the other operations that take a callback leave
 * it uncalled.
 */
using Tombel.Platform;

namespace Tombel.Tests.Platform.Services;

/// <summary>A game-services client that answers only when the test says so, from whatever thread the test likes.</summary>
internal sealed class HeldGameServices : IGameServices
{
    /// <summary>
    /// Callbacks stay in the list in order of request after use, so one request can be answered
    /// twice.
    /// </summary>
    public List<Action<bool>> SignIns { get; } = [];

    public List<Action<SavedGameStatus, SavedGameMetadata?>> Opens { get; } = [];

    public bool ThrowOnScore { get; set; }

    public GameServicesConfiguration Configuration { get; private set; } = GameServicesConfiguration.None;

    public bool DebugLog { get; set; }

    /// <summary>
    /// Invoking a stored sign-in callback does not change this; a test sets it, and SignOut clears
    /// it.
    /// </summary>
    public bool IsAuthenticated { get; set; }

    public IReadOnlyList<AchievementState> Achievements => [];

    public IReadOnlyList<LeaderboardBest> Leaderboards => [];

    public void Initialize(GameServicesConfiguration configuration) => Configuration = configuration;

    public void Activate()
    {
    }

    public void Authenticate(Action<bool> completion) => SignIns.Add(completion);

    public void SignOut() => IsAuthenticated = false;

    public void OpenWithAutomaticConflictResolution(string name, ConflictResolution strategy, Action<SavedGameStatus, SavedGameMetadata?> completion) => Opens.Add(completion);

    public void ReadBinaryData(SavedGameMetadata game, Action<SavedGameStatus, byte[]?> completion)
    {
    }

    public void CommitUpdate(SavedGameMetadata game, SavedGameMetadataUpdate update, byte[] data, Action<SavedGameStatus, SavedGameMetadata?> completion)
    {
    }

    public void ReportProgress(string achievementId, double progress, Action<bool> completion)
    {
    }

    /// <summary>
    /// The exception reaches the caller during the call itself, before any answer. Without the flag
    /// the report simply stays unanswered.
    /// </summary>
    public void ReportScore(long score, string leaderboardId, Action<bool> completion)
    {
        if (ThrowOnScore)
        {
            throw new InvalidOperationException("no network");
        }
    }

    public void ShowAchievementsUI()
    {
    }

    public void ShowLeaderboardUI()
    {
    }

    public GameServicesOverlay TakeOverlayRequest() => GameServicesOverlay.None;
}
