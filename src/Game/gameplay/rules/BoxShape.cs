namespace Tombel.Game;

/// <summary>The shape codes of <see cref="BoxMgr.boxType"/>.</summary>
internal static class BoxShape
{
    public const int Box1x1 = 1;
    public const int Box2x1 = 2;
    public const int Box1x2 = 3;
    public const int Box2x2 = 4;
}
