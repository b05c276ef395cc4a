namespace Tombel.Game;

/// <summary>What tells the normal draw from the special one: its price, box, hint, counter and rare odds.</summary>
public sealed record GachaDraw(string Name, int Price, string BoxImage, bool ShowsSelectHint, int RareChance, Action Count)
{
    public static readonly GachaDraw Normal = new("normal", 500, "box_1", true, 10, static () => GM.a_NorBoxTimes++);

    public static readonly GachaDraw Special = new("special", 1000, "box_2", false, 50, static () => GM.a_RareBoxTimes++);
}
