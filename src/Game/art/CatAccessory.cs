/*
 * What a cat wears; CatCoat has two slots, both None by default.
 */
namespace Tombel.Game.Art;

internal enum CatAccessory
{
    None,
    Bow,
    Bell,
    Scarf,
    Flower,
    Glasses,
    Crown,
    Leaf,
    StarClip,
    Bandage,
    Halo,
    BowTie,
    Yarn,
    CoinCollar,
    TailStar,
}
