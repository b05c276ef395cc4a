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
    }

    public void QuestInit()
    {
        GM.menuChk = MenuCode.Quests;
        _questPan.SetActive(true);
        Runtime.Current.DestroyAll(QuestList);
        QuestListSet();
    }

    public void QuestListSet()
    {
        foreach (var group in Enum.GetValues<QuestStand>())
        {
            foreach (var quest in GM.Quest_DB)
            {
                var count = quest.USE == 0 ? QuestCounters.Read(quest.NEEDSTYPE) : null;
                if (StandOf(quest, count) == group && AddRow(quest, withReward: group != QuestStand.Rewarded) is { } row)
                {
                    row._rewardBtn.SetActive(group == QuestStand.Ready);
                    row._completeText.SetActive(group == QuestStand.Rewarded);
                    row._ingText.Text = group == QuestStand.InProgress
                        ? count!.Value.ToString(CultureInfo.InvariantCulture) + " / " + quest.NEEDS.ToString(CultureInfo.InvariantCulture)
                        : " ";
                }
            }
        }

        _grid.Reposition();
        _scr.ResetPosition();
    }

    // A quest not yet rewarded is counted only when its type measures something (reading recounts the
    // owned items); one of any other USE is listed nowhere.
    private static QuestStand? StandOf(QuestDataInfo quest, int? count) => quest.USE switch
    {
        1 => QuestStand.Rewarded,
        0 when count is { } reached => reached >= quest.NEEDS ? QuestStand.Ready : QuestStand.InProgress,
        _ => null,
    };

    public void QuestPanClose()
    {
        SoundMgr.sfx_Click = true;
        _questPan.SetActive(false);
        GamePlayMgr.blackPanOffChk = true;
        GM.menuChk = MenuCode.Lobby;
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
