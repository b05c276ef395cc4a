namespace Tombel.Platform;

/// <summary>What the account keeps of one achievement or leaderboard: its progress or best score and when it was reached.</summary>
internal sealed class ProgressRecord
{
    public double Value { get; set; }

    public DateTimeOffset? ReachedUtc { get; set; }
}
