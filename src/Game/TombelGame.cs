using Tombel.Platform;

namespace Tombel.Game;

/// <summary>Installs the game into a runtime: its texts, its screens, and the first screen.</summary>
public static class TombelGame
{
    public static void Install(Runtime runtime)
    {
        runtime.Localization.LoadFolder(Path.Combine(runtime.Files.PackagedDir, "text"));
        runtime.Screens.Register(0, SplashScreen.Build);
        runtime.Screens.Register(1, TitleScreen.Build);
        runtime.Screens.Register(2, GameScreen.Build);
    }

    public static void Start(Runtime runtime) => runtime.Screens.LoadNow(0);
}
