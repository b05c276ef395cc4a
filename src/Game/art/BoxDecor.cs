/*
 * Picks a box's front-panel decoration; BoxPainter's Skins table assigns the values.
 */
namespace Tombel.Game.Art;

internal enum BoxDecor
{
    Cardboard,
    Crate,
    Wicker,
    Hatbox,
    ToyBlock,
    Gift,
    Bento,
    Treasure,
    Crystal,
    Royal,
}
