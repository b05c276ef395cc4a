using Tombel.Platform;

namespace Tombel.Game;

/// <summary>Screen 2: the lobby and the play field. So far the selected background under the run controller.</summary>
public static class GameScreen
{
    public static void Build()
    {
        AtlasLoader.EnsureLoaded();
        var root = new GameObject("GameScreen");
        root.AddComponent<GamePlayMgr>();
        var bg = GM.bgNum is >= 0 and < 10 ? GM.bgNum : 0;
        ScreenKit.Sprite(root, "_bg", $"bg{bg}_full", 0f, 0f, ScreenKit.CanvasWidth, ScreenKit.CanvasHeight);
    }
}
