using Tombel.Platform;

namespace Tombel.Game;

/// <summary>A marker at the middle of the play field; it does nothing.</summary>
public sealed class CenterChk : Component
{
}
