using Tombel.Platform;

namespace Tombel.Game;

public sealed class SoundMgr : Component
{
    public static float masterVolumeBGM = 1f;
    public static float masterVolumeSFX = 1f;
}
