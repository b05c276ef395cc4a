using Tombel.Platform;

namespace Tombel.Game;

public sealed partial class JSonTest
{
    /// <summary>Copies a fully parsed record into the live state: the scalars, then cats, boxes, backgrounds, quests.</summary>
    private static void Apply(JsonData data)
    {
        var log = Runtime.Current.Log;
        GM.coin = data.save_coin;
        GM.heart = data.save_heart;
        GM.bgNum = Position(data.save_bgnum, GM.bgNum, GM.BG_DB.Count, "save_bgnum", log);
        GM.boxNum = Position(data.save_boxnum, GM.boxNum, GM.Box_DB.Count, "save_boxnum", log);
        GM.boxChangeSu = data.save_boxChangeSu;
        GM.catChangeSu = data.save_catChangeSu;
        GM.highBox = data.save_highBox;
        GM.highCat = data.save_highCat;
        GM.highCoin = data.save_highCoin;
        GM.a_BoxCrash = data.save_a_boxCrash;
        GM.a_BoxChangeTimes = data.save_a_BoxChangeTimes;
        GM.a_CatChangeTimes = data.save_a_CatChangeTimes;
        GM.a_NorBoxTimes = data.save_a_NorBoxTimes;
        GM.a_RareBoxTimes = data.save_a_RareBoxTimes;
        GM.a_CatHave = data.save_a_CatHave;
        GM.a_BoxHave = data.save_a_BoxHave;
        GM.a_BgHave = data.save_a_BgHave;
        SoundMgr.masterVolumeBGM = Math.Clamp(data.save_bgmvolum, 0f, 1f);
        SoundMgr.masterVolumeSFX = Math.Clamp(data.save_eftvolum, 0f, 1f);
        GM.languageNum = data.save_languageNum;
        GM.firstChk = data.save_firstChk;

        var idsKept = 0;
        var ignored = 0;
        var cats = Paired(data.save_CatDB.Count, GM.Cat_DB.Count, ref ignored);
        for (var i = 0; i < cats; i++)
        {
            var (saved, live) = (data.save_CatDB[i], GM.Cat_DB[i]);
            live.ID = KeepPositionId(saved.ID, live.ID, i, ref idsKept);
            live.AMOUNT = saved.AMOUNT;
            live.USE = saved.USE;
        }

        ApplyShopItems(data.save_BoxDB, GM.Box_DB, ref ignored, ref idsKept);
        ApplyShopItems(data.save_BGDB, GM.BG_DB, ref ignored, ref idsKept);

        var quests = Paired(data.save_QuestDB.Count, GM.Quest_DB.Count, ref ignored);
        for (var i = 0; i < quests; i++)
        {
            var (saved, live) = (data.save_QuestDB[i], GM.Quest_DB[i]);
            live.ID = KeepPositionId(saved.ID, live.ID, i, ref idsKept);
            live.USE = saved.USE;
        }

        if (idsKept > 0)
        {
            log.Warn($"The save file has {idsKept} record IDs that differ from their positions; the table IDs were kept.");
        }

        if (ignored > 0)
        {
            // Only a later release's tables are longer than ours: nothing here to hold those records.
            log.Info($"The save file has {ignored} records beyond the end of the tables; they were left out.");
        }
    }

    // Box skins and backgrounds carry the same progress: ID, AMOUNT and USE.
    private static void ApplyShopItems<T>(List<T> savedList, List<T> liveList, ref int ignored, ref int idsKept)
        where T : ShopItemInfo
    {
        var count = Paired(savedList.Count, liveList.Count, ref ignored);
        for (var i = 0; i < count; i++)
        {
            var (saved, live) = (savedList[i], liveList[i]);
            live.ID = KeepPositionId(saved.ID, live.ID, i, ref idsKept);
            live.AMOUNT = saved.AMOUNT;
            live.USE = saved.USE;
        }
    }

    // Records pair by position; live records past a short saved list keep what the tables gave them.
    private static int Paired(int savedCount, int liveCount, ref int ignored)
    {
        ignored += Math.Max(0, savedCount - liveCount);
        return Math.Min(savedCount, liveCount);
    }

    // The game uses IDs as positions, so a saved ID anywhere else would later index outside a table.
    private static int KeepPositionId(int savedId, int liveId, int position, ref int idsKept)
    {
        if (savedId == position)
        {
            return savedId;
        }

        idsKept++;
        return liveId;
    }

    // The selected skin and background are read as positions; one outside a loaded table would crash later.
    private static int Position(int saved, int live, int tableCount, string member, LogBook log)
    {
        if (tableCount == 0 || (saved >= 0 && saved < tableCount))
        {
            return saved;
        }

        log.Warn($"The saved '{member}' {saved} is outside the table of {tableCount}; the current selection was kept.");
        return live;
    }
}
