namespace Tombel.Server;

/// <summary>One window of a leaderboard as a player sees it: the top, the rows around the player, and the player's own row (null before a score).</summary>
public sealed record BoardPage(string Board, string Window, long WindowStartMs, List<BoardRow> Top, List<BoardRow> Around, BoardRow? Me);
