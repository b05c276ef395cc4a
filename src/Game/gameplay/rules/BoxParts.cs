/*
 * Maps the slot and marker names used in the rule tables to the fields of one box, so a table row
 * can stay plain data that holds for every box. Both lookups are extension methods that read the
 * field at the moment of the call and keep no state.
 */
using Tombel.Platform;

namespace Tombel.Game;

/// <summary>Reaches a box's slot sprites and markers by the names the rule tables use.</summary>
internal static class BoxParts
{
    public static Sprite Slot(this BoxMgr box, BoxSlot slot) => slot switch
    {
        BoxSlot.headHigh => box.headHigh,
        BoxSlot.tailHigh => box.tailHigh,
        BoxSlot.headLHigh => box.headLHigh,
        BoxSlot.tailLHigh => box.tailLHigh,
        BoxSlot.headLow => box.headLow,
        BoxSlot.tailLow => box.tailLow,
        BoxSlot.headLLow => box.headLLow,
        BoxSlot.tailLLow => box.tailLLow,
        _ => throw new ArgumentOutOfRangeException(nameof(slot), slot, null),
    };

    /// <summary>
    /// A name added to the enum also needs an arm here, or looking it up throws.
    /// </summary>
    public static GameObject Marker(this BoxMgr box, BoxMarker marker) => marker switch
    {
        BoxMarker._1x1Cat_1 => box._1x1Cat_1,
        BoxMarker._1x1Cat_2 => box._1x1Cat_2,
        BoxMarker._1x1Cat_3 => box._1x1Cat_3,
        BoxMarker._1x1Cat_4 => box._1x1Cat_4,
        BoxMarker._1x2Cat_1 => box._1x2Cat_1,
        BoxMarker._1x2Cat_2 => box._1x2Cat_2,
        BoxMarker._2x1Cat_1 => box._2x1Cat_1,
        BoxMarker._2x1Cat_2 => box._2x1Cat_2,
        BoxMarker._2x2Cat => box._2x2Cat,
        _ => throw new ArgumentOutOfRangeException(nameof(marker), marker, null),
    };
}
