namespace Tombel.Platform;

/// <summary>The keys the game reads; the desktop maps keyboard and gamepad onto them.</summary>
public enum GameKey
{
    Back,
    Left,
    Right,
    Start,
    CatChange,
    BoxChange,
    Mute,
    Skip,
}
