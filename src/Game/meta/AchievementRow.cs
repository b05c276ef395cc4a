namespace Tombel.Game;

/// <summary>One row of the achievement table: a counter of <see cref="GM"/>, its range (both ends included) and the achievement it unlocks.</summary>
public sealed record AchievementRow(string Counter, Func<int> Read, int Min, int Max, string Id, string TextKey);
