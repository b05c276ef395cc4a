using System.Numerics;

namespace Tombel.Platform;

/// <summary>
/// Input for the frame, delivered in the frame's input phase: queued taps go to the topmost control
/// under them, pointer presses, moves and releases become taps, slider drags and scroll-view drags, the
/// wheel scrolls the scroll view under the pointer, and queued keys are latched for exactly one frame.
/// </summary>
public sealed class InputState
{
    private List<Vector2> queuedTaps = [];
    private List<Vector2> waitingTaps = [];
    private List<Vector2> handledTaps = [];
    private List<Vector2> handledWaiting = [];
    private readonly List<GameKey> queuedKeys = [];
    private readonly bool[] down = new bool[Enum.GetValues<GameKey>().Length];
    private List<(Vector2 At, float Amount)> queuedScrolls = [];
    private List<(Vector2 At, float Amount)> handledScrolls = [];
    private List<PointerEvent> queuedPointers = [];
    private List<PointerEvent> handledPointers = [];
    private readonly PointerTrack[] tracks = [new(), new(), new()];
    private ScriptedDrag scriptedDrag;
    private bool backHeld;

    public void QueueTap(Vector2 canvasPoint) => queuedTaps.Add(canvasPoint);

    public void QueueKey(GameKey key) => queuedKeys.Add(key);

    /// <summary>Scrolls the scroll view under <paramref name="at"/> by <paramref name="amount"/> canvas units (positive: content moves up).</summary>
    public void QueueScroll(Vector2 at, float amount) => queuedScrolls.Add((at, amount));

    /// <summary>A press, move or release of a pointer; <paramref name="at"/> is null when it is off the canvas.</summary>
    public void QueuePointer(PointerId pointer, PointerPhase phase, Vector2? at = null) =>
        queuedPointers.Add(new PointerEvent(pointer, phase, at));

    /// <summary>
    /// Plays a drag with the script's own pointer over the next <paramref name="steps"/> + 1 frames: pressed
    /// at <paramref name="from"/> in the first, released at <paramref name="to"/> in the last.
    /// </summary>
    public void PlayDrag(Vector2 from, Vector2 to, int steps) => scriptedDrag.Start(from, to, steps);

    /// <summary>
    /// Whether the last thing the player used was a key (keyboard or gamepad) rather than a pointer (mouse,
    /// touch, a wheel): key hints show only then. A start with nothing used yet counts as a pointer.
    /// </summary>
    public bool LastInputWasKeys { get; private set; }

    /// <summary>True in the one frame in which <paramref name="key"/> was pressed.</summary>
    public bool GetKeyDown(GameKey key) => down[(int)key];

    /// <summary>The device's back key, pressed in this frame, unless a service's overlay had it (a store dialog, an ad).</summary>
    public bool BackPressed => down[(int)GameKey.Back] && !backHeld;

    /// <summary>The outside services' overlays open now; while any is, the back key is theirs.</summary>
    internal int OverlaysOpen { get; set; }

    internal bool BackPressedForOverlay => down[(int)GameKey.Back] && backHeld;

    /// <summary>Whether that pointer is pressed and its gesture still going.</summary>
    public bool IsPointerDown(PointerId pointer) => tracks[(int)pointer].IsDown;

    // Only a press says the player took up the pointer: a resting mouse still reports moves and cancels.
    private static bool HasPress(List<PointerEvent> events)
    {
        foreach (var e in events)
        {
            if (e.Phase == PointerPhase.Down)
            {
                return true;
            }
        }

        return false;
    }

    // A tap on a control whose component has not started yet waits one frame for that start step.
    internal bool TapAt(Runtime runtime, Vector2 point, bool mayWait)
    {
        if (HitTest.TopmostButton(runtime, point) is not { } button)
        {
            return true;
        }

        if (!button.Ready)
        {
            return !mayWait;
        }

        button.Tap();
        return true;
    }

    /// <summary>A pointer's release that is a tap: served now, or in the next frame if its control is not ready.</summary>
    internal void TapOrWait(Runtime runtime, Vector2 point)
    {
        if (!TapAt(runtime, point, mayWait: true))
        {
            waitingTaps.Add(point);
        }
    }

    internal void BeginFrame(Runtime runtime)
    {
        Array.Clear(down);
        backHeld = OverlaysOpen > 0;
        foreach (var key in queuedKeys)
        {
            down[(int)key] = true;
        }

        if (queuedKeys.Count > 0)
        {
            LastInputWasKeys = true;
        }

        queuedKeys.Clear();
        scriptedDrag.Emit(queuedPointers);
        if (queuedTaps.Count == 0 && waitingTaps.Count == 0 && queuedScrolls.Count == 0 && queuedPointers.Count == 0)
        {
            return;
        }

        if (queuedTaps.Count > 0 || queuedScrolls.Count > 0 || HasPress(queuedPointers))
        {
            LastInputWasKeys = false;
        }

        // What a tap or drag runs may queue more input; that belongs to the next frame. A tap that waited
        // a frame already is served or dropped now.
        if (queuedTaps.Count > 0 || waitingTaps.Count > 0)
        {
            // Swapped, not copied, so a frame with a tap allocates nothing either.
            (handledWaiting, waitingTaps) = (waitingTaps, handledWaiting);
            (handledTaps, queuedTaps) = (queuedTaps, handledTaps);
            foreach (var point in handledWaiting)
            {
                TapAt(runtime, point, mayWait: false);
            }

            foreach (var point in handledTaps)
            {
                if (!TapAt(runtime, point, mayWait: true))
                {
                    waitingTaps.Add(point);
                }
            }

            handledWaiting.Clear();
            handledTaps.Clear();
        }

        // Swapped rather than copied: a drag lasts many frames and should cost nothing per frame.
        (handledPointers, queuedPointers) = (queuedPointers, handledPointers);
        foreach (var e in handledPointers)
        {
            tracks[(int)e.Pointer].Apply(runtime, e.Phase, e.At);
        }

        handledPointers.Clear();

        // A wheel turn also spans frames, so its queue is swapped the same way.
        (handledScrolls, queuedScrolls) = (queuedScrolls, handledScrolls);
        foreach (var (at, amount) in handledScrolls)
        {
            HitTest.TopmostScrollView(runtime, at)?.ScrollBy(amount);
        }

        handledScrolls.Clear();
    }
}
