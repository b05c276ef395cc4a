using Tombel.Platform;

namespace Tombel.Game;

public sealed class JSonTest : Component
{
    public static bool saveChk = false;
    public static bool loadChk = false;
    public static bool cloudSaveChk = false;
    public static bool cloudLoadChk = false;
}
