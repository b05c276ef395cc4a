namespace Tombel.Game.Art;

// The five pictures every cat has, in the order of their image name suffixes.
internal enum CatView
{
    Body1,
    Body2,
    Front,
    Back,
    Jump,
}
