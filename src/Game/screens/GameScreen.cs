using Tombel.Platform;

namespace Tombel.Game;

public static class GameScreen
{
    public static void Build() => _ = new GameObject("Game");
}
