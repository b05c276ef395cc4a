/*
 * Lists tail styles; Plain must stay first, as CatRoster's all-zero Touch means it.
 */
namespace Tombel.Game.Art;

internal enum CatTail
{
    Plain,
    Fluffy,
    Bob,
}
