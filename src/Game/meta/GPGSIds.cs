/*
 * Supplies the id strings that AchivmentMgr puts into its Rows and Boards tables. From there they
 * reach the game services twice: in the definitions built by Configuration and in each progress or
 * score report, so both sides agree as long as they use these constants. Constants are copied into
 * the code that uses them at compile time, so after changing a value, rebuild every assembly that
 * refers to it.
 */
namespace Tombel.Game;

/// <summary>The ids under which the game-services account knows the achievements and leaderboards; settings of the account.</summary>
public static class GPGSIds
{
    /// <summary>
    /// The three boards receive GM.highBox, GM.highCat and GM.highCoin, in this order.
    /// </summary>
    public const string leaderboard_highscore_box = "tombel.leaderboard.highscore_box";
    public const string leaderboard_highscore_cat = "tombel.leaderboard.highscore_cat";
    public const string leaderboard_highscore_coin = "tombel.leaderboard.highscore_coin";

    /// <summary>
    /// The first two ids are earned with 5 owned box skins and 5 owned backgrounds.
    /// </summary>
    public const string achievement_a_box_collector = "tombel.achievement.a_box_collector";
    public const string achievement_you_should_have_this_much_backing = "tombel.achievement.you_should_have_this_much_backing";
    /// <summary>
    /// Steps for owned cats, starting at 5, 10, 20 and 30.
    /// </summary>
    public const string achievement_five_or_so = "tombel.achievement.five_or_so";
    public const string achievement_a_cat_collector = "tombel.achievement.a_cat_collector";
    public const string achievement_its_crowded_now = "tombel.achievement.its_crowded_now";
    public const string achievement_there_are_so_many_happy = "tombel.achievement.there_are_so_many_happy";
    /// <summary>
    /// The value has no trailing underscore although the name has one, so the id cannot be derived
    /// from the name.
    /// </summary>
    public const string achievement_about_10_ = "tombel.achievement.about_10";
    public const string achievement_im_used_to_it_now = "tombel.achievement.im_used_to_it_now";
    public const string achievement_im_good_at_games_arent_i = "tombel.achievement.im_good_at_games_arent_i";
    public const string achievement_its_a_record = "tombel.achievement.its_a_record";
    /// <summary>
    /// Steps of a_CatChangeTimes, starting at 10, 20 and 30.
    /// </summary>
    public const string achievement_change_cat_yap = "tombel.achievement.change_cat_yap";
    public const string achievement_not_you_but_you = "tombel.achievement.not_you_but_you";
    public const string achievement_a_master_catswitch = "tombel.achievement.a_master_catswitch";
    /// <summary>
    /// The same steps for a_BoxChangeTimes.
    /// </summary>
    public const string achievement_im_here_to_change_boxes = "tombel.achievement.im_here_to_change_boxes";
    public const string achievement_box_rich = "tombel.achievement.box_rich";
    public const string achievement_i_changed_a_lot = "tombel.achievement.i_changed_a_lot";
    /// <summary>
    /// Six steps of a_NorBoxTimes, starting at 1, 5, 10, 20, 50 and 100.
    /// </summary>
    public const string achievement_should_we_pick = "tombel.achievement.should_we_pick";
    public const string achievement_ive_loot_a_little_bit = "tombel.achievement.ive_loot_a_little_bit";
    public const string achievement_coin_is_not_a_waste = "tombel.achievement.coin_is_not_a_waste";
    public const string achievement_i_am_rich = "tombel.achievement.i_am_rich";
    public const string achievement_lootbox_addict = "tombel.achievement.lootbox_addict";
    public const string achievement_lootboxs_god = "tombel.achievement.lootboxs_god";
    /// <summary>
    /// Six steps of a_RareBoxTimes with the same limits.
    /// </summary>
    public const string achievement_im_looking_for_a_good_cat = "tombel.achievement.im_looking_for_a_good_cat";
    public const string achievement_it_is_expensive = "tombel.achievement.it_is_expensive";
    public const string achievement_is_this_good_enough = "tombel.achievement.is_this_good_enough";
    public const string achievement_please = "tombel.achievement.please";
    public const string achievement_do_you_have_a_lot_of_money = "tombel.achievement.do_you_have_a_lot_of_money";
    public const string achievement_ill_just_give_it_a = "tombel.achievement.ill_just_give_it_a";
}
