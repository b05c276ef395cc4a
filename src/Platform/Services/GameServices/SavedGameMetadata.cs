namespace Tombel.Platform;

/// <summary>An opened slot: its name, the version it was opened at, and what the last commit said about it.</summary>
public sealed record SavedGameMetadata(string Name, long Revision, TimeSpan TotalPlayedTime, string Description, DateTimeOffset LastModifiedUtc)
{
    /// <summary>The client that opened it; a commit through another client is refused.</summary>
    internal object? Owner { get; init; }
}
