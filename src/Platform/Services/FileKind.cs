namespace Tombel.Platform;

/// <summary>
/// What a file the game reads is, and the most it can hold: each cap is far above anything the game writes
/// there, so a file larger than its cap is not one of ours and is refused unread.
/// </summary>
public sealed record FileKind(string Name, long MaxBytes)
{
    private const long MB = 1024 * 1024;

    public static readonly FileKind Save = new("save", 16 * MB);
    public static readonly FileKind PendingPurchases = new("pending purchases", 16 * MB);
    public static readonly FileKind WindowSettings = new("window settings", 64 * 1024);
    public static readonly FileKind CloudPointer = new("cloud folder setting", 4096);

    /// <summary>A saved-game version: a save document in base64 and a little metadata.</summary>
    public static readonly FileKind Slot = new("saved game", 32 * MB);
    public static readonly FileKind Progress = new("achievements or leaderboards", 4 * MB);
    public static readonly FileKind Packaged = new("packaged table", 16 * MB);
}
