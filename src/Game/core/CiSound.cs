using Tombel.Platform;

namespace Tombel.Game;

/// <summary>The splash logo's sound, called by an event of the logo animation.</summary>
public sealed class CiSound : Component
{
    public void CiSoundPlay() => SoundMgr.sfx_ci = true;
}
