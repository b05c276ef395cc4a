using System.Globalization;
using System.Text.RegularExpressions;
using Xunit;

namespace Tombel.Tests.Desktop;

// A busy run (the bot keeps boxes standing, cats queueing, coins flying, sparkles and the first tips showing) goes
// to the card in four draw calls in every frame, the lobby in three, and the pages parked off the card are back
// before any frame draws from them.
public sealed partial class RunDrawCallTests : IDisposable
{
    private readonly string dir = DesktopProcess.NewTempDir();

    [Fact]
    public void A_busy_run_draws_in_four_calls_and_the_lobby_in_three_with_no_page_late()
    {
        if (!DesktopProcess.HasDisplay)
        {
            Assert.Skip("no display: run under xvfb-run to test the window");
        }

        var script = Path.Combine(dir, "script.txt");
        File.WriteAllLines(script, ["advance 6", "press TitleMgr.FadeStart", "advance 8", "call RunBot.Begin", "advance 30", "quit"]);

        var (exit, _, stderr) = DesktopProcess.Run(["--window", "720x1280", "--script", script, "--data-dir", dir, "--seed", "7"], stdin: null);

        Assert.True(exit == 0, $"exit {exit}: {stderr}");
        var log = File.ReadAllText(Path.Combine(dir, "tombel.log"));
        Assert.DoesNotContain("was drawn before it was on the card", log, StringComparison.Ordinal);
        Assert.InRange(MostDrawCalls(log, "Lobby 1:"), 1, 3);
        Assert.InRange(MostDrawCalls(log, "Run 1:"), 1, 4);
    }

    private static int MostDrawCalls(string log, string stretch)
    {
        var line = log.Split('\n').Single(l => l.Contains(stretch, StringComparison.Ordinal));
        return int.Parse(DrawCalls().Match(line).Groups[1].Value, CultureInfo.InvariantCulture);
    }

    [GeneratedRegex(@"draw calls median \d+, max (\d+)")]
    private static partial Regex DrawCalls();

    public void Dispose()
    {
        try
        {
            Directory.Delete(dir, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
