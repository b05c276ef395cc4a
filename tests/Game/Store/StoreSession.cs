using Tombel.Game;
using Tombel.Platform;

namespace Tombel.Tests.Game.Store;

/// <summary>The whole game on its game screen with the shop and the ad network ready, with fault settings of the services.</summary>
internal sealed class StoreSession : IDisposable
{
    public StoreSession(string? dataDir = null, params string[] faults)
    {
        Game = new GameSession(dataDir: dataDir);
        foreach (var fault in faults)
        {
            var parts = fault.Split('=', 2);
            Runtime.Options.ServiceSettings[parts[0]] = parts.Length > 1 ? parts[1] : "true";
        }

        Game.ToGameScreen();

        // The store answers its initialization and the first ads load in real time.
        Game.Do("advance 1");
        Runtime.Audio.TakePlayed();
        Runtime.Log.TakeUnread();
    }

    public GameSession Game { get; }

    public Runtime Runtime => Game.Runtime;

    public IAPManager Shop => Runtime.FindObjectOfType<IAPManager>()!;

    public GamePlayMgr Mgr => Runtime.FindObjectOfType<GamePlayMgr>()!;

    public string PendingPath => Path.Combine(Game.Host.DataDir, "store_pending.json");

    public string Do(string command) => Game.Do(command);

    public void Frames(int n) => Game.Host.Frames(n);

    public void Seconds(float seconds) => Game.Host.Seconds(seconds);

    /// <summary>Presses a control as a player would, and lets the frames that serve it run.</summary>
    public void Press(string binding)
    {
        var answer = Do("press " + binding);
        if (answer != "ok")
        {
            throw new InvalidOperationException($"press {binding}: {answer}");
        }

        Frames(2);
    }

    /// <summary>Opens the shop from the lobby's button and buys a product through the test store's confirmation.</summary>
    public void Buy(string buyButton, string answer = "PurchaseOverlay.BuyBtn")
    {
        if (GM.menuChk != 40)
        {
            Press("IAPManager.ShopPopOpen");
        }

        Press("IAPManager." + buyButton);
        Press(answer);
    }

    public bool Showing(string name) => Runtime.Find(name) is { ActiveInHierarchy: true };

    public List<string> Log() => Runtime.Log.TakeUnread();

    public string Sounds() => string.Join(",", Runtime.Audio.TakePlayed());

    public void Dispose() => Game.Dispose();
}
