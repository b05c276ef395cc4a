/*
 * Keeps the local account's achievement progress and best scores, and answers the lists the game
 * draws from them. Both report methods queue their work through Later, so the sign-in and id
 * checks, the store write and the completion run on the worker in the order asked. The two list
 * properties skip that queue and join the configured definitions with the stores' published
 * snapshots.
 */
namespace Tombel.Platform;

public sealed partial class LocalGameServices
{
    public const double Unlocked = 100.0;

    public IReadOnlyList<AchievementState> Achievements
    {
        get
        {
            // What the worker last published: reading it never waits for the worker nor reads a file.
            var records = achievements.Snapshot;
            return [.. Configuration.AchievementList.Select(a => records.TryGetValue(a.Id, out var r)
                ? new AchievementState(a, r.Value, r.ReachedUtc)
                : new AchievementState(a, 0.0, null))];
        }
    }

    public IReadOnlyList<LeaderboardBest> Leaderboards
    {
        get
        {
            var records = leaderboards.Snapshot;
            // A stored value is floating-point, and long.MaxValue rounds up to 2^63 there, one
            // past what a long holds. Anything that high is therefore pinned to long.MaxValue
            // before the cast could overflow.
            return [.. Configuration.LeaderboardList.Select(b => records.TryGetValue(b.Id, out var r)
                ? new LeaderboardBest(b, r.Value >= long.MaxValue ? long.MaxValue : (long)r.Value, r.ReachedUtc)
                : new LeaderboardBest(b, null, null))];
        }
    }

    public void ReportProgress(string achievementId, double progress, Action<bool> completion) =>
        Later($"achievement '{achievementId}' at {progress:0.#}%", () =>
        {
            // NaN is turned away here because Math.Clamp would pass it through to the store.
            if (!Known(achievementId, Configuration.AchievementList.Select(a => a.Id)) || double.IsNaN(progress))
            {
                completion(false);
                return;
            }

            // Out-of-range progress is accepted at the nearest bound: 130 counts as 100, -5 as 0.
            var value = Math.Clamp(progress, 0.0, Unlocked);
            if (!TryRaise(achievements, achievementId, value, Unlocked, out var changed))
            {
                completion(false);
                return;
            }

            // Repeating a report that changes nothing still completes with true, but logs no
            // second unlock.
            if (changed && value >= Unlocked)
            {
                log.Info($"Achievement unlocked: {achievementId}");
            }

            completion(true);
        }, () => completion(false));

    public void ReportScore(long score, string leaderboardId, Action<bool> completion) =>
        Later($"score {score} for '{leaderboardId}'", () =>
        {
            if (!Known(leaderboardId, Configuration.LeaderboardList.Select(b => b.Id)))
            {
                completion(false);
                return;
            }

            completion(TryRaise(leaderboards, leaderboardId, score, null, out _));
        }, () => completion(false));

    // An unwritable cloud folder says so once, not at every report.
    private bool TryRaise(ProgressStore store, string id, double value, double? reachedAt, out bool changed)
    {
        try
        {
            changed = store.Raise(id, value, reachedAt);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Once("progress-unwritable", $"The game-services account could not keep its progress in '{Folder}': {e.Message}");
            changed = false;
            return false;
        }
    }

    /// <summary>
    /// Sign-in is checked when the operation runs, so a report queued behind a successful sign-in
    /// is accepted, while a sign-out refuses reports still waiting.
    /// </summary>
    private bool Known(string id, IEnumerable<string> ids)
    {
        if (!authenticated)
        {
            return false;
        }

        if (ids.Contains(id, StringComparer.Ordinal))
        {
            return true;
        }

        log.Once("unknown-id:" + id, $"The game-services account knows no achievement or leaderboard '{id}'.");
        return false;
    }
}
