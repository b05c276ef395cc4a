/*
 * Tells a calm cat from an excited one.
 */
namespace Tombel.Game.Art;

internal enum CatMood
{
    Calm,
    Excited,
}
