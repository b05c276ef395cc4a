namespace Tombel.Game;

/// <summary>The eight slot sprites of a box that placed cats are drawn into, named as the box's fields.</summary>
internal enum BoxSlot
{
    headHigh,
    tailHigh,
    headLHigh,
    tailLHigh,
    headLow,
    tailLow,
    headLLow,
    tailLLow,
}
