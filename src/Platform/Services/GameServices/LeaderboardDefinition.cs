/*
 * Describes a leaderboard the configuration offers; reports and stored records are matched to its
 * Id ordinally.
 */
namespace Tombel.Platform;

public sealed record LeaderboardDefinition(string Id, string TitleKey, string Image);
