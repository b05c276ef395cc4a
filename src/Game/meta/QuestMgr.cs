/*
 * Builds and closes the quest panel. Setting questPopChk makes the next Update call QuestInit,
 * which destroys the old rows and has QuestListSet create new ones through AddRow. A collected
 * reward sets the same flag, so the quest moves to the rewarded group on the rebuild. Menu code 60
 * marks the panel as open for the back key.
 */
using System.Globalization;
using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// The quest panel: every quest of the table in three groups (ready to collect, in progress, rewarded),
/// measured against the game's counters at the moment the panel is built.
/// </summary>
public sealed class QuestMgr : Component
{
    public static readonly List<GameObject> QuestList = [];
    public static bool questPopChk = false;

    public GameObject _questObj = null!;
    public Grid _grid = null!;
    public ScrollView _scr = null!;
    public GameObject _questPan = null!;

    public override void Awake() => questPopChk = false;

    public override void Update()
    {
        if (questPopChk)
        {
            questPopChk = false;
            QuestInit();
        }

        if (Runtime.Current.Input.BackPressed && GM.menuChk == 60)
        {
            QuestPanClose();
        }
    }

    public void QuestInit()
    {
        GM.menuChk = 60;
        _questPan.SetActive(true);
        // The old rows must go before QuestListSet runs, or each rebuild would show the quests
        // twice.
        Runtime.Current.DestroyAll(QuestList);
        QuestListSet();
    }

    public void QuestListSet()
    {
        // Three passes over the table give the group order, since rows are created in the order
        // they are shown. AddRow comes last in each condition because it creates an object, so
        // only a matching quest gets one.
        foreach (var quest in GM.Quest_DB)
        {
            if (quest.USE == 0 && QuestCounters.Read(quest.NEEDSTYPE) is int count && count >= quest.NEEDS && AddRow(quest, withReward: true) is { } row)
            {
                row._rewardBtn.SetActive(true);
                row._ingText.Text = " ";
            }
        }

        foreach (var quest in GM.Quest_DB)
        {
            // A count equal to NEEDS belongs to the pass above; 3 of 10 lands here and shows "3 /
            // 10". A type without a counter reads as null and gets no row in either pass.
            if (quest.USE == 0 && QuestCounters.Read(quest.NEEDSTYPE) is int count && count < quest.NEEDS && AddRow(quest, withReward: true) is { } row)
            {
                row._rewardBtn.SetActive(false);
                row._completeText.SetActive(false);
                row._ingText.Text = count.ToString(CultureInfo.InvariantCulture) + " / " + quest.NEEDS.ToString(CultureInfo.InvariantCulture);
            }
        }

        foreach (var quest in GM.Quest_DB)
        {
            // Rewarded quests are listed whatever their counter says now.
            if (quest.USE == 1 && AddRow(quest, withReward: false) is { } row)
            {
                row._rewardBtn.SetActive(false);
                row._completeText.SetActive(true);
                row._ingText.Text = " ";
            }
        }

        _grid.Reposition();
        _scr.ResetPosition();
    }

    public void QuestPanClose()
    {
        SoundMgr.sfx_Click = true;
        _questPan.SetActive(false);
        GamePlayMgr.blackPanOffChk = true;
        GM.menuChk = 0;
    }

    // A row that cannot be made is left out; the log says why.
    private QuestObjMgr? AddRow(QuestDataInfo quest, bool withReward)
    {
        if (Runtime.Current.Instantiate(_questObj, _grid.GameObject) is not { } obj)
        {
            return null;
        }

        obj.SetActive(true);
        var row = obj.GetComponent<QuestObjMgr>()!;
        if (withReward)
        {
            // Must agree with RewardBtn, which pays coins for type 0 and hearts for any other.
            row._icon.SpriteName = quest.REWARDTYPE == 0 ? "popup_coin_1" : "ui_heart";
            row._icon.MakePixelPerfect();
            row._rewardText.Text = quest.REWARD.ToString(CultureInfo.InvariantCulture);
        }

        row._nameObj.LocalizationKey = quest.NAME;
        row._detailObj.LocalizationKey = quest.DETAIL;
        // RewardBtn uses this id as a position in Quest_DB, so a quest's ID has to match its place
        // in the table.
        row.id = quest.ID;
        row.reward = quest.REWARD;
        row.rewardType = quest.REWARDTYPE;
        // Registered here so that the next QuestInit can destroy the row.
        QuestList.Add(obj);
        return row;
    }
}
