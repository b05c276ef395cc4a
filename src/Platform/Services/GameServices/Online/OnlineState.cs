namespace Tombel.Platform;

/// <summary>How the online account stands, for the settings panel: reachable, or not (with what waits to go out).</summary>
public enum OnlineState
{
    SignedOut,
    Online,
    Offline,
}
