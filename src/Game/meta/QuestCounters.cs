namespace Tombel.Game;

/// <summary>
/// The counter each quest type measures. The owned counts (types 5 to 7) are recounted from the tables
/// every time they are read, and written back into the game record.
/// </summary>
public static class QuestCounters
{
    private static readonly Func<int>[] Counters =
    [
        static () => GM.a_BoxCrash,
        static () => GM.a_BoxChangeTimes,
        static () => GM.a_CatChangeTimes,
        static () => GM.a_NorBoxTimes,
        static () => GM.a_RareBoxTimes,
        static () => GM.a_CatHave = Owned(GM.Cat_DB, static c => c.AMOUNT),
        static () => GM.a_BoxHave = Owned(GM.Box_DB, static b => b.AMOUNT),
        static () => GM.a_BgHave = Owned(GM.BG_DB, static b => b.AMOUNT),
    ];

    /// <summary>The counter of a quest type, or null for a type that measures nothing.</summary>
    public static int? Read(int needsType) => needsType >= 0 && needsType < Counters.Length ? Counters[needsType]() : null;

    private static int Owned<T>(List<T> records, Func<T, int> amount)
    {
        var owned = 0;
        foreach (var record in records)
        {
            if (amount(record) == 1)
            {
                owned++;
            }
        }

        return owned;
    }
}
