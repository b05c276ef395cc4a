namespace Tombel.Platform;

public sealed partial class LocalGameServices
{
    public const double Unlocked = 100.0;

    public IReadOnlyList<AchievementState> Achievements
    {
        get
        {
            lock (gate)
            {
                return [.. Configuration.AchievementList.Select(a => achievements.Records.TryGetValue(a.Id, out var r)
                    ? new AchievementState(a, r.Value, r.ReachedUtc)
                    : new AchievementState(a, 0.0, null))];
            }
        }
    }

    public IReadOnlyList<LeaderboardBest> Leaderboards
    {
        get
        {
            lock (gate)
            {
                return [.. Configuration.LeaderboardList.Select(b => leaderboards.Records.TryGetValue(b.Id, out var r)
                    ? new LeaderboardBest(b, (long)r.Value, r.ReachedUtc)
                    : new LeaderboardBest(b, null, null))];
            }
        }
    }

    public void ReportProgress(string achievementId, double progress, Action<bool> completion) =>
        Later($"achievement '{achievementId}' at {progress:0.#}%", () =>
        {
            if (!Known(achievementId, Configuration.AchievementList.Select(a => a.Id)) || double.IsNaN(progress))
            {
                completion(false);
                return;
            }

            var value = Math.Clamp(progress, 0.0, Unlocked);
            if (achievements.Raise(achievementId, value, Unlocked) && value >= Unlocked)
            {
                log.Info($"Achievement unlocked: {achievementId}");
            }

            completion(true);
        });

    public void ReportScore(long score, string leaderboardId, Action<bool> completion) =>
        Later($"score {score} for '{leaderboardId}'", () =>
        {
            if (!Known(leaderboardId, Configuration.LeaderboardList.Select(b => b.Id)))
            {
                completion(false);
                return;
            }

            leaderboards.Raise(leaderboardId, score, null);
            completion(true);
        });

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
