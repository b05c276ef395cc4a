/*
 * Opens the gacha panel from menuChk 0 and sets menuChk to 70, so a repeated tap returns early.
 */
using Tombel.Platform;

namespace Tombel.Game;

public sealed partial class GamePlayMgr
{
    public GameObject _GachaPanObj = null!;

    public void GachaBtn()
    {
        if (GM.menuChk != 0)
        {
            return;
        }

        SoundMgr.sfx_Click = true;
        _blackObj.SetActive(true);
        _GachaPanObj.SetActive(true);
        GM.menuChk = 70;
    }
}
