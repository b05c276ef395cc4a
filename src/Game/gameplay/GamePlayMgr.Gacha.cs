/*
 * Opens the gacha panel only from the lobby, then changes the menu code so a second tap does
 * nothing.
 */
using Tombel.Platform;

namespace Tombel.Game;

public sealed partial class GamePlayMgr
{
    public GameObject _GachaPanObj = null!;

    public void GachaBtn()
    {
        if (GM.menuChk != MenuCode.Lobby)
        {
            return;
        }

        SoundMgr.sfx_Click = true;
        _blackObj.SetActive(true);
        _GachaPanObj.SetActive(true);
        GM.menuChk = MenuCode.Gacha;
    }
}
