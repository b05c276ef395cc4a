using static Tombel.Game.BoxCase;
using static Tombel.Game.BoxMarker;
using static Tombel.Game.BoxShape;
using static Tombel.Game.BoxSlot;
using static Tombel.Game.CatTypes;
using static Tombel.Game.FillSide;
using static Tombel.Game.ImageOf;

namespace Tombel.Game;

internal static partial class FillRules
{
    // Layout codes of whchk: 10 / 11 a 2x1 cat lies in the lower row from the left / right; 20 / 21 a 1x2 cat
    // stands in headHigh / headLHigh; 0 no two-cell cat yet. The first two 1x1 cats go to headHigh and
    // headLHigh whatever their sides, and keep their ids so a 1x2 cat can move them down later.
    public static readonly FillRow[] Box2x2Rows =
    [
        //  state                  cat      side    slot images                       cells marker     closes coins input
        new(At(Box2x2, 0),         Of(1),   Either, [(headHigh, F)],                  1,   _1x1Cat_1, Closing.Open, 0, Released) { StoreId = 0 },
        new(At(Box2x2, 0),         Of(2),   Left,   [(headLow, F), (tailLow, B)],     2,   _2x1Cat_1, Closing.Open, 0, Released) { Layout = 10 },
        new(At(Box2x2, 0),         Of(2),   Right,  [(headLLow, F), (tailLLow, B)],   2,   _2x1Cat_1, Closing.Open, 0, Released) { Layout = 11 },
        new(At(Box2x2, 0),         Of(3),   Left,   [(headHigh, F)],                  2,   _1x2Cat_1, Closing.Open, 0, Released) { Layout = 20 },
        new(At(Box2x2, 0),         Of(3),   Right,  [(headLHigh, F)],                 2,   _1x2Cat_1, Closing.Open, 0, Released) { Layout = 21 },
        new(At(Box2x2, 0),         Of(4),   Left,   [(headHigh, F), (tailLow, B)],    4,   _2x2Cat,   "k",  10, Released),
        new(At(Box2x2, 0),         Of(4),   Right,  [(headLHigh, F), (tailLLow, B)],  4,   _2x2Cat,   "l",  10, Released),
        new(At(Box2x2, 0),         Of(9),   Left,   [(headHigh, F), (tailLow, B)],    4,   _2x2Cat,   "k",  10, Released),
        new(At(Box2x2, 0),         Of(9),   Right,  [(headLHigh, F), (tailLLow, B)],  4,   _2x2Cat,   "l",  10, Released),
        new(At(Box2x2, 0),         Of(5, 6, 7, 8), Either, [],                        0,   NoMarker,  Closing.Open, 0, Released),

        new(At(Box2x2, 1),         Of(1),   Either, [(headLHigh, F)],                 1,   _1x1Cat_2, Closing.Open, 0, Released) { StoreId = 1 },
        new(At(Box2x2, 1),         Of(2),   Left,   [(headLow, F), (tailLow, B)],     2,   _2x1Cat_1, Closing.Open, 0, Released) { Layout = 10 },
        new(At(Box2x2, 1),         Of(2),   Right,  [(headLLow, F), (tailLLow, B)],   2,   _2x1Cat_1, Closing.Open, 0, Released) { Layout = 11 },
        new(At(Box2x2, 1),         Of(3),   Left,   [(headHigh, F)],                  2,   _1x2Cat_1, Closing.Open, 0, Released) { Layout = 20 },
        new(At(Box2x2, 1),         Of(3),   Right,  [(headLHigh, F)],                 2,   _1x2Cat_1, Closing.Open, 0, Released) { Layout = 21 },

        new(At(Box2x2, 2, 10, 11), Of(1),   Either, [(headHigh, F)],                  1,   _1x1Cat_3, Closing.Open, 0, Released),
        new(At(Box2x2, 2, 0, 20, 21), Of(1), Either, [(headLow, F)],                  1,   _1x1Cat_3, Closing.Open, 0, Released),
        new(At(Box2x2, 2, 21),     Of(3),   Left,   [(headHigh, F)],                  2,   _1x2Cat_2, "d",  6,  Kept),
        new(At(Box2x2, 2, 21),     Of(3),   Right,  [(headHigh, F)],                  2,   _1x2Cat_1, "d",  6,  Kept),
        new(At(Box2x2, 2, 20),     Of(3),   Left,   [(headLHigh, F)],                 2,   _1x2Cat_2, "d",  6,  Kept),
        new(At(Box2x2, 2, 20),     Of(3),   Right,  [(headLHigh, F)],                 2,   _1x2Cat_1, "d",  6,  Kept),

        // Two 1x1 cats above: the 1x2 cat moves their fronts down, then its head is drawn over its own side's upper slot.
        new(At(Box2x2, 2, 0),      Of(3),   Left,   [(headLow, FrontOfFirst), (headLLow, FrontOfSecond), (headHigh, F)],  2, _1x2Cat_2, "b", 6, Kept),
        new(At(Box2x2, 2, 0),      Of(3),   Right,  [(headLow, FrontOfFirst), (headLLow, FrontOfSecond), (headLHigh, F)], 2, _1x2Cat_1, "c", 6, Kept),

        // A layout the taps never let a 1x2 cat into: no image, but the cells, marker, coins and a close with the last letter.
        new(At(Box2x2, 2), Of(3), Left, [],                      2,   _1x2Cat_2, Closing.Previous, 6, Kept),
        new(At(Box2x2, 2), Of(3), Right, [],                     2,   _1x2Cat_1, Closing.Previous, 6, Kept),

        new(At(Box2x2, 2, 11),     Of(2),   Left,   [(headHigh, F), (tailHigh, B)],   2,   _2x1Cat_2, "g",  6,  Kept),
        new(At(Box2x2, 2, 10),     Of(2),   Left,   [(headHigh, F), (tailHigh, B)],   2,   _2x1Cat_2, "e",  6,  Kept),
        new(At(Box2x2, 2, 0),      Of(2),   Left,   [(headLow, F), (tailLow, B)],     2,   _2x1Cat_2, "i",  6,  Kept),
        new(At(Box2x2, 2, 11),     Of(2),   Right,  [(headLHigh, F), (tailLHigh, B)], 2,   _2x1Cat_2, "f",  6,  Kept),
        new(At(Box2x2, 2, 10),     Of(2),   Right,  [(headLHigh, F), (tailLHigh, B)], 2,   _2x1Cat_2, "h",  6,  Kept),
        new(At(Box2x2, 2, 0),      Of(2),   Right,  [(headLLow, F), (tailLLow, B)],   2,   _2x1Cat_2, "j",  6,  Kept),

        // Likewise for a 2x1 cat beside a standing 1x2 cat.
        new(At(Box2x2, 2), Of(2), Either, [],                    2,   _2x1Cat_2, Closing.Previous, 6, Kept),

        // The last cell never reads the arriving type: any cat is taken as a 1x1 cat, but for the dog, which is never boxed.
        new(At(Box2x2, 3),         Of(6),   Either, [],                               0,   NoMarker,  Closing.Open, 0, Kept) { Counted = false },
        new(At(Box2x2, 3, 0),      AnyType, Either, [(headLLow, F)],                  1,   _1x1Cat_4, "a",  4,  Kept),
        new(At(Box2x2, 3, 10),     AnyType, Either, [(headLHigh, F)],                 1,   _1x1Cat_2, "i",  6,  Kept),
        new(At(Box2x2, 3, 11),     AnyType, Either, [(headLHigh, F)],                 1,   _1x1Cat_2, "j",  6,  Kept),
        new(At(Box2x2, 3, 20),     AnyType, Either, [(headLLow, F)],                  1,   _1x1Cat_2, "b",  6,  Kept),
        new(At(Box2x2, 3, 21),     AnyType, Either, [(headLLow, F)],                  1,   _1x1Cat_2, "c",  6,  Kept),
    ];
}
