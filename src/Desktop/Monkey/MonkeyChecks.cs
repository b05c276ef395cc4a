using Tombel.Game;
using Tombel.Platform;

namespace Tombel.Desktop.Monkey;

/// <summary>
/// What must hold after every input a player could make: the log clean, the menu code the one of the panel
/// on top, no input locked for long, no stock below zero, the column and the queues in order and on the
/// canvas, and the save on disk the game's own state. Each check answers the first fault it sees, or null.
/// </summary>
internal sealed partial class MonkeyChecks(IReadOnlySet<string> ignored)
{
    /// <summary>The checks by name, as <c>--monkey-ignore</c> names them to look past a fault already known.</summary>
    public static readonly string[] Kinds = ["log", "menu", "lock", "stocks", "column", "queue", "save"];

    public const double LockLimitSeconds = 15;

    // A box's or cat's centre may reach a little past the rim (a body half outside) before it counts as off.
    private const float CanvasSlack = 40f;
    private const float OrderSlack = 2f;
    private const float RestSpeed = 1f;

    // A body in flight (a cat thrown off by a change, a box bouncing, a cat made this frame) passes through
    // such places: only a state that lasts this long counts.
    private const double LastingSeconds = 1;

    private readonly List<string> problems = [];
    private readonly object gate = new();
    private (int Code, long Frame)? menuMismatch;
    private double lockedSince = -1;
    private byte[] lastSave = [];
    private readonly Dictionary<string, double> since = [];
    private readonly HashSet<string> seenNow = [];

    public HashSet<int> MenusSeen { get; } = [];

    /// <summary>Watches a fresh process's log; the first warning, error or exception is a fault.</summary>
    public void Watch(Runtime runtime)
    {
        runtime.Log.Written += line =>
        {
            if (line.StartsWith("warn:", StringComparison.Ordinal) || line.StartsWith("error:", StringComparison.Ordinal) || line.Contains("Exception", StringComparison.Ordinal))
            {
                lock (gate)
                {
                    problems.Add(line);
                }
            }
        };
        menuMismatch = null;
        lockedSince = -1;
        lastSave = ReadSave(runtime);
        lastStat = default;
        frameFault = null;
    }

    public string? Check(Runtime runtime)
    {
        lock (gate)
        {
            if (problems.Count > 0 && !ignored.Contains("log"))
            {
                return "log: " + FirstLine(problems[0]);
            }
        }

        if (Take(ref frameFault) is { } written)
        {
            return written;
        }

        if (!OnLiveGameScreen(runtime))
        {
            return null;
        }

        seenNow.Clear();
        var fault = Unless("menu", Menu(runtime)) ?? Unless("lock", Lock(runtime)) ?? Unless("stocks", Stocks()) ?? Unless("column", Lasting(runtime, Column()))
            ?? Unless("queue", Lasting(runtime, Queue(GamePlayMgr.LeftCatObj, -1, "left")) ?? Lasting(runtime, Queue(GamePlayMgr.RightCatObj, 1, "right"))) ?? Unless("save", Save(runtime));
        since.Keys.Where(key => !seenNow.Contains(key)).ToList().ForEach(key => since.Remove(key));
        return fault;
    }

    private string? Unless(string kind, string? fault) => ignored.Contains(kind) ? null : fault;

    private static bool OnLiveGameScreen(Runtime runtime) =>
        runtime.Screens.Current == ScreenNumber.Game && runtime.FindObjectOfType<GamePlayMgr>() is { IsLive: true };

    // A panel opened by a request flag shows a frame after its code may have moved (and a screen's first
    // frame runs before its components start): only a mismatch that outlasts a frame counts. An input that
    // ran no frame (a refused drag) gives the game no chance to catch up.
    private string? Menu(Runtime runtime)
    {
        var code = GM.menuChk;
        MenusSeen.Add(code);
        if (MenuTable.Find(code) == null)
        {
            return $"menu code {code} belongs to no panel";
        }

        var shown = MenuTable.ShownCode();
        if (shown == code)
        {
            menuMismatch = null;
            return null;
        }

        if (menuMismatch is { } seen && seen.Code == code)
        {
            if (runtime.FrameCount == seen.Frame)
            {
                return null;
            }

            var open = string.Join(", ", MenuTable.Rows.Where(MenuTable.IsShown).Select(r => r.Name));
            return $"menu code {code} while the screen shows {(shown?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "two panels on top")} (open: {(open.Length == 0 ? "none" : open)})";
        }

        menuMismatch = (code, runtime.FrameCount);
        return null;
    }

    private string? Lock(Runtime runtime)
    {
        var now = runtime.Clock.Time;
        if (GM.menuChk != MenuCode.Run || !GamePlayMgr.btnChk)
        {
            lockedSince = -1;
            return null;
        }

        if (lockedSince < 0)
        {
            lockedSince = now;
        }

        return now - lockedSince > LockLimitSeconds ? $"the side buttons have been locked for {now - lockedSince:0.0} s of game time in a run" : null;
    }

    private static string? Stocks()
    {
        (string Name, int Value)[] stocks =
        [
            ("GM.coin", GM.coin), ("GM.heart", GM.heart), ("GM.boxChangeSu", GM.boxChangeSu), ("GM.catChangeSu", GM.catChangeSu),
            ("GamePlayMgr.nowCoin", GamePlayMgr.nowCoin), ("GamePlayMgr.nowCat", GamePlayMgr.nowCat), ("GamePlayMgr.nowBox", GamePlayMgr.nowBox),
        ];
        foreach (var (name, value) in stocks)
        {
            if (value < 0)
            {
                return $"{name} is {value}";
            }
        }

        return null;
    }

    private static string FirstLine(string line)
    {
        var end = line.IndexOf('\n', StringComparison.Ordinal);
        return end < 0 ? line : line[..end];
    }
}
