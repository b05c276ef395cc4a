/*
 * A cat's ear shape; CatCoat uses Pointed unless told otherwise.
 */
namespace Tombel.Game.Art;

internal enum CatEars
{
    Pointed,
    Big,
    Folded,
    Tufted,
    Rounded,
}
