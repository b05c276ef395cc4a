namespace Tombel.Platform;

/// <summary>An achievement the account knows: its id and its text's key, in which "{0}" stands for <paramref name="Goal"/>.</summary>
public sealed record AchievementDefinition(string Id, string TextKey, int Goal);
