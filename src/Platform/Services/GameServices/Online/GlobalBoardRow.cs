namespace Tombel.Platform;

/// <summary>One row of a global leaderboard; <see cref="Mine"/> marks the player's own.</summary>
public sealed record GlobalBoardRow(long Rank, string DisplayName, long Score, bool Mine);
