namespace Tombel.Game;

/// <summary>
/// The save record: a flat snapshot of the persistent game state. The field order is the member order
/// of the save file, so keep it.
/// </summary>
public sealed partial class JsonData : ISaveRecord
{
    public int save_coin;
    public int save_heart;
    public int save_bgnum;
    public int save_boxnum;
    public int save_boxChangeSu;
    public int save_catChangeSu;
    public float save_eftvolum;
    public float save_bgmvolum;
    public int save_firstChk;
    public int save_languageNum;
    public int save_highCoin;
    public int save_highCat;
    public int save_highBox;
    public int save_a_boxCrash;
    public int save_a_BoxChangeTimes;
    public int save_a_CatChangeTimes;
    public int save_a_NorBoxTimes;
    public int save_a_RareBoxTimes;
    public int save_a_CatHave;
    public int save_a_BoxHave;
    public int save_a_BgHave;
    public List<BoxDataInfo> save_BoxDB;
    public List<CatDataInfo> save_CatDB;
    public List<BGDataInfo> save_BGDB;
    public List<QuestDataInfo> save_QuestDB;
    public int save_teachSeen;
    public List<string> save_paidTransactions;

    public JsonData()
    {
        save_BoxDB = [];
        save_CatDB = [];
        save_BGDB = [];
        save_QuestDB = [];
        save_paidTransactions = [];
    }

    public JsonData(bool isSet)
        : this()
    {
        if (!isSet)
        {
            return;
        }

        // The lists are the live ones themselves: the snapshot is taken when the record is turned into text.
        foreach (var member in SaveMembers.All)
        {
            member.Capture(this);
        }
    }
}
