using System.Globalization;
using System.Reflection;

namespace Tombel.Platform.Automation;

/// <summary>
/// The game's QA console: one command in, one line out (<c>ok</c>, <c>ok VALUE</c> or <c>error MESSAGE</c>).
/// Commands that need frames to pass (frames, advance, press, key, drag) hand them to the host through the
/// reply, so the same console serves the headless driver and the window.
/// </summary>
public sealed partial class CommandConsole
{
    public const float FrameStep = 1f / 60f;

    private readonly Runtime runtime;
    private readonly ConsolePath paths;

    public CommandConsole(Runtime runtime, params Assembly[] searchAssemblies)
    {
        this.runtime = runtime;
        var platform = typeof(Runtime).Assembly;
        var assemblies = searchAssemblies.Contains(platform) ? searchAssemblies : [.. searchAssemblies, platform];
        paths = new ConsolePath(runtime, new ConsoleTypeIndex(assemblies));
    }

    /// <summary>Supplies the <c>state</c> answer (one JSON object); unset, the state is GM's scalars and the screen.</summary>
    public Func<string>? StateJson { get; set; }

    /// <summary>Blank lines and <c>#</c> comments are not commands: hosts skip them without an answer.</summary>
    public static bool IsSkipped(string line)
    {
        var trimmed = line.AsSpan().Trim();
        return trimmed.IsEmpty || trimmed[0] == '#';
    }

    public ConsoleReply Execute(string line)
    {
        if (IsSkipped(line))
        {
            return new ConsoleReply(ConsoleReplyKind.Answer, "");
        }

        var trimmed = line.Trim();
        var space = trimmed.IndexOfAny([' ', '\t']);
        var command = (space < 0 ? trimmed : trimmed[..space]).ToLowerInvariant();
        var rest = space < 0 ? "" : trimmed[(space + 1)..].Trim();
        try
        {
            return command switch
            {
                "frames" => RunFrames(ParseCount(rest)),
                "advance" => RunFrames(FramesFor(rest)),
                "press" => Press(rest),
                "call" => Call(rest),
                "key" => Key(rest),
                "drag" => Drag(rest),
                "tap" => Tap(rest),
                "blur" => Blur(),
                "wheel" => Wheel(rest),
                "controls" => Ok(Controls()),
                "panels" => Ok(Panels()),
                "mem" => Ok(Mem()),
                "help" => Ok(Help()),
                "get" => Ok(ConsoleValue.Format(paths.Resolve(Required(rest, "get PATH")).Get())),
                "set" => Set(rest),
                "state" => Ok(State()),
                "sounds" => Sounds(),
                "log" => Ok(ConsoleJson.Array(runtime.Log.TakeUnread())),
                "screen" => Ok(runtime.Screens.Current.ToString(CultureInfo.InvariantCulture)),
                "screenshot" => new ConsoleReply(ConsoleReplyKind.Screenshot, "ok", Path: Path.GetFullPath(Required(rest, "screenshot FILE"))),
                "quit" => new ConsoleReply(ConsoleReplyKind.Quit, "ok"),
                "restart" => Restart(rest),
                _ => Error($"unknown command '{command}'"),
            };
        }
        catch (ConsoleException e)
        {
            return Error(e.Message);
        }
        catch (Exception e)
        {
            // The console must answer every line; an unexpected fault is a reply, not a crash of the run.
            return Error($"{command} failed: {e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>The default state line: GM's scalar statics (when the game has a GM) and the screen number.</summary>
    public string DefaultStateJson()
    {
        var gm = paths.FindType("GM");
        var screen = runtime.Screens.Current.ToString(CultureInfo.InvariantCulture);
        return gm == null ? $"{{\"screen\":{screen}}}" : $"{{\"GM\":{ConsoleJson.StaticScalars(gm)},\"screen\":{screen}}}";
    }

    internal static ConsoleReply Ok(string value) => new(ConsoleReplyKind.Answer, value.Length == 0 ? "ok" : "ok " + value);

    internal static ConsoleReply Error(string message) =>
        new(ConsoleReplyKind.Answer, "error " + OneLine(message));

    internal static string OneLine(string text) =>
        text.Replace("\r\n", " ", StringComparison.Ordinal).Replace('\r', ' ').Replace('\n', ' ');

    private static ConsoleReply RunFrames(int frames) => new(ConsoleReplyKind.RunFrames, "ok", frames);

    private static string Required(string argument, string usage) =>
        argument.Length > 0 ? argument : throw new ConsoleException($"usage: {usage}");

    private static int ParseCount(string text) =>
        int.TryParse(Required(text, "frames N"), NumberStyles.None, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new ConsoleException($"bad frame count '{text}'");

    // A hair below the exact product, so 0.1 s is 6 frames and not 7 after rounding error.
    private static int FramesFor(string text) =>
        double.TryParse(Required(text, "advance SECONDS"), NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
        && seconds >= 0 && seconds * 60 < int.MaxValue
            ? FramesIn(seconds)
            : throw new ConsoleException($"bad time '{text}'");

    private static int FramesIn(double seconds) => (int)Math.Ceiling(seconds * 60 - 1e-9);

    private ConsoleReply Set(string rest)
    {
        var space = rest.IndexOfAny([' ', '\t']);
        if (space < 0)
        {
            throw new ConsoleException("usage: set PATH VALUE");
        }

        var slot = paths.Resolve(rest[..space]);
        if (slot.IsReadOnly)
        {
            throw new ConsoleException($"{slot.Path} is read-only");
        }

        var declared = slot.Type == typeof(object) && slot.Get() is { } current ? current.GetType() : slot.Type;
        slot.Set(ConsoleValue.Parse(rest[(space + 1)..].Trim(), declared));
        return Ok("");
    }

    private string State()
    {
        if (StateJson == null)
        {
            return DefaultStateJson();
        }

        return OneLine(StateJson());
    }

    private ConsoleReply Sounds()
    {
        var played = runtime.Audio.TakePlayed();
        return Ok(string.Join(",", played));
    }
}
