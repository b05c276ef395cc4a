using Tombel.Game;
using Tombel.Platform;

namespace Tombel.Tests.Game.Settings;

/// <summary>The game on its game screen with the settings panel built into it, driven through the console.</summary>
internal sealed class SettingsSession : IDisposable
{
    public SettingsSession(string deviceLanguage = "English", string? dataDir = null, string[]? faults = null)
    {
        Game = new GameSession(deviceLanguage, dataDir, faults: faults);
        Game.ToGameScreen();
        AddPanel(Game.Runtime);
        Game.Host.Frames(1);
        Game.Runtime.Audio.TakePlayed();
    }

    public GameSession Game { get; }

    public Runtime Runtime => Game.Runtime;

    public SettingMgr Settings => Runtime.FindObjectOfType<SettingMgr>()!;

    /// <summary>Builds the panel into the game screen unless the game screen has built it already.</summary>
    public static void AddPanel(Runtime runtime)
    {
        if (runtime.FindObjectOfType<SettingMgr>() != null)
        {
            return;
        }

        var root = runtime.Find("GameScreen")!;
        SettingsPanel.Build(root, root.GetComponent<GamePlayMgr>()!);
    }

    public string Do(string command) => Game.Do(command);

    public void Frames(int n) => Game.Host.Frames(n);

    /// <summary>Presses a control as a player would, and lets the frame that serves it run.</summary>
    public void Press(string binding)
    {
        var answer = Do("press " + binding);
        if (answer != "ok")
        {
            throw new InvalidOperationException($"press {binding}: {answer}");
        }

        Frames(1);
    }

    public string Sounds() => string.Join(",", Runtime.Audio.TakePlayed());

    public void Dispose() => Game.Dispose();
}
