/*
 * A cat's eye style; CatCoat uses Round unless told otherwise.
 */
namespace Tombel.Game.Art;

internal enum CatEyes
{
    Round,
    Sleepy,
    Wink,
    Sparkly,
    Narrow,
    Zombie,
}
