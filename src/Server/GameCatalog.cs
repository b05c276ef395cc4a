/*
 * Lists the leaderboard and achievement ids as two sets that compare ordinally, so an id that
 * differs only in case is not a member. ScoreBound.Of switches on the same board constants and
 * gives 0 for any other id, so a new board needs an entry in the set and an arm there.
 */
namespace Tombel.Server;

/// <summary>The leaderboards and achievements the game knows, by the ids its build reports them under.</summary>
public static class GameCatalog
{
    public const string BoxBoard = "tombel.leaderboard.highscore_box";
    public const string CatBoard = "tombel.leaderboard.highscore_cat";
    public const string CoinBoard = "tombel.leaderboard.highscore_coin";

    public static readonly IReadOnlySet<string> Boards = new HashSet<string>(StringComparer.Ordinal) { BoxBoard, CatBoard, CoinBoard };

    /// <summary>
    /// The prefix goes on as the set is built, so "about_10" is held as
    /// "tombel.achievement.about_10".
    /// </summary>
    public static readonly IReadOnlySet<string> Achievements = new HashSet<string>(
        new[]
        {
            "a_box_collector", "you_should_have_this_much_backing", "five_or_so", "a_cat_collector", "its_crowded_now",
            "there_are_so_many_happy", "about_10", "im_used_to_it_now", "im_good_at_games_arent_i", "its_a_record", "change_cat_yap",
            "not_you_but_you", "a_master_catswitch", "im_here_to_change_boxes", "box_rich", "i_changed_a_lot", "should_we_pick",
            "ive_loot_a_little_bit", "coin_is_not_a_waste", "i_am_rich", "lootbox_addict", "lootboxs_god", "im_looking_for_a_good_cat",
            "it_is_expensive", "is_this_good_enough", "please", "do_you_have_a_lot_of_money", "ill_just_give_it_a",
        }.Select(n => "tombel.achievement." + n),
        StringComparer.Ordinal);
}
