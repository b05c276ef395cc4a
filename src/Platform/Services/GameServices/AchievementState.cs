namespace Tombel.Platform;

/// <summary>An achievement as the account holds it; <see cref="UnlockedUtc"/> is the first moment it reached 100 percent.</summary>
public sealed record AchievementState(AchievementDefinition Definition, double Progress, DateTimeOffset? UnlockedUtc)
{
    public bool Unlocked => UnlockedUtc != null;
}
