/*
 * One leaderboard entry; BoardStore reads rows with Rank 0, then numbers them.
 */
namespace Tombel.Server;

public sealed record BoardRow(long Rank, long Account, string DisplayName, long Score);
