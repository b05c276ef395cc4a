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

    public JsonData()
    {
        save_BoxDB = [];
        save_CatDB = [];
        save_BGDB = [];
        save_QuestDB = [];
    }

    public JsonData(bool isSet)
        : this()
    {
        if (!isSet)
        {
            return;
        }

        save_coin = GM.coin;
        save_heart = GM.heart;
        save_bgnum = GM.bgNum;
        save_boxnum = GM.boxNum;
        save_boxChangeSu = GM.boxChangeSu;
        save_catChangeSu = GM.catChangeSu;
        save_eftvolum = SoundMgr.masterVolumeSFX;
        save_bgmvolum = SoundMgr.masterVolumeBGM;
        save_firstChk = GM.firstChk;
        save_languageNum = GM.languageNum;
        save_highCoin = GM.highCoin;
        save_highCat = GM.highCat;
        save_highBox = GM.highBox;
        save_a_boxCrash = GM.a_BoxCrash;
        save_a_BoxChangeTimes = GM.a_BoxChangeTimes;
        save_a_CatChangeTimes = GM.a_CatChangeTimes;
        save_a_NorBoxTimes = GM.a_NorBoxTimes;
        save_a_RareBoxTimes = GM.a_RareBoxTimes;
        save_a_CatHave = GM.a_CatHave;
        save_a_BoxHave = GM.a_BoxHave;
        save_a_BgHave = GM.a_BgHave;

        // The live lists themselves: the snapshot is taken when the record is turned into text.
        save_BoxDB = GM.Box_DB;
        save_CatDB = GM.Cat_DB;
        save_BGDB = GM.BG_DB;
        save_QuestDB = GM.Quest_DB;
    }
}
