using Tombel.Platform;

namespace Tombel.Game;

/// <summary>The achievements' process-wide request flag: check and report them on the next frame.</summary>
public sealed partial class AchivmentMgr : Component
{
    public static bool achivmentChk = false;
}
