namespace Tombel.Desktop;

internal static class ExitCodes
{
    public const int Ok = 0;
    public const int Failed = 1;
    public const int BadArguments = 2;
    public const int NoDisplay = 3;

    /// <summary>Another Tombel is running on the same data folder.</summary>
    public const int FolderInUse = 4;
}
