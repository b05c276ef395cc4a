namespace Tombel.Server;

/// <summary>
/// The most a run can earn on each leaderboard; a higher score is refused.
///
/// The run's rules: the time bar drains 0.02 of itself per second (a full bar is 50 s) and each cleared box
/// adds at most 0.04 (2 s, a 2x2 box). The box clock makes a box only after more than 1 s of run time at a
/// rate of at most 1 (0.8 after a restart), so at most one box a second; the cat clock likewise makes at most
/// one cat a side a second, two a second in all. Boxes can outpace the drain (2 s gained per second spent), so
/// the rules alone do not end a run; what ends it is a person playing. We take a run of at most 24 hours of
/// game time (pauses stop that clock and do not count) as the longest a person plays:
///   boxes cleared  at most 1 a second:  86,400
///   cats boxed     at most 2 a second:  172,800
///   coins          at most 36 a box (20 for a zombie 1x2 cat, the most a box pays, plus the largest box-skin
///                  bonus 8 and background bonus 8): 36 x 86,400 = 3,110,400.
/// </summary>
public static class ScoreBound
{
    public const long LongestRunSeconds = 24 * 60 * 60;
    public const long MostCoinsPerBox = 20 + 8 + 8;

    public static long Of(string board) => board switch
    {
        GameCatalog.BoxBoard => LongestRunSeconds,
        GameCatalog.CatBoard => 2 * LongestRunSeconds,
        GameCatalog.CoinBoard => MostCoinsPerBox * LongestRunSeconds,
        _ => 0,
    };
}
