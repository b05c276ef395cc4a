/*
 * Checks the launch options in two ways: one test runs the program as its own process with a
 * script file and reads its answers from standard output, while the others call
 * LaunchCommandLine.Parse directly and start nothing. A failed parse returns null and fills in the
 * exit code and the error; a good one returns the options and a null error.
 */
using Tombel.Desktop;
using Xunit;

namespace Tombel.Tests.Desktop;

public sealed class MonkeyCommandLineTests
{
    // After a warm start a script can start the program again from its folder, as the monkey does.
    [Theory]
    [InlineData(true, "ok", "ok 0")]
    [InlineData(false, "error restart needs a headless run with --warm-start", "ok 1")]
    public void A_script_restarts_the_program_only_after_a_warm_start(bool warm, string restarted, string screen)
    {
        using var folder = new TempFolder();
        var script = Path.Combine(folder.Path, "script.txt");
        File.WriteAllText(script, "advance 9\nrestart 4\nscreen\nquit\n");
        string[] args = ["--headless", "--seed", "3", "--data-dir", folder.Path, "--script", script];
        var (exit, stdout, _) = DesktopProcess.Run(warm ? [.. args, "--warm-start"] : args, stdin: null);

        Assert.Equal(0, exit);
        // The indexes follow the script: 0 answers advance, 1 restart, 2 screen. A refused restart
        // neither stops the script nor changes the exit code, so screen still answers, with 1
        // instead of 0.
        var answers = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')).ToArray();
        Assert.Equal(restarted, answers[1]);
        Assert.Equal(screen, answers[2]);
    }

    [Theory]
    [InlineData("--monkey 0", "--monkey")]
    [InlineData("--monkey lots", "--monkey")]
    [InlineData("--monkey 10 --script -", "--script")]
    [InlineData("--monkey 10 --monkey-ignore queue,colour", "colour")]
    public void A_bad_monkey_line_gives_one_clear_message(string line, string mentions)
    {
        Assert.Null(LaunchCommandLine.Parse(line.Split(' '), out var exitCode, out var error));
        Assert.Equal((2, true), (exitCode, error!.Contains(mentions, StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("--monkey 1000000 --seed 7 --monkey-ignore queue,save")]
    [InlineData("--seed 7 --monkey-ignore queue,save --monkey 1000000")]
    public void The_monkey_runs_headless_with_its_seed_and_the_checks_it_looks_past(string line)
    {
        var options = LaunchCommandLine.Parse(line.Split(' '), out _, out var error);

        Assert.Null(error);
        // Headless must be true although neither line passes --headless: --monkey brings it along.
        Assert.Equal((1_000_000L, 7, true), (options!.Monkey, options.Seed, options.Headless));
        Assert.Equal(["queue", "save"], options.MonkeyIgnore.Order());
    }
}
