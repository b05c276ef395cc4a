/*
 * Turns the program's arguments into checked LaunchOptions, or into an exit code and a message.
 * Parse drives it: ReadPlain tries the line by hand, and when it answers null ReadWithLibrary
 * reads it with System.CommandLine. Both yield the same raw GivenOptions, so the conversion of
 * numbers, sizes, addresses and faults is written once, in Parse. Check then judges the finished
 * options together and against the file system. The first problem met ends the work through Fail,
 * which sets both out values.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.Globalization;
using Tombel.Game;

namespace Tombel.Desktop;

/// <summary>The command line: parses and checks it into <see cref="LaunchOptions"/>, or says in one line what is wrong.</summary>
internal static class LaunchCommandLine
{
    /// <summary>
    /// Both bounds are inclusive and hold for width and height alike. The error text of --window
    /// prints them, so it follows a change here.
    /// </summary>
    private const int MinWindowSide = 160;
    private const int MaxWindowSide = 16384;

    /// <summary>
    /// Constants because ReadPlain matches them in patterns, and shared with Declared so that both
    /// readers accept the same spelling. The messages in Parse and Check spell the names out again
    /// and must be changed along with these.
    /// </summary>
    private const string HeadlessName = "--headless";
    private const string ScriptName = "--script";
    private const string SeedName = "--seed";
    private const string DataDirName = "--data-dir";
    private const string DeviceLanguageName = "--device-language";
    private const string WindowSizeName = "--window";
    private const string ExportArtName = "--export-art";
    private const string ExportSoundName = "--export-sound";
    private const string FaultName = "--fault";
    private const string MonkeyName = "--monkey";
    private const string MonkeyIgnoreName = "--monkey-ignore";
    private const string WarmStartName = "--warm-start";
    private const string ServicesName = "--services";
    private const string JoinName = "--join";
    private const string PlayerTimingName = "--player-timing";

    // Made only when the library reads the line: building them loads it.
    private static class Declared
    {
        public static readonly Option<bool> Headless = new(HeadlessName) { Description = "Run without a window, sound or display; needs --script." };
        public static readonly Option<string> Script = new(ScriptName) { Description = "Drive the game with console commands from FILE (- reads standard input).", HelpName = "FILE" };
        /// <summary>
        /// Declared as text though it holds a number: Parse converts it, so a bad seed gets the
        /// same message whichever reader read the line. The monkey's count and the window size work
        /// likewise.
        /// </summary>
        public static readonly Option<string> Seed = new(SeedName) { Description = "Seed of the game's one random source (default: from the clock).", HelpName = "N" };
        public static readonly Option<string> DataDir = new(DataDirName) { Description = "Private data folder: save, log, screenshots (default: the system's per-user data folder, e.g. ~/.local/share/Tombel).", HelpName = "DIR" };
        public static readonly Option<string> DeviceLanguage = new(DeviceLanguageName) { Description = "The system language the game sees, by English name, e.g. German.", HelpName = "NAME" };
        public static readonly Option<string> WindowSize = new(WindowSizeName) { Description = "Window size in window mode (default: 540x960, or as large as fits the display).", HelpName = "WIDTHxHEIGHT" };
        public static readonly Option<string> ExportArt = new(ExportArtName) { Description = "Write every image as a PNG into DIR, then exit.", HelpName = "DIR" };
        public static readonly Option<string> ExportSound = new(ExportSoundName) { Description = "Write every music piece and effect as a WAV into DIR, then exit.", HelpName = "DIR" };
        public static readonly Option<string[]> Fault = new(FaultName) { Description = "Switch on a service fault setting (repeatable), e.g. --fault FailSignIn.", HelpName = "NAME" };
        public static readonly Option<string> MonkeyIgnore = new(MonkeyIgnoreName) { Description = "Checks the monkey looks past, comma-separated: log, menu, lock, stocks, column, queue, save.", HelpName = "CHECKS" };
        public static readonly Option<bool> PlayerTiming = new(PlayerTimingName) { Description = "With --script in the window: saves and services never hold a frame back, as in a player's window, so the frame log measures what a player feels (the script's answers may then differ between runs)." };
        public static readonly Option<bool> WarmStart = new(WarmStartName) { Description = "Headless: start the game once and throw that start away before the script, so it runs as in the monkey's restarted program (for the monkey's replays)." };
        public static readonly Option<string> Monkey = new(MonkeyName) { Description = "Play N random player inputs headless (with --seed S), checking the game's invariants after each; a violation prints a replayable script and exits non-zero.", HelpName = "N" };
        public static readonly Option<string> Services = new(ServicesName) { Description = "The game-services server to use instead of the local account, e.g. http://127.0.0.1:5080 (\"\" for the local account).", HelpName = "URL" };
        public static readonly Option<string> Join = new(JoinName) { Description = "A transfer code from another computer: the first sign-in here joins that computer's online account.", HelpName = "CODE" };
    }

    /// <summary>Parses <paramref name="args"/>. Returns the options, or null with an exit code (help shown: 0; a mistake: 2 and <paramref name="error"/>).</summary>
    public static LaunchOptions? Parse(string[] args, out int exitCode, out string? error)
    {
        exitCode = ExitCodes.Ok;
        error = null;
        // ReadPlain reports no mistakes, so its null means "ask the library", while a null from
        // the library is final: help or version was shown, or the error is set. The out values set
        // above stand when the plain reading succeeds.
        var given = ReadPlain(args) ?? ReadWithLibrary(args, out exitCode, out error);
        if (given == null)
        {
            return null;
        }

        // These values need no conversion. The script and the folders are still looked at in
        // Check, once the options are complete.
        var options = new LaunchOptions
        {
            Headless = given.Headless,
            WarmStart = given.WarmStart,
            PlayerTiming = given.PlayerTiming,
            Script = given.Script,
            DataDir = given.DataDir,
            DeviceLanguage = given.DeviceLanguage,
            ExportArt = given.ExportArt,
            ExportSound = given.ExportSound,
            JoinCode = given.Join,
        };

        // Null means the option was not given and leaves Services null, which differs from an
        // empty text that was given.
        if (given.Services is { } services)
        {
            // An empty text passes and is kept. The scheme has to be tested as well, since
            // "localhost:5080" parses as an absolute address whose scheme is "localhost".
            if (services.Length > 0 && (!Uri.TryCreate(services, UriKind.Absolute, out var url) || url.Scheme is not ("http" or "https")))
            {
                return Fail($"--services needs an http:// or https:// address, not '{services}'.", out exitCode, out error);
            }

            options = options with { Services = services };
        }

        if (given.Seed is { } seedText)
        {
            // Takes a sign and surrounding spaces, in the range of an int: "-5" is a seed, "1.5"
            // and "3000000000" are refused. The invariant culture keeps the reading the same on
            // every system.
            if (!int.TryParse(seedText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
            {
                return Fail($"--seed needs a whole number, not '{seedText}'.", out exitCode, out error);
            }

            options = options with { Seed = seed };
        }

        if (given.Monkey is { } monkeyText)
        {
            // NumberStyles.None allows digits alone, so "+5" and "-1" do not parse; "0" parses and
            // is stopped by the lower limit.
            if (!long.TryParse(monkeyText, NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count < 1)
            {
                return Fail($"--monkey needs a number of inputs of at least 1, not '{monkeyText}'.", out exitCode, out error);
            }

            // The monkey implies --headless. This has to be set before Check runs, whose rules on
            // headless runs then cover the monkey too.
            options = options with { Monkey = count, Headless = true };
        }

        if (given.MonkeyIgnore is { } ignoreText)
        {
            // "log, ,save" becomes the set log and save: blanks are trimmed, empty pieces dropped
            // and duplicates merged. Case counts, so "Log" is refused as unknown below.
            var ignore = ignoreText.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToHashSet(StringComparer.Ordinal);
            // The set holds no null, so a null from FirstOrDefault means that every name is known.
            if (ignore.FirstOrDefault(kind => !Monkey.MonkeyChecks.Kinds.Contains(kind)) is { } unknown)
            {
                return Fail($"--monkey-ignore knows {string.Join(", ", Monkey.MonkeyChecks.Kinds)}, not '{unknown}'.", out exitCode, out error);
            }

            options = options with { MonkeyIgnore = ignore };
        }

        if (given.WindowSize is { } sizeText)
        {
            if (!TryParseSize(sizeText, out var width, out var height))
            {
                return Fail($"--window needs WIDTHxHEIGHT between {MinWindowSide} and {MaxWindowSide}, e.g. 900x700, not '{sizeText}'.", out exitCode, out error);
            }

            // The flag is what tells a given 540x960 from the same default size.
            options = options with { WindowWidth = width, WindowHeight = height, WindowSizeGiven = true };
        }

        // Names differing just in case are one setting, and the last one given wins: "--fault A=1
        // --fault a=2" leaves a single entry with the value 2.
        var faults = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var fault in given.Faults)
        {
            // Splits at the first equals sign, so "A=b=c" gives the name A and the value "b=c".
            // "=x" has no name and is refused.
            var eq = fault.IndexOf('=', StringComparison.Ordinal);
            var name = (eq < 0 ? fault : fault[..eq]).Trim();
            if (name.Length == 0)
            {
                return Fail($"--fault needs a setting name, not '{fault}'.", out exitCode, out error);
            }

            // A bare name means "true", whereas "A=" stores an empty value.
            faults[name] = eq < 0 ? "true" : fault[(eq + 1)..].Trim();
        }

        options = options with { Faults = faults };
        // Runs last because its rules compare options with each other and need the values Parse
        // has filled in, such as Headless set by the monkey.
        var problem = Check(options);
        return problem == null ? options : Fail(problem, out exitCode, out error);
    }

    /// <summary>
    /// The usual command lines (nothing, or known options each with a plain value) read without the library,
    /// whose first parse costs a launch more than ten milliseconds. Anything else, from help to a mistake,
    /// returns null and goes to the library, so both read every line alike.
    /// </summary>
    internal static GivenOptions? ReadPlain(string[] args)
    {
        var given = new GivenOptions();
        // Holds the names met so far. A repeated option makes the method give up, so the library
        // decides what a repeat means; --fault is exempt below because it may be repeated.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var faults = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            var name = args[i];
            if (name is HeadlessName or WarmStartName or PlayerTimingName)
            {
                // A bool option takes a value after it too ("--headless false"): that goes to the library.
                if (!seen.Add(name) || (i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal)))
                {
                    return null;
                }

                given = name switch
                {
                    HeadlessName => given with { Headless = true },
                    WarmStartName => given with { WarmStart = true },
                    _ => given with { PlayerTiming = true },
                };
                continue;
            }

            if (i + 1 >= args.Length || !IsPlainValue(args[i + 1]) || (name != FaultName && !seen.Add(name)))
            {
                return null;
            }

            // Steps over the value, so that the loop goes on with the next option name.
            var value = args[++i];
            // An unknown name, including the joined form "--seed=5", falls to the null arm and so
            // to the library. A fault leaves the record as it is and is collected in the list
            // below.
            given = name switch
            {
                ScriptName => given with { Script = value },
                SeedName => given with { Seed = value },
                DataDirName => given with { DataDir = value },
                DeviceLanguageName => given with { DeviceLanguage = value },
                WindowSizeName => given with { WindowSize = value },
                ExportArtName => given with { ExportArt = value },
                ExportSoundName => given with { ExportSound = value },
                MonkeyName => given with { Monkey = value },
                MonkeyIgnoreName => given with { MonkeyIgnore = value },
                ServicesName => given with { Services = value },
                JoinName => given with { Join = value },
                FaultName => given,
                _ => null,
            };
            if (given == null)
            {
                return null;
            }

            if (name == FaultName)
            {
                faults.Add(value);
            }
        }

        return given with { Faults = [.. faults] };
    }

    // A value the library could read as anything else (an option, a response file, an empty token) is left to it.
    private static bool IsPlainValue(string value) =>
        value.Length > 0 && value[0] != '@' && (value[0] != '-' || value == "-" || int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _));

    /// <summary>
    /// Null with the Ok exit code means that help or the version was printed; null with an error
    /// means the line was wrong. Otherwise the result has the shape ReadPlain gives: null for text
    /// not given, false for a switch not given.
    /// </summary>
    internal static GivenOptions? ReadWithLibrary(string[] args, out int exitCode, out string? error)
    {
        exitCode = ExitCodes.Ok;
        error = null;
        var root = new RootCommand("Tombel, a casual portrait puzzle game. Without options it opens the game's window.")
        {
            Declared.Headless, Declared.Script, Declared.Seed, Declared.DataDir, Declared.DeviceLanguage, Declared.WindowSize, Declared.ExportArt, Declared.ExportSound, Declared.Fault, Declared.Monkey, Declared.MonkeyIgnore, Declared.WarmStart, Declared.PlayerTiming,
            Declared.Services, Declared.Join,
        };
        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            // One message is passed on, because the caller expects a single error. Fail's return
            // value is dropped here, as its type is not this method's.
            Fail(result.Errors[0].Message, out exitCode, out error);
            return null;
        }

        if (result.Action is HelpAction)
        {
            // Invoking the result prints the help, and its return value becomes the exit code.
            exitCode = result.Invoke();
            return null;
        }

        // The game's own version text, not the assembly's.
        if (root.Options.OfType<VersionOption>().Any(v => result.GetResult(v) != null))
        {
            Console.Out.WriteLine(GM.Version);
            return null;
        }

        return new GivenOptions
        {
            Headless = result.GetValue(Declared.Headless),
            WarmStart = result.GetValue(Declared.WarmStart),
            PlayerTiming = result.GetValue(Declared.PlayerTiming),
            Script = result.GetValue(Declared.Script),
            Seed = result.GetValue(Declared.Seed),
            DataDir = result.GetValue(Declared.DataDir),
            DeviceLanguage = result.GetValue(Declared.DeviceLanguage),
            WindowSize = result.GetValue(Declared.WindowSize),
            ExportArt = result.GetValue(Declared.ExportArt),
            ExportSound = result.GetValue(Declared.ExportSound),
            Faults = result.GetValue(Declared.Fault) ?? [],
            Monkey = result.GetValue(Declared.Monkey),
            MonkeyIgnore = result.GetValue(Declared.MonkeyIgnore),
            Services = result.GetValue(Declared.Services),
            Join = result.GetValue(Declared.Join),
        };
    }

    /// <summary>The options as written, before their values are checked.</summary>
    internal sealed record GivenOptions
    {
        public bool Headless { get; init; }

        public bool WarmStart { get; init; }

        public bool PlayerTiming { get; init; }

        /// <summary>
        /// Null means not given, here and in the other text members; an empty text was given and is
        /// judged later.
        /// </summary>
        public string? Script { get; init; }

        public string? Seed { get; init; }

        public string? DataDir { get; init; }

        public string? DeviceLanguage { get; init; }

        public string? WindowSize { get; init; }

        public string? ExportArt { get; init; }

        public string? ExportSound { get; init; }

        /// <summary>
        /// One entry for each --fault, in the order given, which matters because a later one
        /// overrides an earlier one. Empty rather than null without faults, since Parse loops over
        /// it unasked.
        /// </summary>
        public string[] Faults { get; init; } = [];

        public string? Monkey { get; init; }

        public string? MonkeyIgnore { get; init; }

        public string? Services { get; init; }

        public string? Join { get; init; }
    }

    /// <summary>
    /// Returns the message of the first broken rule, or null when all hold, so the order of the
    /// rules decides which of several mistakes is told.
    /// </summary>
    private static string? Check(LaunchOptions o)
    {
        if (o.Monkey != null && o.Script != null)
        {
            return "--monkey plays its own inputs: it takes no --script.";
        }

        // A run without a window needs something to drive it: a script, an export or the monkey.
        if (o.Headless && o.Script == null && o.ExportArt == null && o.ExportSound == null && o.Monkey == null)
        {
            return "--headless needs --script FILE (or - for standard input): without a window the game is driven by console commands.";
        }

        // Refuses the monkey as well, because Parse has made it headless by now.
        if (o.PlayerTiming && (o.Script == null || o.Headless))
        {
            return "--player-timing is for a script in the window: a player's own window already has it, and headless frames have no screen to wait for.";
        }

        // "-" stands for standard input and is not looked up on disk. An empty name ends here too,
        // as a script that does not exist.
        if (o.Script is { } script && script != "-" && !File.Exists(script))
        {
            return Directory.Exists(script) ? $"the script '{script}' is a folder, not a file." : $"the script '{script}' does not exist.";
        }

        // A folder that does not exist yet passes; an existing file of that name is what is
        // refused.
        foreach (var (option, folder) in new[] { ("--export-art", o.ExportArt), ("--export-sound", o.ExportSound) })
        {
            if (folder != null && File.Exists(folder))
            {
                return $"{option} needs a folder, but '{folder}' is a file.";
            }
        }

        // An empty value comes by way of the library, but one of spaces passes the plain reader
        // too, so blanks are caught here for both.
        foreach (var (option, value) in new[] { ("--data-dir", o.DataDir), ("--export-art", o.ExportArt), ("--export-sound", o.ExportSound), ("--device-language", o.DeviceLanguage) })
        {
            if (value is { } v && string.IsNullOrWhiteSpace(v))
            {
                return $"{option} needs a value.";
            }
        }

        return null;
    }

    /// <summary>
    /// "900x700" and "900X700" give 900 and 700. "900x", "900x700x2" and "-900x700" do not parse,
    /// and "100x700" fails the lower bound. After a false result the out values may be partly
    /// filled and must not be used.
    /// </summary>
    private static bool TryParseSize(string text, out int width, out int height)
    {
        // Both need a value up front, as the chain below stops at its first failure and may not
        // reach the second parse.
        width = height = 0;
        var parts = text.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= MinWindowSide and <= MaxWindowSide
            && height is >= MinWindowSide and <= MaxWindowSide;
    }

    /// <summary>
    /// The result is null in every case; the return type lets Parse set the exit code and the
    /// message and leave in one statement.
    /// </summary>
    private static LaunchOptions? Fail(string message, out int exitCode, out string? error)
    {
        exitCode = ExitCodes.BadArguments;
        error = message;
        return null;
    }
}
