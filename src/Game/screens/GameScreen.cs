using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// The game screen: the lobby and the play field under the run controller, with the run's pop-ups and
/// result screen over them, and the lobby's panels (each built by its own builder) over everything.
/// </summary>
public static class GameScreen
{
    public static void Build()
    {
        AtlasLoader.EnsureLoaded();
        SoundMgr.EnsureClipsLoaded();
        PlayLayers.Apply(Runtime.Current.Physics);
        var root = new GameObject("GameScreen");
        var mgr = root.AddComponent<GamePlayMgr>();
        ScreenKit.Hidden(ScreenKit.Node(root, "_templates"));
        Lobby.Build(root, mgr);
        PlayField.Build(root, mgr);
        RunHud.Build(root, mgr);
        var (blackPan, overIcon) = RunPopups.Build(root, mgr);
        RunEffects.Build(root, mgr, blackPan, overIcon);
        ResultScreen.Build(root, mgr);
        TeachingOverlay.Build(root, mgr);
        BuildPanels(root, mgr);
    }

    // The lobby's panels: each is one XxxPanel.Build(root, mgr) call here, in the order they stack.
    private static void BuildPanels(GameObject root, GamePlayMgr mgr)
    {
        SettingsPanel.Build(root, mgr);
        GachaPanel.Build(root, mgr);
        AlbumPanel.Build(root, mgr);
        QuestPanel.Build(root, mgr);
        StorePanel.Build(root, mgr);
    }
}
