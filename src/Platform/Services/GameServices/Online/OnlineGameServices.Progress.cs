/*
 * Merges progress and scores reported in this process with what the server last sent, and queues
 * new reports for it. A report is checked, recorded under gate in the dictionaries the two lists
 * read, then written to the outbox, from which the send loop posts it. A completion of true
 * therefore means the report is queued or adds nothing new, not that the server has taken it.
 */
using System.Text.Json.Nodes;

namespace Tombel.Platform;

public sealed partial class OnlineGameServices
{
    // The best reported here per id, so the lists show them before the server has them.
    private readonly Dictionary<string, double> reportedProgress = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> reportedScores = new(StringComparer.Ordinal);
    private readonly Dictionary<string, DateTimeOffset> reportedUnlocks = new(StringComparer.Ordinal);

    public IReadOnlyList<AchievementState> Achievements
    {
        get
        {
            lock (gate)
            {
                // Select is lazy, so the spread into a new list must finish while gate is held;
                // callers then get a snapshot that later reports do not change.
                return [.. Configuration.AchievementList.Select(a =>
                {
                    var server = serverAchievements.GetValueOrDefault(a.Id);
                    var progress = Math.Max(server.Progress, reportedProgress.GetValueOrDefault(a.Id));
                    // The server's unlock time wins; the local clock's time fills in only until
                    // the server has one.
                    return new AchievementState(a, progress, server.Unlocked ?? (reportedUnlocks.TryGetValue(a.Id, out var at) ? at : null));
                })];
            }
        }
    }

    public IReadOnlyList<LeaderboardBest> Leaderboards
    {
        get
        {
            lock (gate)
            {
                return [.. Configuration.LeaderboardList.Select(b =>
                {
                    var mine = boards.GetValueOrDefault((b.Id, "all"))?.Me?.Score;
                    // With 500 reported here and 800 on the server this gives 800; with neither it
                    // stays null, which keeps "no score" apart from a score of 0.
                    long? best = reportedScores.TryGetValue(b.Id, out var r) ? Math.Max(r, mine ?? 0) : mine;
                    return new LeaderboardBest(b, best, null);
                })];
            }
        }
    }

    /// <summary>Queues the progress (0 to 100) and answers at once.</summary>
    public void ReportProgress(string achievementId, double progress, Action<bool> completion)
    {
        // NaN must be turned away here, because Math.Clamp would let it through.
        if (!authenticated || !double.IsFinite(progress) || !Configuration.AchievementList.Any(a => a.Id == achievementId))
        {
            completion(false);
            return;
        }

        var value = Math.Clamp(progress, 0.0, LocalGameServices.Unlocked);
        lock (gate)
        {
            // An id not seen yet counts as 0, so a first report of 0, or of -5 clamped to 0,
            // succeeds without being queued.
            if (reportedProgress.GetValueOrDefault(achievementId) >= value || serverAchievements.GetValueOrDefault(achievementId).Progress >= value)
            {
                // Progress never goes back, so a report at or below what is known says nothing new.
                completion(true);
                return;
            }

            reportedProgress[achievementId] = value;
            if (value >= LocalGameServices.Unlocked)
            {
                reportedUnlocks[achievementId] = DateTimeOffset.UtcNow;
            }
        }

        completion(Queue("POST", "/v1/achievements", new JsonObject { ["id"] = achievementId, ["progress"] = value }));
    }

    /// <summary>Queues the score and answers at once; a score below the best already reported here is not sent again.</summary>
    public void ReportScore(long score, string leaderboardId, Action<bool> completion)
    {
        if (!authenticated || score < 0 || !Configuration.LeaderboardList.Any(b => b.Id == leaderboardId))
        {
            completion(false);
            return;
        }

        lock (gate)
        {
            // TryGetValue tells "nothing reported" from 0, so a first score of 0 is still sent.
            // Only reports made here are compared, not the server's best.
            if (reportedScores.TryGetValue(leaderboardId, out var known) && known >= score)
            {
                completion(true);
                return;
            }

            reportedScores[leaderboardId] = score;
        }

        completion(Queue("POST", "/v1/scores", new JsonObject { ["board"] = leaderboardId, ["score"] = score }));
    }

    private bool Queue(string method, string path, JsonObject body)
    {
        try
        {
            outbox.Add(method, path, body);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Once("online-queue-unwritable", $"The online queue cannot be written ({e.Message}); reports are not kept.");
            return false;
        }

        // Wakes the send loop, which could otherwise sleep out its idle or retry pause; the item
        // is already on disk by now.
        Kick();
        return true;
    }
}
