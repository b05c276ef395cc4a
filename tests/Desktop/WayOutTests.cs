/*
 * Drives real game processes through their script input to check how they end and how they guard
 * their data folder. One test ends a game in mid-run by signal or close button, then reads the
 * save and the log it left; the other starts a second game on the same folder while the first is
 * running, and a third once the first is dead. Files are read for the save only after the process
 * has exited.
 */
using System.Text.Json;
using Xunit;

namespace Tombel.Tests.Desktop;

/// <summary>The real game ended from outside (the system's signal, the window's close button) saves first; a second game on a data folder in use is refused.</summary>
public sealed class WayOutTests : IDisposable
{
    private readonly TempFolder folder = new("tombel-way-out-");

    [Theory]
    [InlineData("SIGTERM, headless")]
    [InlineData("SIGTERM, window")]
    [InlineData("the close button")]
    public async Task The_game_ended_from_outside_mid_run_saves_the_coins_it_counted(string how)
    {
        var window = how != "SIGTERM, headless";
        Assert.SkipWhen(window && !(DesktopProcess.HasDisplay && OperatingSystem.IsLinux()), "needs an X display (xvfb-run)");
        Assert.SkipWhen(!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS(), "signals are Unix's");
        using var game = new GameProcess(folder.Path, window);
        await game.ToGameScreen();
        // The coins are set with no save command after them, so 4321 can reach the file only if
        // ending the game saves. The last answer proves that a run is in progress when the end
        // comes.
        var answers = await game.Send("press GamePlayMgr.StartReadyAni\nadvance 5\nset GM.coin 4321\nget GamePlayMgr.startChk\n", 4);
        Assert.Equal("ok true", answers[3]);

        if (how == "the close button")
        {
            // Close is tried until it answers true, up to 100 times with 100 ms between tries, so
            // about ten seconds at most.
            for (var i = 0; i < 100 && !X11Window.Close("Tombel", game.Process.Id); i++)
            {
                await Task.Delay(100, TestContext.Current.CancellationToken);
            }
        }
        else
        {
            game.Terminate();
        }

        Assert.Equal(0, await game.Exited());
        using var saved = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(folder.Path, "JTestClass.json")));
        Assert.Equal(4321, saved.RootElement.GetProperty("save_coin").GetInt32());
        Assert.Contains(how == "the close button" ? "Ending: the window was closed." : "Ending: the system asked the game to end (SIGTERM).", File.ReadAllText(Path.Combine(folder.Path, "tombel.log")), StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_second_game_on_a_data_folder_in_use_is_refused_and_the_first_goes_on_untouched()
    {
        using (var first = new GameProcess(folder.Path))
        {
            Assert.Equal(["ok", "ok 0"], await first.Send("frames 1\nget GM.coin\n", 2));
            // Taken once the first game has answered, so the files it makes at its start are
            // already counted.
            var before = Snapshot();

            var second = DesktopProcess.Run(["--headless", "--script", "-", "--data-dir", folder.Path], "frames 1\nset GM.coin 99\nquit\n");

            Assert.Equal(Tombel.Desktop.ExitCodes.FolderInUse, second.ExitCode);
            // No answer at all: the refusal comes before the first script line is run.
            Assert.Equal("", second.Stdout);
            Assert.Equal($"Tombel: the data folder '{folder.Path}' is in use by another Tombel; close that one first, or start this one with another --data-dir.", second.Stderr.TrimEnd());
            Assert.Equal(before, Snapshot());
            // Still 0 and not 99, so the second game's script did not reach the first one's state.
            Assert.Equal(["ok", "ok 0"], await first.Send("frames 1\nget GM.coin\n", 2));

            // Killed, it holds nothing: the operating system let go of its lock.
            first.Process.Kill();
            // The lock goes only when the process is really gone, so the third start has to wait
            // for the exit.
            await first.Exited();
        }

        var third = DesktopProcess.Run(["--headless", "--script", "-", "--data-dir", folder.Path], "frames 1\nquit\n");
        Assert.Equal((0, "ok\nok\n"), (third.ExitCode, third.Stdout.ReplaceLineEndings("\n")));
    }

    // What lies in the folder, and how long each file is: a refused start must change none of it.
    private string Snapshot() =>
        string.Join("; ", Directory.GetFiles(folder.Path).Order(StringComparer.Ordinal).Select(f => $"{Path.GetFileName(f)} {new FileInfo(f).Length}"));

    public void Dispose() => folder.Dispose();
}
