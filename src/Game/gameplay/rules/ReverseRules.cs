using static Tombel.Game.BoxCase;
using static Tombel.Game.BoxShape;
using static Tombel.Game.CatTypes;
using static Tombel.Game.CounterCase;

namespace Tombel.Game;

/// <summary>
/// When a jumping cat's body tween has played to its end, one queued cat of the tapped side may have its
/// body tween played back to its rest offset. Any combination with no row does nothing.
/// </summary>
internal static class ReverseRules
{
    public static readonly ReverseRow[] Rows =
    [
        //  front box and state    counters   reverse             if its type is
        new(AnyFill(Box1x1),       Any,       ReverseAt.Front,    Of(1)),
        new(At(Box2x1, 0),         Any,       ReverseAt.Front,    Of(1, 2)),
        new(From(Box2x1, 1),       Any,       ReverseAt.Nothing,  None),
        new(At(Box1x2, 0),         Any,       ReverseAt.Front,    Of(1, 3)),
        new(At(Box1x2, 1),         K(0),      ReverseAt.Front,    Of(1)),
        new(At(Box1x2, 1),         KNot(0),   ReverseAt.Second,   Of(1)),
        new(At(Box2x2, 0),         Any,       ReverseAt.Front,    All),
        new(At(Box2x2, 1),         K(0),      ReverseAt.Front,    All),
        new(At(Box2x2, 1),         K(1),      ReverseAt.Second,   AllBut(4)),
        new(At(Box2x2, 2),         N(1, 2),   ReverseAt.OwnCount, AllBut(4)),
        new(At(Box2x2, 3),         N(2, 3),   ReverseAt.OwnCount, Of(1)),
    ];

    /// <summary>The first row for this box state and these counters; the type test is on the cat found at its position.</summary>
    public static ReverseRow? Find(int shape, int boxCheckIn, int own, int total)
    {
        foreach (var row in Rows)
        {
            if (row.Box.Matches(shape, boxCheckIn, 0) && row.When.Matches(own, total))
            {
                return row;
            }
        }

        return null;
    }
}
