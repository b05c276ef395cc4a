namespace Tombel.Game;

/// <summary>
/// The front-box states one row of a rule table stands for: a shape, a range of the fill counter
/// <see cref="BoxMgr.boxCheckIn"/> and, for the 2x2 box, the layout codes of <see cref="GamePlayMgr.whchk"/>
/// (none listed: any layout).
/// </summary>
internal readonly record struct BoxCase(int Shape, int MinIn, int MaxIn, int[]? Layouts = null)
{
    public static BoxCase AnyFill(int shape) => new(shape, int.MinValue, int.MaxValue);

    public static BoxCase At(int shape, int boxCheckIn, params int[] layouts) =>
        new(shape, boxCheckIn, boxCheckIn, layouts.Length == 0 ? null : layouts);

    public static BoxCase From(int shape, int boxCheckIn) => new(shape, boxCheckIn, int.MaxValue);

    public bool Matches(int shape, int boxCheckIn, int whchk) =>
        shape == Shape && boxCheckIn >= MinIn && boxCheckIn <= MaxIn && (Layouts == null || Array.IndexOf(Layouts, whchk) >= 0);
}
