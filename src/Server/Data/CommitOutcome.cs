namespace Tombel.Server;

/// <summary>How a commit ended: written on the version it read; a stale one that won or lost by played time, then age; or a resend already done.</summary>
public enum CommitOutcome
{
    Written,
    ConflictWon,
    ConflictLost,
    Duplicate,
}
