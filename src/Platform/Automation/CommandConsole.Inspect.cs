using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Tombel.Platform.Automation;

// What a bot or a monkey needs beyond the player's own controls: taps and wheel turns at a point, the
// controls and panels on screen now, the process's memory, and the list of commands.
public sealed partial class CommandConsole
{
    private const string TapUsage = "tap X Y";
    private const string WheelUsage = "wheel X Y AMOUNT";

    /// <summary>Every command, in the order <c>help</c> lists them.</summary>
    public static readonly string[] Commands =
    [
        "frames N", "advance SECONDS", "press Component.Operation", "call Component.Operation", "key back|left|right|start", "blur",
        "tap X Y", "wheel X Y AMOUNT", "drag X1 Y1 X2 Y2 [SECONDS]", "get PATH", "set PATH VALUE", "state", "sounds", "log",
        "screen", "controls", "panels", "mem", "help", "screenshot FILE", "restart [SEED]", "quit",
    ];

    private ConsoleReply Tap(string arguments)
    {
        var parts = Required(arguments, TapUsage).Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 2)
        {
            throw new ConsoleException($"usage: {TapUsage}");
        }

        var at = new Vector2(Coordinate(parts[0]), Coordinate(parts[1]));
        if (!Canvas.Contains(at))
        {
            throw new ConsoleException($"({Show(at)}) is outside the canvas");
        }

        runtime.Input.QueueTap(at);
        return RunFrames(1);
    }

    // The window loses the focus, as when the player switches to another program, for one frame.
    private ConsoleReply Blur()
    {
        runtime.Device.ReportFocusLost();
        return RunFrames(1);
    }

    // The program started again from its save, in the same process, as the monkey does it.
    private static ConsoleReply Restart(string seed)
    {
        int? value = null;
        if (seed.Length > 0)
        {
            value = int.TryParse(seed, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : throw new ConsoleException($"bad seed '{seed}'");
        }

        return new ConsoleReply(ConsoleReplyKind.Restart, "error restart needs a headless run with --warm-start", Seed: value);
    }

    private ConsoleReply Wheel(string arguments)
    {
        var parts = Required(arguments, WheelUsage).Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 3)
        {
            throw new ConsoleException($"usage: {WheelUsage}");
        }

        var at = new Vector2(Coordinate(parts[0]), Coordinate(parts[1]));
        if (!Canvas.Contains(at))
        {
            throw new ConsoleException($"({Show(at)}) is outside the canvas");
        }

        runtime.Input.QueueScroll(at, Coordinate(parts[2]));
        return RunFrames(1);
    }

    /// <summary>The controls a tap at their centre would reach now, bound to an operation and ready for it.</summary>
    public List<Button> LiveControls()
    {
        var found = new List<Button>();
        foreach (var c in runtime.Components)
        {
            if (c is Button { IsLive: true, TapEnabled: true, Ready: true } button && button.Binding.Length > 0
                && HitTest.TopmostButton(runtime, HitTest.Centre(button)) == button)
            {
                found.Add(button);
            }
        }

        return found;
    }

    private string Controls()
    {
        var sb = new StringBuilder("[");
        foreach (var button in LiveControls())
        {
            var centre = HitTest.Centre(button);
            var size = button.AreaSize;
            if (sb.Length > 1)
            {
                sb.Append(',');
            }

            sb.Append("{\"op\":");
            ConsoleJson.AppendQuoted(sb, button.Binding);
            sb.Append(",\"name\":");
            ConsoleJson.AppendQuoted(sb, button.GameObject.Name);
            sb.Append(CultureInfo.InvariantCulture, $",\"x\":{Round(centre.X)},\"y\":{Round(centre.Y)},\"w\":{Round(size.X)},\"h\":{Round(size.Y)}}}");
        }

        return sb.Append(']').ToString();
    }

    // The visible roots of drawing layers (objects with a panel), top first, and the game's menu code.
    private string Panels()
    {
        var shown = new List<(string Name, int Depth)>();
        foreach (var c in runtime.Components)
        {
            if (c is Panel { IsLive: true } panel && !HasPanelAbove(panel.GameObject) && ShowsSomething(panel.GameObject))
            {
                shown.Add((panel.GameObject.Name, panel.Depth));
            }
        }

        var sb = new StringBuilder("{\"menu\":");
        sb.Append(MenuCode() is { } code ? code.ToString(CultureInfo.InvariantCulture) : "null").Append(",\"panels\":[");
        var first = true;
        foreach (var (name, depth) in shown.OrderByDescending(p => p.Depth))
        {
            sb.Append(first ? "" : ",").Append("{\"name\":");
            ConsoleJson.AppendQuoted(sb, name);
            sb.Append(CultureInfo.InvariantCulture, $",\"depth\":{depth}}}");
            first = false;
        }

        return sb.Append("]}").ToString();
    }

    // A layer whose every picture and text is hidden (a dimmer switched off) shows nothing.
    private static bool ShowsSomething(GameObject obj)
    {
        if (!obj.ActiveSelf)
        {
            return false;
        }

        foreach (var c in obj.ComponentList)
        {
            if (c is Widget { Enabled: true })
            {
                return true;
            }
        }

        foreach (var child in obj.ChildList)
        {
            if (ShowsSomething(child))
            {
                return true;
            }
        }

        return false;
    }

    private static bool HasPanelAbove(GameObject obj)
    {
        for (var o = obj.Parent; o != null; o = o.Parent)
        {
            if (o.GetComponent<Panel>() != null)
            {
                return true;
            }
        }

        return false;
    }

    private int? MenuCode()
    {
        try
        {
            return paths.Resolve("GM.menuChk").Get() as int?;
        }
        catch (ConsoleException)
        {
            return null;
        }
    }

    private static string Mem()
    {
        using var process = Process.GetCurrentProcess();
        process.Refresh();
        return string.Create(CultureInfo.InvariantCulture, $"{{\"residentBytes\":{process.WorkingSet64},\"managedHeapBytes\":{GC.GetTotalMemory(false)},\"threads\":{process.Threads.Count}}}");
    }

    // The commands, then the operations the current screen's controls are bound to.
    private string Help()
    {
        var operations = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var c in runtime.Components)
        {
            if (c is Button { IsDestroyed: false } button && button.Binding.Length > 0)
            {
                operations.Add(button.Binding);
            }
        }

        return $"commands: {string.Join("; ", Commands)} | operations: {string.Join(" ", operations)}";
    }

    private static string Round(float v) => MathF.Round(v, 1).ToString(CultureInfo.InvariantCulture);
}
