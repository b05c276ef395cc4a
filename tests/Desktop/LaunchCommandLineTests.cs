/*
 * Checks the path from command line to runtime settings: LaunchCommandLine.Parse turns the
 * arguments into options or an error with an exit code, and GameLauncher.RuntimeOptionsFor turns
 * those options into what the runtime reads. No window or game is started.
 */
using Tombel.Desktop;
using Xunit;

namespace Tombel.Tests.Desktop;

public sealed class LaunchCommandLineTests
{
    [Theory]
    [InlineData("--window 12x", "--window")]
    [InlineData("--window 100x700", "--window")]
    [InlineData("--seed seven", "--seed")]
    [InlineData("--headless", "--script")]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--script /no/such/script.txt", "does not exist")]
    [InlineData("--fault =true", "--fault")]
    [InlineData("--seed", "--seed")]
    public void BadArgumentsGiveOneClearMessageAndExitCodeTwo(string line, string mentions)
    {
        // Splitting on spaces makes "--fault =true" two arguments, a fault with an empty name, and
        // leaves a lone "--seed" without its value.
        var options = LaunchCommandLine.Parse(line.Split(' '), out var exitCode, out var error);

        Assert.Null(options);
        Assert.Equal(2, exitCode);
        Assert.Contains(mentions, error, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error!);
    }

    [Fact]
    public void EveryOptionReachesTheRuntime()
    {
        // The seed of -7 shows that a value starting with a dash is not taken for an option, and
        // --fault is given twice to show that both are kept.
        var args = "--headless --script - --seed -7 --data-dir rel/dir --device-language German --window 900x700 --fault FailSignIn --fault NoFill=false".Split(' ');

        var options = LaunchCommandLine.Parse(args, out var exitCode, out var error);
        Assert.NotNull(options);
        Assert.Null(error);
        Assert.Equal(0, exitCode);
        Assert.True(options.Headless);
        Assert.Equal((900, 700), (options.WindowWidth, options.WindowHeight));

        var runtime = GameLauncher.RuntimeOptionsFor(options, audio: null);
        Assert.Equal(-7, runtime.Seed);
        Assert.Equal("German", runtime.DeviceLanguage);
        Assert.Equal(Path.GetFullPath("rel/dir"), runtime.DataDir);
        Assert.False(runtime.EchoLog, "with a script, stdout is for answers only");
        // A fault without "=" gets the value "true".
        Assert.Equal("true", runtime.ServiceSettings["FailSignIn"]);
        // Asked for in lower case though given as NoFill, so the settings must ignore case.
        Assert.Equal("false", runtime.ServiceSettings["nofill"]);
    }

    [Fact]
    public void PlainLaunchOpensTheDefaultWindowAndEchoesTheLog()
    {
        var options = LaunchCommandLine.Parse([], out _, out _);

        Assert.NotNull(options);
        Assert.False(options.Headless);
        Assert.Equal((540, 960), (options.WindowWidth, options.WindowHeight));
        Assert.True(GameLauncher.RuntimeOptionsFor(options, audio: null).EchoLog);
    }
}
