using Tombel.Game;
using Tombel.Platform;

namespace Tombel.Tests.Game.Collection;

/// <summary>The real game on its game screen, with the gacha, album and quest panels over it.</summary>
internal sealed class CollectionGame : IDisposable
{
    public CollectionGame(string? dataDir = null)
    {
        Session = new GameSession(dataDir: dataDir);
        Session.ToGameScreen();
        BuildPanels();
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

    // The one place that puts the panels on the game screen, until the game screen builds them itself.
    private void BuildPanels()
    {
        var root = Runtime.Find("GameScreen")!;
        var mgr = Run;
        Runtime.Build(() =>
        {

            GachaPanel.Build(root, mgr);
            AlbumPanel.Build(root, mgr);
            QuestPanel.Build(root, mgr);
            return root;
        });
    }
}
