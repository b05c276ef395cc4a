/*
 * Checks how command-line arguments become launch options, and how GameLauncher.RuntimeOptionsFor
 * turns those into the runtime's settings. LaunchCommandLine.Parse gives either options or an exit
 * code with an error. Two readers are also tested directly: ReadPlain handles the usual lines and
 * returns null for the rest, and ReadWithLibrary is the reference it must agree with. Args and
 * Describe serve those reader tests, cutting a row into arguments and turning the options read
 * into comparable text.
 */
using Tombel.Desktop;
using Xunit;

namespace Tombel.Tests.Desktop;

public sealed class LaunchCommandLineTests
{
    /// <summary>
    /// Some rows are well formed but still refused: 100x700 is a readable size, and --headless
    /// alone is turned down because it needs a script. The message must name the option or the
    /// problem, so each row carries the words to look for.
    /// </summary>
    [Theory]
    [InlineData("--window 12x", "--window")]
    [InlineData("--window 100x700", "--window")]
    [InlineData("--seed seven", "--seed")]
    [InlineData("--headless", "--script")]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--script /no/such/script.txt", "does not exist")]
    [InlineData("--fault =true", "--fault")]
    [InlineData("--seed", "--seed")]
    [InlineData("--player-timing", "--player-timing")]
    [InlineData("--player-timing --headless --script -", "--player-timing")]
    public void BadArgumentsGiveOneClearMessageAndExitCodeTwo(string line, string mentions)
    {
        var options = LaunchCommandLine.Parse(line.Split(' '), out var exitCode, out var error);

        Assert.Null(options);
        Assert.Equal(2, exitCode);
        Assert.Contains(mentions, error, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error!);
    }

    [Fact]
    public void EveryOptionReachesTheRuntime()
    {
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
        // The relative directory given is made absolute against the current directory.
        Assert.Equal(Path.GetFullPath("rel/dir"), runtime.DataDir);
        Assert.False(runtime.EchoLog, "with a script, stdout is for answers only");
        // A fault given without a value is stored as "true"; one written NAME=value keeps its
        // value, and the lookup below finds NoFill whatever the case of its letters.
        Assert.Equal("true", runtime.ServiceSettings["FailSignIn"]);
        Assert.Equal("false", runtime.ServiceSettings["nofill"]);
        Assert.True(runtime.SettleServices, "a replay waits for its services");
    }

    [Fact]
    public void A_script_with_the_players_timing_never_waits_for_its_services()
    {
        // The script alone would make the runtime wait for its services, as in the test above;
        // --player-timing turns that off.
        var options = LaunchCommandLine.Parse(["--script", "-", "--player-timing"], out _, out var error);

        Assert.Null(error);
        Assert.False(GameLauncher.RuntimeOptionsFor(options!, audio: null).SettleServices);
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

    // The usual lines skip the library; whatever they give, the library must give the same.
    [Theory]
    [InlineData("")]
    [InlineData("--script|run.txt|--seed|1|--data-dir|d|--window|720x1280|--device-language|English")]
    [InlineData("--headless|--script|-")]
    [InlineData("--script|-|--headless")]
    [InlineData("--headless|--seed|-7|--window|12x")]
    [InlineData("--export-art|art|--export-sound|snd|--data-dir|C:\\Tombel data")]
    [InlineData("--fault|FailSignIn|--fault|NoFill=false|--fault|=true")]
    [InlineData("--seed|seven|--device-language|x=y:z")]
    [InlineData("--player-timing|--script|-|--warm-start")]
    public void UsualLinesReadWithoutTheLibraryAsTheLibraryReadsThem(string line)
    {
        var args = Args(line);

        // The readers only sort arguments into options and do not judge the values. That is why
        // rows with "seven" or "12x" agree here, although Parse refuses both.
        var plain = LaunchCommandLine.ReadPlain(args);
        var library = LaunchCommandLine.ReadWithLibrary(args, out var exitCode, out var error);

        Assert.NotNull(plain);
        Assert.Null(error);
        Assert.Equal(0, exitCode);
        Assert.Equal(Describe(library!), Describe(plain));
    }

    // Lines the library reads in its own way (help, version, a value it takes as an option, a bool's value,
    // a response file, joined or repeated options, a missing or extra value) are left to it.
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--version")]
    [InlineData("--headless|false")]
    [InlineData("--headless|--headless")]
    [InlineData("--seed=5")]
    [InlineData("--seed")]
    [InlineData("--script|--seed|1")]
    [InlineData("--seed|1|--seed|2")]
    [InlineData("--data-dir|-x")]
    [InlineData("--data-dir|")]
    [InlineData("@options.rsp")]
    [InlineData("--data-dir|@dir")]
    [InlineData("--fault|A|B")]
    [InlineData("--Seed|1")]
    [InlineData("--|--seed|1")]
    public void UnusualLinesGoToTheLibrary(string line) => Assert.Null(LaunchCommandLine.ReadPlain(Args(line)));

    /// <summary>
    /// Rows are cut at the bar so that a value may hold spaces, as in the data directory with a
    /// blank in its name. An empty row must give no arguments, where Split would give one empty
    /// string; a bar at the end does give an empty value.
    /// </summary>
    private static string[] Args(string line) => line.Length == 0 ? [] : line.Split('|');

    /// <summary>
    /// Joins the faults into the text, so two lists are compared by content and order and not as
    /// objects.
    /// </summary>
    private static string Describe(LaunchCommandLine.GivenOptions o) =>
        $"{o.Headless}|{o.Script}|{o.Seed}|{o.DataDir}|{o.DeviceLanguage}|{o.WindowSize}|{o.ExportArt}|{o.ExportSound}|{string.Join(",", o.Faults)}";
}
