/*
 * Turns the drag command into a pointer movement played by the input system. The argument count,
 * the numbers, the start point, the control under it and the absence of a running drag are checked
 * before PlayDrag is called, so a refused command starts no movement. The reply then asks the host
 * for the frames the movement needs.
 */
using System.Globalization;
using System.Numerics;

namespace Tombel.Platform.Automation;

public sealed partial class CommandConsole
{
    private const string DragUsage = "drag X1 Y1 X2 Y2 [SECONDS]";
    private const double DefaultDragSeconds = 0.2;

    // A drag is played through the input system over the frames it lasts, as a player's finger would move.
    private ConsoleReply Drag(string arguments)
    {
        var parts = Required(arguments, DragUsage).Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length is not (4 or 5))
        {
            throw new ConsoleException($"usage: {DragUsage}");
        }

        var from = new Vector2(Coordinate(parts[0]), Coordinate(parts[1]));
        var to = new Vector2(Coordinate(parts[2]), Coordinate(parts[3]));
        var steps = parts.Length == 5 ? FramesFor(parts[4]) : FramesIn(DefaultDragSeconds);
        if (!Canvas.Contains(from))
        {
            throw new ConsoleException($"({Show(from)}) is outside the canvas");
        }

        if (HitTest.TopmostSlider(runtime, from) == null && HitTest.TopmostScrollView(runtime, from) == null)
        {
            throw new ConsoleException(HitTest.TopmostDisplayOnlySlider(runtime, from) is { } bar
                ? $"'{bar.GameObject.Name}' at ({Show(from)}) only shows a value"
                : $"no slider or scroll view at ({Show(from)})");
        }

        if (runtime.Input.IsPointerDown(PointerId.Script))
        {
            throw new ConsoleException("a drag is still going");
        }

        // A time of 0 gives 0 frames, so at least one step is forced; the default 0.2 s gives 12
        // steps and a reply of 13 frames.
        steps = Math.Max(1, steps);
        runtime.Input.PlayDrag(from, to, steps);
        return RunFrames(steps + 1);
    }

    /// <summary>
    /// NaN and infinity can parse as floats, hence the IsFinite test; the invariant culture takes
    /// "1.5" and refuses "1,5" on every machine.
    /// </summary>
    private static float Coordinate(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
            ? v
            : throw new ConsoleException($"bad coordinate '{text}'");

    private static string Show(Vector2 point) =>
        string.Create(CultureInfo.InvariantCulture, $"{point.X}, {point.Y}");
}
