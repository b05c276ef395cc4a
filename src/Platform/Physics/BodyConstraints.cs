namespace Tombel.Platform;

/// <summary>What a body may not do: move along x, move along y, turn.</summary>
[Flags]
public enum BodyConstraints
{
    None = 0,
    FreezePositionX = 1,
    FreezePositionY = 2,
    FreezeRotation = 4,
}
