using System.Numerics;

namespace Tombel.Platform;

/// <summary>
/// A drag played as a player would make it: the press in the first frame, then an even move in each of
/// the next <see cref="Steps"/> frames, released at the end in the last of them.
/// </summary>
internal struct ScriptedDrag
{
    private Vector2 from;
    private Vector2 to;
    private int step;

    public int Steps { get; private set; }

    public readonly bool IsPlaying => Steps > 0 && step <= Steps;

    public void Start(Vector2 start, Vector2 end, int steps)
    {
        from = start;
        to = end;
        Steps = Math.Max(1, steps);
        step = 0;
    }

    /// <summary>This frame's pointer events, in order; the console's pointer leaves the canvas like a mouse would.</summary>
    public void Emit(List<PointerEvent> events)
    {
        if (!IsPlaying)
        {
            return;
        }

        if (step == 0)
        {
            events.Add(new PointerEvent(PointerId.Script, PointerPhase.Down, OnCanvas(from)));
        }
        else
        {
            var at = OnCanvas(Vector2.Lerp(from, to, (float)step / Steps));
            events.Add(new PointerEvent(PointerId.Script, PointerPhase.Move, at));
            if (step == Steps)
            {
                events.Add(new PointerEvent(PointerId.Script, PointerPhase.Up, at));
            }
        }

        step++;
    }

    private static Vector2? OnCanvas(Vector2 point) => Canvas.Contains(point) ? point : null;
}
