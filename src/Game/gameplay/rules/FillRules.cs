using static Tombel.Game.BoxCase;
using static Tombel.Game.BoxMarker;
using static Tombel.Game.BoxShape;
using static Tombel.Game.BoxSlot;
using static Tombel.Game.CatTypes;
using static Tombel.Game.FillSide;
using static Tombel.Game.ImageOf;

namespace Tombel.Game;

/// <summary>
/// Where a cat that has landed in the front box is drawn and what it is worth. The first matching row of
/// the box's shape applies; a combination with no row places nothing and the cat stays in its queue.
/// Nothing here is worked out from geometry: every arrangement is a row.
/// </summary>
internal static partial class FillRules
{
    private const bool Released = true;
    private const bool Kept = false;
    private static readonly BoxMarker? NoMarker = null;

    public static readonly FillRow[] Box1x1Rows =
    [
        // The 1x1 box neither reads nor changes its fill counter and shows no marker.
        //  state                 cat            side    slot images                      cells marker    closes coins input
        new(AnyFill(Box1x1),      Of(6),         Either, [],                               0,   NoMarker, Closing.Open, 0, Kept) { Counted = false },
        new(AnyFill(Box1x1),      AllBut(6),     Left,   [(headHigh, F), (tailHigh, B)],   0,   NoMarker, "a",  1,  Kept),
        new(AnyFill(Box1x1),      AllBut(6),     Right,  [(headLHigh, F), (tailLHigh, B)], 0,   NoMarker, "b",  1,  Kept),
    ];

    public static readonly FillRow[] Box2x1Rows =
    [
        new(At(Box2x1, 0),        Of(1),         Left,   [(headHigh, F), (tailHigh, B)],   1,   _1x1Cat_1, Closing.Open, 0, Released),
        new(At(Box2x1, 0),        Of(1),         Right,  [(headLHigh, F), (tailLHigh, B)], 1,   _1x1Cat_1, Closing.Open, 0, Released),
        new(At(Box2x1, 0),        Of(2),         Left,   [(headHigh, F), (tailHigh, B)],   2,   _2x1Cat_1, "b",  4,  Kept),
        new(At(Box2x1, 0),        Of(2),         Right,  [(headLHigh, F), (tailLHigh, B)], 2,   _2x1Cat_1, "c",  4,  Kept),
        new(At(Box2x1, 0),        Of(7),         Left,   [(headHigh, F), (tailHigh, B)],   2,   _2x1Cat_1, "b",  4,  Kept),
        new(At(Box2x1, 0),        Of(7),         Right,  [(headLHigh, F), (tailLHigh, B)], 2,   _2x1Cat_1, "c",  4,  Kept),
        new(At(Box2x1, 0),        AllBut(1, 2, 7), Either, [],                             0,   NoMarker, Closing.Open, 0, Kept),

        // A dog is never boxed: in the half-filled box it would close it and make the cats already in it pay.
        new(At(Box2x1, 1),        Of(6),         Either, [],                               0,   NoMarker, Closing.Open, 0, Kept) { Counted = false },

        // The second 1x1 cat takes whichever head the first did not; its own side's counter says where the first came from.
        new(At(Box2x1, 1),        AnyType,       Left,   [(headLHigh, F)],                 0,   _1x1Cat_2, "a",  2,  Kept) { Own = 1 },
        new(At(Box2x1, 1),        AnyType,       Left,   [(headHigh, F)],                  0,   _1x1Cat_2, "a",  2,  Kept) { Own = 0 },
        new(At(Box2x1, 1),        AnyType,       Right,  [(headHigh, F)],                  0,   _1x1Cat_2, "a",  2,  Kept) { Own = 1 },
        new(At(Box2x1, 1),        AnyType,       Right,  [(headLHigh, F)],                 0,   _1x1Cat_2, "a",  2,  Kept) { Own = 0 },
    ];

    public static readonly FillRow[] Box1x2Rows =
    [
        new(At(Box1x2, 0),        Of(1),         Left,   [(headHigh, F), (tailHigh, B)],   1,   _1x1Cat_1, Closing.Open, 0, Released),
        new(At(Box1x2, 0),        Of(1),         Right,  [(headLHigh, F), (tailLHigh, B)], 1,   _1x1Cat_1, Closing.Open, 0, Released),
        new(At(Box1x2, 0),        Of(3),         Left,   [(headHigh, F), (tailLow, B)],    2,   _1x2Cat_1, "e",  4,  Kept),
        new(At(Box1x2, 0),        Of(3),         Right,  [(headLHigh, F), (tailLLow, B)],  2,   _1x2Cat_1, "f",  4,  Kept),
        new(At(Box1x2, 0),        Of(8),         Left,   [(headHigh, F), (tailLow, B)],    2,   _1x2Cat_1, "e",  20, Kept),
        new(At(Box1x2, 0),        Of(8),         Right,  [(headLHigh, F), (tailLLow, B)],  2,   _1x2Cat_1, "f",  20, Kept),
        new(At(Box1x2, 0),        AllBut(1, 3, 8), Either, [],                             0,   NoMarker, Closing.Open, 0, Kept),

        new(At(Box1x2, 1),        Of(6),         Either, [],                               0,   NoMarker, Closing.Open, 0, Kept) { Counted = false },

        // The letter of the second 1x1 cat comes from its own side's counter before it is raised.
        new(At(Box1x2, 1),        AnyType,       Left,   [(headLow, F), (tailLow, B)],     0,   _1x1Cat_2, "a",  2,  Kept) { Own = 1 },
        new(At(Box1x2, 1),        AnyType,       Left,   [(headLow, F), (tailLow, B)],     0,   _1x1Cat_2, "d",  2,  Kept) { Own = 0 },
        new(At(Box1x2, 1),        AnyType,       Right,  [(headLLow, F), (tailLLow, B)],   0,   _1x1Cat_2, "b",  2,  Kept) { Own = 1 },
        new(At(Box1x2, 1),        AnyType,       Right,  [(headLLow, F), (tailLLow, B)],   0,   _1x1Cat_2, "c",  2,  Kept) { Own = 0 },
    ];

    public static FillRow[] RowsOf(int shape) => shape switch
    {
        Box1x1 => Box1x1Rows,
        Box2x1 => Box2x1Rows,
        Box1x2 => Box1x2Rows,
        Box2x2 => Box2x2Rows,
        _ => [],
    };

    public static FillRow? Find(int shape, int boxCheckIn, int whchk, int catType, int side, int own)
    {
        foreach (var row in RowsOf(shape))
        {
            if (row.Matches(boxCheckIn, whchk, catType, side, own))
            {
                return row;
            }
        }

        return null;
    }
}
