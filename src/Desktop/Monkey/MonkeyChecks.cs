using System.Numerics;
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
    private int? menuMismatch;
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

        if (runtime.Screens.Current != ScreenNumber.Game || runtime.FindObjectOfType<GamePlayMgr>() is not { } run || !run.IsLive)
        {
            lastSave = ReadSave(runtime);
            return null;
        }

        seenNow.Clear();
        var fault = Unless("menu", Menu()) ?? Unless("lock", Lock(runtime)) ?? Unless("stocks", Stocks()) ?? Unless("column", Lasting(runtime, Column()))
            ?? Unless("queue", Lasting(runtime, Queue(GamePlayMgr.LeftCatObj, -1, "left")) ?? Lasting(runtime, Queue(GamePlayMgr.RightCatObj, 1, "right"))) ?? Unless("save", Save(runtime));
        since.Keys.Where(key => !seenNow.Contains(key)).ToList().ForEach(key => since.Remove(key));
        return fault;
    }

    // A fault of place is named by its kind and objects (the text without its coordinates), and counts once
    // it has stood for LastingSeconds of game time.
    private string? Lasting(Runtime runtime, (string Key, string Text)? fault)
    {
        if (fault is not { } f)
        {
            return null;
        }

        seenNow.Add(f.Key);
        var now = runtime.Clock.Time;
        if (!since.TryGetValue(f.Key, out var first))
        {
            since[f.Key] = now;
            return null;
        }

        return now - first >= LastingSeconds ? $"{f.Text} (for {now - first:0.0} s)" : null;
    }

    private string? Unless(string kind, string? fault) => ignored.Contains(kind) ? null : fault;

    // A panel opened by a request flag shows a frame after its code may have moved: only a mismatch that
    // outlasts the next input counts.
    private string? Menu()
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

        if (menuMismatch == code)
        {
            var open = string.Join(", ", MenuTable.Rows.Where(MenuTable.IsShown).Select(r => r.Name));
            return $"menu code {code} while the screen shows {(shown?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "two panels on top")} (open: {(open.Length == 0 ? "none" : open)})";
        }

        menuMismatch = code;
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

    private static (string, string)? Column()
    {
        var boxes = GamePlayMgr.BoxObjList;
        for (var i = 0; i < boxes.Count; i++)
        {
            if (boxes[i].IsDestroyed)
            {
                return ($"column-destroyed-{i}", $"box {i} of the column is destroyed but still listed");
            }

            var at = boxes[i].WorldPosition;
            if (!OnCanvas(at))
            {
                return ($"column-off-{i}", $"box {i} of the column is off the canvas at ({at.X:0}, {at.Y:0})");
            }

            if (i > 0 && at.Y < boxes[i - 1].WorldPosition.Y - OrderSlack)
            {
                return ($"column-order-{i}", $"the column is out of order: box {i} at y {at.Y:0} is below box {i - 1} at y {boxes[i - 1].WorldPosition.Y:0}");
            }
        }

        return null;
    }

    // The left queue walks right towards its gate, the right queue left: the front cat is the one nearest it.
    private static (string, string)? Queue(List<GameObject> queue, int side, string name)
    {
        for (var i = 0; i < queue.Count; i++)
        {
            if (queue[i].IsDestroyed)
            {
                return ($"queue-destroyed-{name}-{i}", $"cat {i} of the {name} queue is destroyed but still listed");
            }

            // New cats walk in from beyond the rim: one that has come to rest must stand on the canvas.
            var at = queue[i].WorldPosition;
            if (!OnCanvas(at) && queue[i].GetComponent<Rigidbody2D>() is { } body && body.Velocity.Length() < RestSpeed)
            {
                return ($"queue-off-{name}-{i}", $"cat {i} of the {name} queue rests off the canvas at ({at.X:0}, {at.Y:0})");
            }

            if (i > 0 && side * (at.X - queue[i - 1].WorldPosition.X) < -OrderSlack)
            {
                return ($"queue-order-{name}-{i}", $"the {name} queue is out of arrival order: cat {i} at x {at.X:0} is ahead of cat {i - 1} at x {queue[i - 1].WorldPosition.X:0}");
            }
        }

        return null;
    }

    // After a save, and with none pending, the file holds exactly what the game would write now. A run's
    // coins land one by one and are saved by its restart, and the owned-item counters are recounted from
    // the tables whenever they are read: neither is compared while it may lag.
    private string? Save(Runtime runtime)
    {
        var bytes = ReadSave(runtime);
        if (bytes.AsSpan().SequenceEqual(lastSave))
        {
            return null;
        }

        lastSave = bytes;
        if (JSonTest.saveChk || GM.menuChk is MenuCode.Run or MenuCode.Paused or MenuCode.RunEnded || runtime.FindObjectOfType<JSonTest>() is not { } saver)
        {
            return null;
        }

        var text = System.Text.Encoding.UTF8.GetString(bytes);
        try
        {
            saver.JsonToOject<JsonData>(text);
        }
        catch (Exception e) when (e is SaveDocumentException or System.Text.Json.JsonException)
        {
            return $"the save on disk does not parse: {e.Message}";
        }

        var now = Derived().Replace(saver.ObjectToJson(new JsonData(true)), "");
        text = Derived().Replace(text, "");
        return now == text ? null : $"the save on disk differs from the game's state: {FirstDifference(text, now)}";
    }

    [System.Text.RegularExpressions.GeneratedRegex("\"save_a_(CatHave|BoxHave|BgHave)\":-?[0-9]+,?")]
    private static partial System.Text.RegularExpressions.Regex Derived();

    private static byte[] ReadSave(Runtime runtime)
    {
        try
        {
            var path = Path.Combine(runtime.Options.DataDir, JSonTest.SaveFileName + ".json");
            return File.Exists(path) ? File.ReadAllBytes(path) : [];
        }
        catch (IOException)
        {
            return [];
        }
    }

    private static string FirstDifference(string saved, string now)
    {
        var i = 0;
        while (i < saved.Length && i < now.Length && saved[i] == now[i])
        {
            i++;
        }

        var from = Math.Max(0, saved.LastIndexOf(',', Math.Max(0, Math.Min(i, saved.Length - 1))) + 1);
        string Piece(string s) => s[Math.Min(from, s.Length)..Math.Min(s.Length, from + 60)];
        return $"saved '{Piece(saved)}', now '{Piece(now)}'";
    }

    private static bool OnCanvas(Vector2 at) =>
        MathF.Abs(at.X) <= (Canvas.Width / 2f) + CanvasSlack && MathF.Abs(at.Y) <= (Canvas.Height / 2f) + CanvasSlack;

    private static string FirstLine(string line)
    {
        var end = line.IndexOf('\n', StringComparison.Ordinal);
        return end < 0 ? line : line[..end];
    }
}
