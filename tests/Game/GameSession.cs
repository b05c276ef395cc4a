using Tombel.Game;
using Tombel.Platform;
using Tombel.Platform.Automation;

namespace Tombel.Tests.Game;

/// <summary>The whole game, headless, from its first screen, driven through the automation console.</summary>
internal sealed class GameSession : IDisposable
{
    public GameSession(string deviceLanguage = "English", string? dataDir = null, bool start = true, string[]? faults = null)
    {
        Host = new TestHost(deviceLanguage: deviceLanguage, dataDir: dataDir, installGame: true, faults: faults);
        Console = new CommandConsole(Host.Runtime, typeof(GM).Assembly);
        if (start)
        {
            TombelGame.Start(Host.Runtime);
        }
    }

    public TestHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public CommandConsole Console { get; }

    public string SavePath => Path.Combine(Host.DataDir, "JTestClass.json");

    /// <summary>Runs one console command and returns its answer line.</summary>
    public string Do(string command)
    {
        var reply = Console.Execute(command);
        return reply.Kind == ConsoleReplyKind.RunFrames ? HeadlessDriver.RunFrames(Runtime, reply) : reply.Text;
    }

    /// <summary>From the splash to the title with its panel shown (opening animation and language choice done).</summary>
    public void ToTitlePanel()
    {
        Do("advance 2.1");
        for (var i = 0; i < 600 && Do("get TitleMgr.titleObj.active") != "ok true"; i++)
        {
            Host.Frames(1);
        }
    }

    /// <summary>On to the game screen through the tap, the fade and the loading pause.</summary>
    public void ToGameScreen()
    {
        ToTitlePanel();
        Do("press TitleMgr.FadeStart");
        Do("advance 3.7");
        Host.Frames(2);
    }

    public void Dispose() => Host.Dispose();
}
