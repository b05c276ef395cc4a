/*
 * Lists the coat markings; CatRoster picks them from catalogue words, except Stitched, which its
 * zombies wear.
 */
namespace Tombel.Game.Art;

internal enum CatPattern
{
    Solid,
    Tabby,
    Calico,
    Tuxedo,
    ColourPoint,
    Spots,
    Bicolour,
    Golden,
    Starry,
    Stitched,
    Speckled,
    Tortoiseshell,
    Ticked,
    Rainbow,
    Van,
    Aurora,
    Rosettes,
    Swirls,
    Blossom,
    Moonlit,
}
