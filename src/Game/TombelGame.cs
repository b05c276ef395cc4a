using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// Installs the game into a runtime (its texts and screens) and boots it: the process-wide objects that
/// every screen relies on are made here once, so any screen can be the first one.
/// </summary>
public static class TombelGame
{
    public static void Install(Runtime runtime)
    {
        runtime.Localization.LoadFolder(Path.Combine(runtime.Files.PackagedDir, "text"));
        runtime.Screens.Register(ScreenNumber.Splash, SplashScreen.Build);
        runtime.Screens.Register(ScreenNumber.Title, TitleScreen.Build);
        runtime.Screens.Register(ScreenNumber.Game, GameScreen.Build);
    }

    /// <summary>Boots the process-wide objects and opens <paramref name="screen"/> (the splash for a player).</summary>
    public static void Start(Runtime runtime, int screen = ScreenNumber.Splash)
    {
        Boot(runtime);
        runtime.Screens.LoadNow(screen);
    }

    /// <summary>The game state with its save controller, the sound manager, the atlas painting and the four table loaders; made once per runtime.</summary>
    public static void Boot(Runtime runtime)
    {
        if (runtime.FindObjectOfType<GM>() != null)
        {
            return;
        }

        runtime.Build(() =>
        {
            var gm = new GameObject("GM");
            gm.AddComponent<GM>();
            gm.AddComponent<JSonTest>();
            AtlasLoader.Create();
            SoundMgr.Create();
            ContentTables.CreateLoaders();
            return gm;
        });
    }
}
