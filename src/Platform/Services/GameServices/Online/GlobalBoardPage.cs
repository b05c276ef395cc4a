namespace Tombel.Platform;

/// <summary>A global leaderboard in one window (today, this week, all time) as last fetched: its top, the rows around the player, and the player's own row.</summary>
public sealed record GlobalBoardPage(LeaderboardDefinition Definition, string Window, IReadOnlyList<GlobalBoardRow> Top, IReadOnlyList<GlobalBoardRow> Around, GlobalBoardRow? Me);
