using Tombel.Platform;

namespace Tombel.Game;

/// <summary>One row of the quest panel, with the button that collects its reward.</summary>
public sealed class QuestObjMgr : Component
{
    public int id;
    public int reward;
    public int rewardType;
    public Label _rewardText = null!;
    public Sprite _icon = null!;
    public Label _nameObj = null!;
    public Label _detailObj = null!;
    public GameObject _rewardBtn = null!;
    public GameObject _completeText = null!;
    public Label _ingText = null!;

    public void RewardBtn()
    {
        // A quest pays once, even if a second tap arrives before the list is rebuilt.
        if (id < 0 || id >= GM.Quest_DB.Count || GM.Quest_DB[id].USE != 0)
        {
            return;
        }

        SoundMgr.sfx_buy = true;
        if (rewardType == 0)
        {
            GM.coin += reward;
        }
        else
        {
            GM.heart += reward;
        }

        GM.Quest_DB[id].USE = 1;
        _rewardBtn.SetActive(false);
        _completeText.SetActive(true);
        QuestMgr.questPopChk = true;
        JSonTest.saveChk = true;
    }
}
