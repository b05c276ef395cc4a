using Tombel.Platform;

namespace Tombel.Game;

public sealed partial class GamePlayMgr
{
    /// <summary>The settings panel as the lobby opens it; the same object the settings controller closes.</summary>
    public GameObject _setPan = null!;

    /// <summary>The lobby's settings button: opens the panel, only from the lobby itself.</summary>
    public void SettinPanOpen()
    {
        if (GM.menuChk != MenuCode.Lobby)
        {
            return;
        }

        SoundMgr.sfx_Click = true;
        GM.menuChk = MenuCode.Settings;
        _setPan.SetActive(true);
        _blackObj?.SetActive(true);
        SettingMgr.LogInStatusChk = true;
    }
}
