namespace Tombel.Server;

/// <summary>The three windows of a leaderboard, in UTC: today (from midnight), this week (from Monday's midnight) and all time.</summary>
public static class BoardWindow
{
    public const string Day = "day";
    public const string Week = "week";
    public const string All = "all";

    public static readonly string[] Names = [Day, Week, All];

    public static long Start(string window, DateTimeOffset now)
    {
        var day = new DateTimeOffset(now.UtcDateTime.Date, TimeSpan.Zero);
        return window switch
        {
            Day => day.ToUnixTimeMilliseconds(),
            Week => day.AddDays(-(((int)day.DayOfWeek + 6) % 7)).ToUnixTimeMilliseconds(),
            _ => 0,
        };
    }
}
