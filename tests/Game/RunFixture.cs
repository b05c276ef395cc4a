using Tombel.Game;
using Tombel.Platform.Automation;

namespace Tombel.Tests.Game;

/// <summary>The game booted and opened straight on the game screen (no splash or title), once the tables are loaded.</summary>
internal sealed class RunFixture : IDisposable
{
    public RunFixture(int seed = 1)
    {
        Host = new TestHost(seed: seed, installGame: true);
        Console = new CommandConsole(Host.Runtime, typeof(GM).Assembly);
        TombelGame.Boot(Host.Runtime);
        for (var i = 0; i < 600 && !ContentTables.AllFinished; i++)
        {
            Host.Frames(1);
        }

        Host.Runtime.Screens.LoadNow(ScreenNumber.Game);
        Host.Frames(2);
        Mgr = Host.Runtime.FindObjectOfType<GamePlayMgr>()!;
    }

    public TestHost Host { get; }

    public CommandConsole Console { get; }

    public GamePlayMgr Mgr { get; }

    public string Do(string command)
    {
        var reply = Console.Execute(command);
        return reply.Kind == ConsoleReplyKind.RunFrames ? HeadlessDriver.RunFrames(Host.Runtime, reply) : reply.Text;
    }

    /// <summary>Presses start and waits out the countdown: the run's clock runs from the next frame.</summary>
    public void StartRun()
    {
        Do("press GamePlayMgr.StartReadyAni");
        for (var i = 0; i < 600 && !GamePlayMgr.startChk; i++)
        {
            Host.Frames(1);
        }
    }

    public void Dispose() => Host.Dispose();
}
