using static Tombel.Game.BoxCase;
using static Tombel.Game.BoxShape;
using static Tombel.Game.CatTypes;

namespace Tombel.Game;

/// <summary>
/// The blocked sets of the no-more-moves check: the front cat types that no longer fit the front box. The
/// mouse and the dog are never blocked; a zombie fits only the empty box of its shape. A state with no row
/// (a full box, an unknown layout) blocks nothing.
/// </summary>
internal static class StuckRules
{
    public static readonly StuckRow[] Rows =
    [
        //  front box and state        blocked types
        new(AnyFill(Box1x1),           Of(2, 3, 4, 7, 8, 9)),
        new(At(Box2x1, 0),             Of(3, 4, 8, 9)),
        new(From(Box2x1, 1),           Of(2, 3, 4, 7, 8, 9)),
        new(At(Box1x2, 0),             Of(2, 4, 7, 9)),
        new(From(Box1x2, 1),           Of(2, 3, 4, 7, 8, 9)),
        new(At(Box2x2, 0),             Of(7, 8)),
        new(At(Box2x2, 1),             Of(4, 7, 8, 9)),
        new(At(Box2x2, 2, 10, 11),     Of(3, 4, 7, 8, 9)),
        new(At(Box2x2, 2, 20, 21),     Of(2, 4, 7, 8, 9)),
        new(At(Box2x2, 2, 0),          Of(4, 7, 8, 9)),
        new(At(Box2x2, 3),             Of(2, 3, 4, 7, 8, 9)),
    ];

    public static bool IsBlocked(int shape, int boxCheckIn, int whchk, int catType)
    {
        foreach (var row in Rows)
        {
            if (row.Box.Matches(shape, boxCheckIn, whchk))
            {
                return row.Blocked.Contains(catType);
            }
        }

        return false;
    }
}
