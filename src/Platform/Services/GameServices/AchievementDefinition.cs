namespace Tombel.Platform;

public sealed record AchievementDefinition(string Id, string TitleKey, string DescriptionKey);
