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
}
