using Tombel.Platform;

namespace Tombel.Game;

/// <summary>The purchase service's process-wide flags.</summary>
public sealed partial class IAPManager : Component
{
    public static bool shopPopPoenChk = false;
}
