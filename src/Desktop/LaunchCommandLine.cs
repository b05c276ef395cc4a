/*
 * Turns the argument array into one checked options record, or into null plus an exit code and
 * perhaps a message. Parsing runs in stages: the library's syntax errors, then help and version,
 * which print and stop, then the values that need their own conversion, and last the checks that
 * involve the file system or several options. The first problem found ends the parse, so the
 * caller has one message to print. A null result without a message means the request is already
 * answered and nothing should be launched.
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
    /// Both limits are inclusive and apply to width and height separately; the error text for
    /// --window quotes them.
    /// </summary>
    private const int MinWindowSide = 160;
    private const int MaxWindowSide = 16384;

    /// <summary>
    /// These same objects are registered on the root command and later used as keys to read the
    /// values, so a new option has to be added in both places.
    /// </summary>
    private static readonly Option<bool> Headless = new("--headless") { Description = "Run without a window, sound or display; needs --script." };
    private static readonly Option<string> Script = new("--script") { Description = "Drive the game with console commands from FILE (- reads standard input).", HelpName = "FILE" };
    /// <summary>
    /// Read as text, not as a number, so that a bad value gets this class's own message instead of
    /// the library's.
    /// </summary>
    private static readonly Option<string> Seed = new("--seed") { Description = "Seed of the game's one random source (default: from the clock).", HelpName = "N" };
    private static readonly Option<string> DataDir = new("--data-dir") { Description = "Private data folder: save, log, screenshots (default: the system's per-user data folder, e.g. ~/.local/share/Tombel).", HelpName = "DIR" };
    private static readonly Option<string> DeviceLanguage = new("--device-language") { Description = "The system language the game sees, by English name, e.g. German.", HelpName = "NAME" };
    private static readonly Option<string> WindowSize = new("--window") { Description = "Window size in window mode (default 540x960).", HelpName = "WIDTHxHEIGHT" };
    private static readonly Option<string> ExportArt = new("--export-art") { Description = "Write every image as a PNG into DIR, then exit.", HelpName = "DIR" };
    private static readonly Option<string> ExportSound = new("--export-sound") { Description = "Write every music piece and effect as a WAV into DIR, then exit.", HelpName = "DIR" };
    private static readonly Option<string[]> Fault = new("--fault") { Description = "Switch on a service fault setting (repeatable), e.g. --fault FailSignIn.", HelpName = "NAME" };

    /// <summary>Parses <paramref name="args"/>. Returns the options, or null with an exit code (help shown: 0; a mistake: 2 and <paramref name="error"/>).</summary>
    public static LaunchOptions? Parse(string[] args, out int exitCode, out string? error)
    {
        exitCode = ExitCodes.Ok;
        error = null;
        // RootCommand brings its own help and version options, which is why neither is listed here
        // although both are handled below.
        var root = new RootCommand("Tombel, a casual portrait puzzle game. Without options it opens the game's window.")
        {
            Headless, Script, Seed, DataDir, DeviceLanguage, WindowSize, ExportArt, ExportSound, Fault,
        };
        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            // Only the first error is passed on; later ones may show up once it is corrected.
            return Fail(result.Errors[0].Message, out exitCode, out error);
        }

        if (result.Action is HelpAction)
        {
            // Invoking the result prints the help. The error stays null, so the caller prints
            // nothing more and returns this code.
            exitCode = result.Invoke();
            return null;
        }

        // The game's own version text, not the assembly's.
        if (root.Options.OfType<VersionOption>().Any(v => result.GetResult(v) != null))
        {
            Console.Out.WriteLine(GM.Version);
            return null;
        }

        var options = new LaunchOptions
        {
            Headless = result.GetValue(Headless),
            Script = result.GetValue(Script),
            DataDir = result.GetValue(DataDir),
            DeviceLanguage = result.GetValue(DeviceLanguage),
            ExportArt = result.GetValue(ExportArt),
            ExportSound = result.GetValue(ExportSound),
        };

        if (result.GetValue(Seed) is { } seedText)
        {
            // Accepts a leading sign and surrounding spaces, but no decimals or separators. A
            // number outside the int range, such as 3000000000, fails with the same message.
            if (!int.TryParse(seedText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
            {
                return Fail($"--seed needs a whole number, not '{seedText}'.", out exitCode, out error);
            }

            // The record's properties are init-only, so each later value makes a copy. Without
            // --seed the property stays null and the runtime's own default is left alone.
            options = options with { Seed = seed };
        }

        if (result.GetValue(WindowSize) is { } sizeText)
        {
            if (!TryParseSize(sizeText, out var width, out var height))
            {
                return Fail($"--window needs WIDTHxHEIGHT between {MinWindowSide} and {MaxWindowSide}, e.g. 900x700, not '{sizeText}'.", out exitCode, out error);
            }

            options = options with { WindowWidth = width, WindowHeight = height };
        }

        // Names ignore case, so a repeated setting replaces the earlier value even when it is
        // spelled with other capitals.
        var faults = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var fault in result.GetValue(Fault) ?? [])
        {
            // Splits at the first equals sign only: "Mode=a=b" gives the name "Mode" and the value
            // "a=b", "FailSignIn" alone gives "true", and "=x" has no name and is refused.
            var eq = fault.IndexOf('=', StringComparison.Ordinal);
            var name = (eq < 0 ? fault : fault[..eq]).Trim();
            if (name.Length == 0)
            {
                return Fail($"--fault needs a setting name, not '{fault}'.", out exitCode, out error);
            }

            faults[name] = eq < 0 ? "true" : fault[(eq + 1)..].Trim();
        }

        options = options with { Faults = faults };
        // Runs on the finished record because some rules depend on several options together. On
        // success the exit code and error keep the values set at the top.
        var problem = Check(options);
        return problem == null ? options : Fail(problem, out exitCode, out error);
    }

    /// <summary>
    /// Returns the first broken rule as text, or null when all hold. It only looks at the disk and
    /// creates nothing.
    /// </summary>
    private static string? Check(LaunchOptions o)
    {
        // An export option lifts the need for a script, since an export runs and exits before the
        // headless mode is considered.
        if (o.Headless && o.Script == null && o.ExportArt == null && o.ExportSound == null)
        {
            return "--headless needs --script FILE (or - for standard input): without a window the game is driven by console commands.";
        }

        // A dash means standard input and has no path to test. File.Exists is also false for a
        // folder, so the message tells the two cases apart.
        if (o.Script is { } script && script != "-" && !File.Exists(script))
        {
            return Directory.Exists(script) ? $"the script '{script}' is a folder, not a file." : $"the script '{script}' does not exist.";
        }

        foreach (var (option, folder) in new[] { ("--export-art", o.ExportArt), ("--export-sound", o.ExportSound) })
        {
            // A folder that does not exist yet passes; only an existing file in its place is
            // refused.
            if (folder != null && File.Exists(folder))
            {
                return $"{option} needs a folder, but '{folder}' is a file.";
            }
        }

        foreach (var (option, value) in new[] { ("--data-dir", o.DataDir), ("--export-art", o.ExportArt), ("--export-sound", o.ExportSound), ("--device-language", o.DeviceLanguage) })
        {
            // Null means the option was not given and is fine; an empty or blank value was given
            // and is refused.
            if (value is { } v && string.IsNullOrWhiteSpace(v))
            {
                return $"{option} needs a value.";
            }
        }

        return null;
    }

    /// <summary>
    /// Needs exactly two parts around an x of either case, digits only: "900x700" gives 900 and
    /// 700, while "900x", "+900x700" and "100x700" fail, the last for being under the minimum.
    /// After a failure the out values may be partly filled and must not be used.
    /// </summary>
    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= MinWindowSide and <= MaxWindowSide
            && height is >= MinWindowSide and <= MaxWindowSide;
    }

    /// <summary>
    /// Replaces the success code set at the start of the parse and returns null, so a caller can
    /// report and leave in one statement.
    /// </summary>
    private static LaunchOptions? Fail(string message, out int exitCode, out string? error)
    {
        exitCode = ExitCodes.BadArguments;
        error = message;
        return null;
    }
}
