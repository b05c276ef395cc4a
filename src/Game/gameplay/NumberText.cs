using System.Globalization;
using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// The run's counters as text: each number's string is made once and kept, so a counter that changes in a run
/// frame shows a kept string instead of a new one. <see cref="Warm"/> makes the run's likely numbers ahead of it.
/// </summary>
public static class NumberText
{
    // Above this a number is written fresh each time: no counter of a run climbs that far in one.
    private const int Limit = 1 << 16;

    [ProcessCache]
    private static string[] plain = new string[256];

    [ProcessCache]
    private static string[] plus = new string[64];

    public static string Of(int n) => Kept(ref plain, n, static n => n.ToString(CultureInfo.InvariantCulture));

    /// <summary>"+ 5": the coins a cleared box paid.</summary>
    public static string Plus(int n) => Kept(ref plus, n, static n => "+ " + n.ToString(CultureInfo.InvariantCulture));

    /// <summary>Makes the strings of <paramref name="count"/> numbers from <paramref name="from"/> on, in a frame that has time for it.</summary>
    public static void Warm(int from, int count, bool plusToo = false)
    {
        for (var n = Math.Max(0, from); n < from + count && n < Limit; n++)
        {
            _ = Of(n);
            if (plusToo)
            {
                _ = Plus(n);
            }
        }
    }

    private static string Kept(ref string[] table, int n, Func<int, string> make)
    {
        if (n < 0 || n >= Limit)
        {
            return make(n);
        }

        if (n >= table.Length)
        {
            Array.Resize(ref table, Math.Min(Limit, Math.Max(n + 1, table.Length * 2)));
        }

        return table[n] ??= make(n);
    }
}
