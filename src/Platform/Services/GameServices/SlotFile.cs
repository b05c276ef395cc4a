namespace Tombel.Platform;

/// <summary>One version of a saved-game slot as it lies in the cloud folder, one JSON file per version.</summary>
internal sealed class SlotFile
{
    public string Name { get; set; } = "";

    public long Revision { get; set; }

    public long PlayedTimeMs { get; set; }

    public string Description { get; set; } = "";

    public DateTimeOffset ModifiedUtc { get; set; }

    /// <summary>The data in base64; null while nothing was committed.</summary>
    public string? Data { get; set; }
}
