namespace Tombel.Game;

/// <summary>What tells the normal draw from the special one: price, box, hint, counter, rare odds and its draw.</summary>
public sealed record GachaDraw(int Price, string BoxImage, bool ShowsSelectHint, int RareChance, Action Count, Action<GachaMgr> Suffle)
{
    public static readonly GachaDraw Normal = new(500, "box_1", true, 10, static () => GM.a_NorBoxTimes++, static m => m.NormalRandomSuffle());

    public static readonly GachaDraw Special = new(1000, "box_2", false, 50, static () => GM.a_RareBoxTimes++, static m => m.RareRandomSuffle());
}
