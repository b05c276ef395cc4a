using System.Text.RegularExpressions;
using Tombel.Desktop.Monkey;
using Tombel.Game;
using Tombel.Tests.Desktop;
using Xunit;

namespace Tombel.Tests.Game;

/// <summary>
/// The monkey of the command line on a few fixed seeds with a short budget: random player inputs over every
/// screen and panel, restarts from the save included, and no invariant broken. The long run is a README
/// command.
/// </summary>
[Collection("Runtime")]
public sealed partial class PanelMonkeyTests(ITestOutputHelper output)
{
    private const int Budget = 1500;

    [Theory]
    [InlineData(21)]
    [InlineData(22)]
    [InlineData(23)]
    public void Random_player_input_over_every_screen_and_panel_breaks_no_invariant(int seed)
    {
        using var folder = new TempFolder();
        var text = new StringWriter();
        var code = new MonkeyRun(seed, Budget, folder.Path, text).Run();
        output.WriteLine(text.ToString());

        Assert.True(code == 0, text.ToString());
        var codes = Codes().Match(text.ToString()).Groups[1].Value.Split(' ').Select(int.Parse).ToHashSet();
        Assert.True(codes.Count >= 12, $"the monkey only reached menu codes {string.Join(" ", codes.Order())}");
    }

    // A save with a negative stock: however the game takes it (clamped with a line, or kept), the monkey must
    // stop at once with the seed, the input number and a script that replays it.
    [Fact]
    public void A_broken_invariant_stops_the_monkey_with_a_replayable_script()
    {
        using var folder = new TempFolder();
        Assert.Equal(0, new MonkeyRun(5, 400, folder.Path, TextWriter.Null).Run());
        var save = Path.Combine(folder.Path, "JTestClass.json");
        File.WriteAllText(save, Stock().Replace(File.ReadAllText(save), "\"save_boxChangeSu\":-3"));

        var text = new StringWriter();
        var code = new MonkeyRun(5, 2000, folder.Path, text).Run();

        Assert.Equal(1, code);
        var lines = text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Matches("^monkey seed 5: violation at input [0-9]+: ", lines[0]);
        Assert.Contains("# replay:", text.ToString(), StringComparison.Ordinal);
        var script = Path.Combine(folder.Path, "monkey-replay", "replay.txt");
        Assert.True(File.Exists(script));
        Assert.True(File.Exists(Path.Combine(folder.Path, "monkey-replay", "start", "JTestClass.json")));
        Assert.InRange(lines.Count(l => !l.StartsWith('#') && !l.StartsWith("monkey", StringComparison.Ordinal)), 1, MonkeyRun.ShownInputs);

        // The script, run by the program in a fresh process from the folder the start found, ends in the
        // state the monkey stopped in.
        using var replay = new TempFolder();
        foreach (var file in Directory.GetFiles(Path.Combine(folder.Path, "monkey-replay", "start")))
        {
            File.Copy(file, Path.Combine(replay.Path, Path.GetFileName(file)));
        }

        var seed = Seed().Match(text.ToString()).Groups[1].Value;
        var (exit, stdout, _) = DesktopProcess.Run("--headless", "--warm-start", "--seed", seed, "--device-language", "English", "--data-dir", replay.Path, "--script", script);
        Assert.Equal(0, exit);
        var answers = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(File.ReadAllText(Path.Combine(folder.Path, "monkey-replay", "state.txt")).Trim(), answers[^2].Trim());
    }

    // The save and menu checks on the lobby, each case moved as a fault (or the game catching up) would move
    // it: what a kill would lose is named, what is saved a frame later or by the settings' close is not.
    [Theory]
    [InlineData("coin", "a kill now would lose it")]
    [InlineData("coin saved", null)]
    [InlineData("volume", "a kill now would lose it")]
    [InlineData("volume in the settings", null)]
    [InlineData("coin after the save in its frame", "the save written in frame")]
    [InlineData("menu", "menu code 36 while the screen shows 0")]
    [InlineData("menu with no frame", null)]
    public void The_save_and_menu_checks_name_a_loss_and_look_past_what_catches_up(string change, string? fault)
    {
        using var run = new RunFixture();
        var runtime = run.Host.Runtime;
        var checks = new MonkeyChecks(new HashSet<string>());
        run.Host.Frames(2);
        checks.Watch(runtime);
        Assert.Null(checks.Check(runtime));
        void Frame()
        {
            run.Host.Frames(1);
            checks.AfterFrame(runtime);
        }

        switch (change)
        {
            case "coin" or "coin saved":
                GM.coin += 3;
                JSonTest.saveChk = change == "coin saved";
                Frame();
                break;
            case "volume":
                SoundMgr.masterVolumeBGM = 0.3f;
                Frame();
                break;
            case "volume in the settings":
                Assert.Equal("ok", run.Do("press GamePlayMgr.SettinPanOpen"));
                Frame();
                SoundMgr.masterVolumeBGM = 0.3f;
                Frame();
                break;
            case "coin after the save in its frame":
                GM.heart++;
                JSonTest.saveChk = true;
                run.Host.Frames(1);
                GM.coin += 3;
                checks.AfterFrame(runtime);
                break;
            case "menu" or "menu with no frame":
                GM.menuChk = MenuCode.Achievements;
                Assert.Null(checks.Check(runtime));
                if (change == "menu")
                {
                    Frame();
                }

                break;
        }

        var found = checks.Check(runtime);
        if (fault == null)
        {
            Assert.Null(found);
        }
        else
        {
            Assert.Contains(fault, found, StringComparison.Ordinal);
        }
    }

    [GeneratedRegex("--seed ([0-9-]+) --device-language")]
    private static partial Regex Seed();

    [GeneratedRegex("menu codes ([0-9 ]+)")]
    private static partial Regex Codes();

    [GeneratedRegex("\"save_boxChangeSu\":-?[0-9]+")]
    private static partial Regex Stock();
}
