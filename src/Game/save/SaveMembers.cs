/*
 * Ties every value of the save document to the JsonData field that carries it and to the live
 * static state it mirrors. The entries hold no values of their own: each gets lambdas that return
 * a reference, so one lambda serves both to read a field and to set it. The work itself is done by
 * the SaveMember subclasses through Capture, Write, Read and Apply; this class only decides what
 * they are pointed at.
 */
namespace Tombel.Game;

/// <summary>
/// The save document, member by member in file order: each member's name, its field of <see cref="JsonData"/>
/// and the live state it is taken from and given back to. Writing, reading, taking a snapshot and applying
/// all walk this one list.
/// </summary>
internal static class SaveMembers
{
    /// <summary>
    /// The string is the key in the file and stands apart from the C# names beside it:
    /// "save_a_boxCrash" goes with GM.a_BoxCrash, spelled differently. Changing a string changes
    /// the key that is written, and keys in existing saves no longer match it. The table sizes are
    /// passed as lambdas, so Count is asked when a member needs it, not when this array is made.
    /// </summary>
    public static readonly SaveMember[] All =
    [
        new IntMember("save_coin", d => ref d.save_coin, () => ref GM.coin, isCount: true),
        new IntMember("save_heart", d => ref d.save_heart, () => ref GM.heart, isCount: true),
        new IntMember("save_bgnum", d => ref d.save_bgnum, () => ref GM.bgNum, () => GM.BG_DB.Count),
        new IntMember("save_boxnum", d => ref d.save_boxnum, () => ref GM.boxNum, () => GM.Box_DB.Count),
        new IntMember("save_boxChangeSu", d => ref d.save_boxChangeSu, () => ref GM.boxChangeSu, isCount: true),
        new IntMember("save_catChangeSu", d => ref d.save_catChangeSu, () => ref GM.catChangeSu, isCount: true),
        new VolumeMember("save_eftvolum", d => ref d.save_eftvolum, () => ref SoundMgr.masterVolumeSFX),
        new VolumeMember("save_bgmvolum", d => ref d.save_bgmvolum, () => ref SoundMgr.masterVolumeBGM),
        new IntMember("save_firstChk", d => ref d.save_firstChk, () => ref GM.firstChk),
        new IntMember("save_languageNum", d => ref d.save_languageNum, () => ref GM.languageNum),
        new IntMember("save_highCoin", d => ref d.save_highCoin, () => ref GM.highCoin),
        new IntMember("save_highCat", d => ref d.save_highCat, () => ref GM.highCat),
        new IntMember("save_highBox", d => ref d.save_highBox, () => ref GM.highBox),
        new IntMember("save_a_boxCrash", d => ref d.save_a_boxCrash, () => ref GM.a_BoxCrash),
        new IntMember("save_a_BoxChangeTimes", d => ref d.save_a_BoxChangeTimes, () => ref GM.a_BoxChangeTimes),
        new IntMember("save_a_CatChangeTimes", d => ref d.save_a_CatChangeTimes, () => ref GM.a_CatChangeTimes),
        new IntMember("save_a_NorBoxTimes", d => ref d.save_a_NorBoxTimes, () => ref GM.a_NorBoxTimes),
        new IntMember("save_a_RareBoxTimes", d => ref d.save_a_RareBoxTimes, () => ref GM.a_RareBoxTimes),
        new IntMember("save_a_CatHave", d => ref d.save_a_CatHave, () => ref GM.a_CatHave),
        new IntMember("save_a_BoxHave", d => ref d.save_a_BoxHave, () => ref GM.a_BoxHave),
        new IntMember("save_a_BgHave", d => ref d.save_a_BgHave, () => ref GM.a_BgHave),
        new RecordsMember<BoxDataInfo>("save_BoxDB", d => ref d.save_BoxDB, () => GM.Box_DB, ItemFields<BoxDataInfo>()),
        new RecordsMember<CatDataInfo>("save_CatDB", d => ref d.save_CatDB, () => GM.Cat_DB, ("ID", c => ref c.ID), ("AMOUNT", c => ref c.AMOUNT), ("USE", c => ref c.USE)),
        new RecordsMember<BGDataInfo>("save_BGDB", d => ref d.save_BGDB, () => GM.BG_DB, ItemFields<BGDataInfo>()),
        new RecordsMember<QuestDataInfo>("save_QuestDB", d => ref d.save_QuestDB, () => GM.Quest_DB, ("ID", q => ref q.ID), ("USE", q => ref q.USE)),
        new IntMember("save_teachSeen", d => ref d.save_teachSeen, () => ref TeachingMgr.teachSeen),
        new TransactionsMember("save_paidTransactions"),
    ];

    /// <summary>
    /// Shared by boxes and backgrounds, whose ShopItemInfo base supplies the three values. They are
    /// returned by ref, so they cannot become ordinary properties.
    /// </summary>
    private static (string, RecordsMember<T>.FieldRef)[] ItemFields<T>()
        where T : ShopItemInfo, new() => [("ID", r => ref r.ID), ("AMOUNT", r => ref r.AMOUNT), ("USE", r => ref r.USE)];
}
