namespace Tombel.Game;

/// <summary>One front-box state of the tap table: the types it sends as cats, the mouse, the dog and the zombie it takes.</summary>
internal sealed record JumpRow(BoxCase Box, CatTypes CatJump, int HamJump, int DogJump, int ZombieJump);
