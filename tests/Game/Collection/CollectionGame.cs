using Tombel.Game;
using Tombel.Platform;

namespace Tombel.Tests.Game.Collection;

/// <summary>The real game on its game screen, with the gacha, album and quest panels over it.</summary>
internal sealed class CollectionGame : IDisposable
{
    public CollectionGame(string? dataDir = null, bool albumButton = false)
    {
        Session = new GameSession(dataDir: dataDir);
        Session.ToGameScreen();
        BuildPanels(albumButton);
        Session.Host.Frames(1);
        Session.Do("sounds");
    }

    public GameSession Session { get; }

    public Runtime Runtime => Session.Runtime;

    public GachaMgr Gacha => Runtime.FindObjectOfType<GachaMgr>()!;

    public AlbumMgr Album => Runtime.FindObjectOfType<AlbumMgr>()!;

    public QuestMgr Quests => Runtime.FindObjectOfType<QuestMgr>()!;

    public GamePlayMgr Run => Runtime.FindObjectOfType<GamePlayMgr>()!;

    public string Do(string command) => Session.Do(command);

    public void Frames(int n) => Session.Host.Frames(n);

    /// <summary>Taps the control on <paramref name="obj"/> through the input system, as a player would.</summary>
    public void Tap(GameObject obj)
    {
        Runtime.Input.QueueTap(HitTest.Centre(obj.GetComponent<Button>()!));
        Frames(1);
    }

    public void Dispose() => Session.Dispose();

    // The one place that puts the panels on the game screen, standing in for the lobby where it is not there yet.
    private void BuildPanels(bool albumButton)
    {
        var root = Runtime.Find("GameScreen")!;
        var mgr = Run;
        Runtime.Build(() =>
        {
            if (mgr._blackObj is null)
            {
                mgr._blackObj = ScreenKit.Rect(root, "_blackObj", Rgba.Black.WithAlpha(0.4f)).GameObject;
                mgr._blackObj.SetActive(false);
            }

            if (albumButton && root.FindChild("_albumBtn") is null)
            {
                var bar = ScreenKit.Node(root, "_outGameBtnPan");
                ScreenKit.Panel(bar, 10);
                ScreenKit.Sprite(bar, "_albumBtn", "btn_album", 174f, -580f).GameObject.AddComponent<Button>();
            }

            GachaPanel.Build(root, mgr);
            AlbumPanel.Build(root, mgr);
            QuestPanel.Build(root, mgr);
            return root;
        });
    }
}
