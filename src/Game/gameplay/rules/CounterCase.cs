namespace Tombel.Game;

/// <summary>
/// A condition on the cats already put into the front box: on the tapped side's own counter k
/// (<see cref="GamePlayMgr.boxedCat_L"/> or <see cref="GamePlayMgr.boxedCat_R"/>) or on both together, n.
/// </summary>
internal readonly record struct CounterCase(bool Total, int Min, int Max, bool Except = false)
{
    public static CounterCase Any => new(false, int.MinValue, int.MaxValue);

    public static CounterCase K(int value) => new(false, value, value);

    public static CounterCase KNot(int value) => new(false, value, value, Except: true);

    public static CounterCase N(int min, int max) => new(true, min, max);

    public bool Matches(int own, int total)
    {
        var value = Total ? total : own;
        return (value >= Min && value <= Max) != Except;
    }
}
