/*
 * Holds the closing animations as a fixed table and looks one up by box shape and arrangement
 * letter. The letters are those in the closing column of the filling rules, so a letter added
 * there needs a row here for the same shape. Rows are built once through two small helpers, one
 * for slides with a target only and one for slides that also set a start.
 */
using System.Numerics;
using static Tombel.Game.BoxShape;
using static Tombel.Game.BoxSlot;

namespace Tombel.Game;

/// <summary>
/// The closing animation of a full box, by its shape and the letter of its arrangement: the head and tail
/// images of its cats slide together and tilt. Positions are in the box's own units. The 1x1 box also sets
/// where its two images start, and its heads tilt the other way.
/// </summary>
internal static class ClosingRules
{
    private const float HeadTilt1x1 = 10f;
    /// <summary>
    /// Applied by To to each of its slides, and passed explicitly for the 1x1 tails.
    /// </summary>
    private const float Tilt = -5f;

    /// <summary>
    /// Slide order matters, because ClosingRow.Last takes the final entry. For example, two 1x1
    /// cats sent from the left into a 2x1 box draw headHigh, then headLHigh, and close with "a":
    /// headHigh goes to (85, -45), headLHigh to (-85, -45), and the latter's tilt ends the
    /// animation.
    /// </summary>
    public static readonly ClosingRow[] Rows =
    [
        new(Box1x1, "a", [Slide(headHigh, -27, -45, 38, -45, HeadTilt1x1), Slide(tailHigh, 27, -35, -42, -35, Tilt)]),
        new(Box1x1, "b", [Slide(headLHigh, 27, -45, -38, -45, HeadTilt1x1), Slide(tailLHigh, -27, -35, 42, -35, Tilt)]),

        new(Box2x1, "a", [To(headHigh, 85, -45), To(headLHigh, -85, -45)]),
        new(Box2x1, "b", [To(headHigh, 85, -45), To(tailHigh, -90, -35)]),
        new(Box2x1, "c", [To(headLHigh, -85, -45), To(tailLHigh, 90, -35)]),

        new(Box1x2, "a", [To(headHigh, 38, -28), To(headLow, 38, -84), To(tailHigh, -46, -17), To(tailLow, -46, -84)]),
        new(Box1x2, "b", [To(headLHigh, -38, -28), To(headLLow, -38, -84), To(tailLHigh, 46, -17), To(tailLLow, 46, -84)]),
        new(Box1x2, "c", [To(headHigh, 38, -28), To(headLLow, -38, -84), To(tailHigh, -46, -17), To(tailLLow, 46, -84)]),
        new(Box1x2, "d", [To(headLHigh, -38, -28), To(headLow, 38, -84), To(tailLHigh, 46, -17), To(tailLow, -46, -84)]),
        new(Box1x2, "e", [To(headHigh, 38, -28), To(tailLow, -46, -84)]),
        new(Box1x2, "f", [To(headLHigh, -38, -28), To(tailLLow, 46, -84)]),

        new(Box2x2, "a", [To(headLHigh, -80, -28), To(headLow, 80, -84), To(headHigh, 80, -28), To(headLLow, -80, -84)]),
        new(Box2x2, "b", [To(headHigh, 80, -20), To(headLow, 80, -84), To(headLLow, -80, -84)]),
        new(Box2x2, "c", [To(headLHigh, -80, -20), To(headLLow, -80, -84), To(headLow, 80, -84)]),
        new(Box2x2, "d", [To(headHigh, 80, -28), To(headLHigh, -80, -28)]),
        new(Box2x2, "e", [To(headHigh, 80, -28), To(headLow, 80, -84), To(tailHigh, -85, -17), To(tailLow, -85, -84)]),
        new(Box2x2, "f", [To(headLHigh, -80, -28), To(headLLow, -80, -84), To(tailLHigh, 85, -17), To(tailLLow, 85, -84)]),
        new(Box2x2, "g", [To(headHigh, 80, -28), To(headLLow, -80, -84), To(tailHigh, -96, -17), To(tailLLow, 90, -84)]),
        new(Box2x2, "h", [To(headLHigh, -80, -28), To(headLow, 80, -84), To(tailLHigh, 90, -17), To(tailLow, -90, -84)]),
        new(Box2x2, "i", [To(headHigh, 80, -28), To(headLHigh, -80, -28), To(headLow, 80, -84), To(tailLow, -90, -84)]),
        new(Box2x2, "j", [To(headHigh, 80, -28), To(headLHigh, -80, -28), To(headLLow, -80, -84), To(tailLLow, 90, -84)]),
        new(Box2x2, "k", [To(headHigh, 76, -38), To(tailLow, -85, -84)]),
        new(Box2x2, "l", [To(headLHigh, -80, -28), To(tailLLow, 90, -84)]),
    ];

    /// <summary>
    /// Letters repeat between shapes, so both keys are needed; each pair occurs once, so row order
    /// does not affect the result. A null or unlisted letter gives null.
    /// </summary>
    public static ClosingRow? Find(int shape, string? letter)
    {
        foreach (var row in Rows)
        {
            if (row.Shape == shape && row.Letter == letter)
            {
                return row;
            }
        }

        return null;
    }

    private static ClosingSlide To(BoxSlot slot, float x, float y) => new(slot, new Vector2(x, y), Tilt);

    /// <summary>
    /// Takes the start before the target, the reverse of the ClosingSlide constructor: -27, -45,
    /// 38, -45 starts at (-27, -45) and ends at (38, -45).
    /// </summary>
    private static ClosingSlide Slide(BoxSlot slot, float fromX, float fromY, float x, float y, float angle) =>
        new(slot, new Vector2(x, y), angle, new Vector2(fromX, fromY));
}
