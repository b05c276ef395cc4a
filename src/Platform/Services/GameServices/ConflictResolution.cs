namespace Tombel.Platform;

/// <summary>Which version of a slot stays when several exist (two devices, a sync tool's conflicted copy).</summary>
public enum ConflictResolution
{
    LongestPlaytime,
    MostRecentlyModified,
}
