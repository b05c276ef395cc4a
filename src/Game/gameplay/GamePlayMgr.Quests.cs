/*
 * Requests the quest pop-up through a static flag, only from the lobby, leaving GM.menuChk itself
 * unchanged.
 */
namespace Tombel.Game;

public sealed partial class GamePlayMgr
{
    public void QuestPopOpen()
    {
        if (GM.menuChk != MenuCode.Lobby)
        {
            return;
        }

        SoundMgr.sfx_Click = true;
        QuestMgr.questPopChk = true;
        _blackObj.SetActive(true);
    }
}
