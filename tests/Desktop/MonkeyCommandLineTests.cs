using Tombel.Desktop;
using Xunit;

namespace Tombel.Tests.Desktop;

public sealed class MonkeyCommandLineTests
{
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
        Assert.Equal((1_000_000L, 7, true), (options!.Monkey, options.Seed, options.Headless));
        Assert.Equal(["queue", "save"], options.MonkeyIgnore.Order());
    }
}
