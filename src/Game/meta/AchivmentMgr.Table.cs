/*
 * Holds the data that drives the achievement and leaderboard calls of AchivmentMgr. AchivmentSet
 * walks Rows, calls each row's Read at that moment and reports the row when the value lies between
 * Min and Max. The three "have" counters are only as fresh as the last AchivmentCheck, which
 * recounts them before it calls AchivmentSet. Configuration reads the same rows and passes on Id,
 * TextKey and Min, so a changed Min moves both the test and the figure given to the account.
 * Boards feeds LeaderBoardBtn and Configuration in the same way, its Score delegates being called
 * only when scores are submitted.
 */
namespace Tombel.Game;

public sealed partial class AchivmentMgr
{
    /// <summary>
    /// Max of a row that stays open upwards. AchivmentSet tests value &lt;= row.Max with the end
    /// included, and no int exceeds int.MaxValue, so only Min still decides. With a_BoxCrash at 99
    /// the row 50 to 99 matches; at 100 that row drops out and the row 100 to NoEnd takes over, and
    /// it still matches at 5000. To add a step above an open row, first give that row a real Max
    /// one below the new Min, or both rows would be reported by one check. NoEnd is used only as a
    /// Max, so it does not reach Configuration, which passes on Min alone.
    /// </summary>
    private const int NoEnd = int.MaxValue;

    /// <summary>
    /// Top to bottom as they are checked. Within one counter the ranges do not overlap, so one check
    /// reports at most one achievement per counter; 40 or more cats report none.
    /// </summary>
    public static readonly AchievementRow[] Rows =
    [
        new(nameof(GM.a_BoxHave), () => GM.a_BoxHave, 5, NoEnd, GPGSIds.achievement_a_box_collector, "svc_ach_boxhave"),
        new(nameof(GM.a_BgHave), () => GM.a_BgHave, 5, NoEnd, GPGSIds.achievement_you_should_have_this_much_backing, "svc_ach_bghave"),
        new(nameof(GM.a_CatHave), () => GM.a_CatHave, 5, 9, GPGSIds.achievement_five_or_so, "svc_ach_cathave"),
        new(nameof(GM.a_CatHave), () => GM.a_CatHave, 10, 19, GPGSIds.achievement_a_cat_collector, "svc_ach_cathave"),
        new(nameof(GM.a_CatHave), () => GM.a_CatHave, 20, 29, GPGSIds.achievement_its_crowded_now, "svc_ach_cathave"),
        new(nameof(GM.a_CatHave), () => GM.a_CatHave, 30, 39, GPGSIds.achievement_there_are_so_many_happy, "svc_ach_cathave"),
        new(nameof(GM.a_BoxCrash), () => GM.a_BoxCrash, 10, 29, GPGSIds.achievement_about_10_, "svc_ach_boxcrash"),
        new(nameof(GM.a_BoxCrash), () => GM.a_BoxCrash, 30, 49, GPGSIds.achievement_im_used_to_it_now, "svc_ach_boxcrash"),
        new(nameof(GM.a_BoxCrash), () => GM.a_BoxCrash, 50, 99, GPGSIds.achievement_im_good_at_games_arent_i, "svc_ach_boxcrash"),
        new(nameof(GM.a_BoxCrash), () => GM.a_BoxCrash, 100, NoEnd, GPGSIds.achievement_its_a_record, "svc_ach_boxcrash"),
        new(nameof(GM.a_CatChangeTimes), () => GM.a_CatChangeTimes, 10, 19, GPGSIds.achievement_change_cat_yap, "svc_ach_catchange"),
        new(nameof(GM.a_CatChangeTimes), () => GM.a_CatChangeTimes, 20, 29, GPGSIds.achievement_not_you_but_you, "svc_ach_catchange"),
        new(nameof(GM.a_CatChangeTimes), () => GM.a_CatChangeTimes, 30, NoEnd, GPGSIds.achievement_a_master_catswitch, "svc_ach_catchange"),
        new(nameof(GM.a_BoxChangeTimes), () => GM.a_BoxChangeTimes, 10, 19, GPGSIds.achievement_im_here_to_change_boxes, "svc_ach_boxchange"),
        new(nameof(GM.a_BoxChangeTimes), () => GM.a_BoxChangeTimes, 20, 29, GPGSIds.achievement_box_rich, "svc_ach_boxchange"),
        new(nameof(GM.a_BoxChangeTimes), () => GM.a_BoxChangeTimes, 30, NoEnd, GPGSIds.achievement_i_changed_a_lot, "svc_ach_boxchange"),
        new(nameof(GM.a_NorBoxTimes), () => GM.a_NorBoxTimes, 1, 4, GPGSIds.achievement_should_we_pick, "svc_ach_norbox"),
        new(nameof(GM.a_NorBoxTimes), () => GM.a_NorBoxTimes, 5, 9, GPGSIds.achievement_ive_loot_a_little_bit, "svc_ach_norbox"),
        new(nameof(GM.a_NorBoxTimes), () => GM.a_NorBoxTimes, 10, 19, GPGSIds.achievement_coin_is_not_a_waste, "svc_ach_norbox"),
        new(nameof(GM.a_NorBoxTimes), () => GM.a_NorBoxTimes, 20, 49, GPGSIds.achievement_i_am_rich, "svc_ach_norbox"),
        new(nameof(GM.a_NorBoxTimes), () => GM.a_NorBoxTimes, 50, 99, GPGSIds.achievement_lootbox_addict, "svc_ach_norbox"),
        new(nameof(GM.a_NorBoxTimes), () => GM.a_NorBoxTimes, 100, NoEnd, GPGSIds.achievement_lootboxs_god, "svc_ach_norbox"),
        new(nameof(GM.a_RareBoxTimes), () => GM.a_RareBoxTimes, 1, 4, GPGSIds.achievement_im_looking_for_a_good_cat, "svc_ach_rarebox"),
        new(nameof(GM.a_RareBoxTimes), () => GM.a_RareBoxTimes, 5, 9, GPGSIds.achievement_it_is_expensive, "svc_ach_rarebox"),
        new(nameof(GM.a_RareBoxTimes), () => GM.a_RareBoxTimes, 10, 19, GPGSIds.achievement_is_this_good_enough, "svc_ach_rarebox"),
        new(nameof(GM.a_RareBoxTimes), () => GM.a_RareBoxTimes, 20, 49, GPGSIds.achievement_please, "svc_ach_rarebox"),
        new(nameof(GM.a_RareBoxTimes), () => GM.a_RareBoxTimes, 50, 99, GPGSIds.achievement_do_you_have_a_lot_of_money, "svc_ach_rarebox"),
        new(nameof(GM.a_RareBoxTimes), () => GM.a_RareBoxTimes, 100, NoEnd, GPGSIds.achievement_ill_just_give_it_a, "svc_ach_rarebox"),
    ];

    /// <summary>The three best results and their leaderboards, submitted in this order.</summary>
    public static readonly (Func<int> Score, string Id, string TitleKey, string Image)[] Boards =
    [
        (() => GM.highBox, GPGSIds.leaderboard_highscore_box, "svc_lb_box", "icon_box"),
        (() => GM.highCat, GPGSIds.leaderboard_highscore_cat, "svc_lb_cat", "icon_cat"),
        (() => GM.highCoin, GPGSIds.leaderboard_highscore_coin, "svc_lb_coin", "coin_fly"),
    ];
}
