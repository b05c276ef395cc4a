using Tombel.Platform;

namespace Tombel.Game;

/// <summary>The settings panel's process-wide request flags, raised by the cloud save and sign-in.</summary>
public sealed partial class SettingMgr : Component
{
    public static bool cloudLoadSuccesChk = false;
    public static bool cloudSaveSuccesChk = false;
    public static bool cloudLoadFailChk = false;
    public static bool cloudSaveFailChk = false;
    public static bool LogInStatusChk = false;
}
