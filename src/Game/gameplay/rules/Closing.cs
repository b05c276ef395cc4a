namespace Tombel.Game;

/// <summary>Whether a placement fills the box, and with which animation letter.</summary>
internal readonly record struct Closing(string? Letter, bool Full)
{
    /// <summary>The box stays open for the next cat.</summary>
    public static Closing Open => default;

    /// <summary>Full, closing with whatever letter <see cref="GamePlayMgr.aniType"/> already holds.</summary>
    public static Closing Previous => new(null, true);

    public static implicit operator Closing(string letter) => new(letter, true);

    public override string ToString() => !Full ? "open" : Letter ?? "previous";
}
