using Tombel.Platform;

namespace Tombel.Game;

public static class TitleScreen
{
    public static void Build() => _ = new GameObject("Title");
}
