namespace Tombel.Game;

/// <summary>What a tap on a side does with its front cat.</summary>
internal enum JumpKind
{
    /// <summary>The front box takes nothing in this state: the tap is dropped after its click.</summary>
    Ignored,
    CatJump,
    HamJump,
    DogJump,
    ZombieJump,
    WrongCatArlet,
}
