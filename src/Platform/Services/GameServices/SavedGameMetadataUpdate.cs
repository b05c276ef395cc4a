namespace Tombel.Platform;

/// <summary>What a commit changes besides the data; a null member keeps the slot's value.</summary>
public sealed record SavedGameMetadataUpdate(string? Description = null, TimeSpan? PlayedTime = null)
{
    public static readonly SavedGameMetadataUpdate Empty = new();
}
