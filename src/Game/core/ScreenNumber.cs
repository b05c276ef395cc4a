namespace Tombel.Game;

/// <summary>The game's three screens by name; the runtime and the console count them by these numbers.</summary>
public static class ScreenNumber
{
    public const int Splash = 0;
    public const int Title = 1;
    public const int Game = 2;
}
