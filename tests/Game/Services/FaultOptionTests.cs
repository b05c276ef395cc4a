/*
 * Runs the desktop program headless with a scripted start of the game, and reads from its output
 * whether the --fault option changed the sign-in.
 */
using Tombel.Tests.Desktop;
using Xunit;

namespace Tombel.Tests.Game.Services;

public sealed class FaultOptionTests : IDisposable
{
    private readonly TempFolder dir = new();

    [Theory]
    [InlineData("FailSignIn", "ok false")]
    [InlineData("FailSignIn=false", "ok true")]
    public void The_fault_option_reaches_the_account_of_the_real_game(string fault, string signedIn)
    {
        const string script = "advance 6\npress TitleMgr.FadeStart\nadvance 4\nframes 2\nget PlayCloudDataManager.logInChk\nquit\n";

        var (exit, stdout, stderr) = DesktopProcess.Run(["--headless", "--script", "-", "--data-dir", dir.Path, "--fault", fault], script);

        Assert.True(exit == 0, stderr);
        // Each command answers with one line, so index 4 is the reply to get, the fifth command.
        Assert.Equal(signedIn, stdout.Split('\n')[4]);
    }

    public void Dispose() => dir.Dispose();
}
