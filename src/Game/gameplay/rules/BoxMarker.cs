namespace Tombel.Game;

/// <summary>The nine hidden marker objects of a box, shown as its cells are taken; named as the box's fields.</summary>
internal enum BoxMarker
{
    _1x1Cat_1,
    _1x1Cat_2,
    _1x1Cat_3,
    _1x1Cat_4,
    _1x2Cat_1,
    _1x2Cat_2,
    _2x1Cat_1,
    _2x1Cat_2,
    _2x2Cat,
}
