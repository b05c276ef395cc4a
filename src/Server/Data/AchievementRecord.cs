/*
 * Holds one achievements row; UnlockedMs is Unix milliseconds, null below 100.
 */
namespace Tombel.Server;

public sealed record AchievementRecord(string Id, double Progress, long? UnlockedMs);
