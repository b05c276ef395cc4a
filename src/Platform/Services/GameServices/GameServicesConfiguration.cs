namespace Tombel.Platform;

/// <summary>What the game's build tells its account: saved games on or off, and the achievements and leaderboards it knows, with their texts' keys.</summary>
public sealed record GameServicesConfiguration(
    bool SavedGames,
    IReadOnlyList<AchievementDefinition> AchievementList,
    IReadOnlyList<LeaderboardDefinition> LeaderboardList)
{
    public static readonly GameServicesConfiguration None = new(false, [], []);
}
