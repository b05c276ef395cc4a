namespace Tombel.Platform;

/// <summary>A leaderboard with the account's best score, null until one is reported.</summary>
public sealed record LeaderboardBest(LeaderboardDefinition Definition, long? Best, DateTimeOffset? SetUtc);
