/*
 * Names four kinds of cat part; front and back paws share Paw.
 */
namespace Tombel.Game.Art;

internal enum CoatPart
{
    Head,
    Body,
    Paw,
    Tail,
}
