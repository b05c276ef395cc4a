using System.Numerics;

namespace Tombel.Platform;

/// <summary>
/// Input for the frame: queued taps (canvas coordinates) are delivered to the topmost control under
/// them, queued keys are latched for exactly one frame, and wheel and drag go to the scroll view under the pointer.
/// </summary>
public sealed class InputState
{
    private readonly List<Vector2> queuedTaps = [];
    private readonly List<GameKey> queuedKeys = [];
    private readonly bool[] down = new bool[Enum.GetValues<GameKey>().Length];
    private readonly List<(Vector2 At, float Amount)> queuedScrolls = [];

    /// <summary>Where the pointer is, in canvas coordinates, if it is over the canvas.</summary>
    public Vector2? Pointer { get; set; }

    public void QueueTap(Vector2 canvasPoint) => queuedTaps.Add(canvasPoint);

    public void QueueKey(GameKey key) => queuedKeys.Add(key);

    /// <summary>Scrolls the scroll view under <paramref name="at"/> by <paramref name="amount"/> canvas units (positive: content moves up).</summary>
    public void QueueScroll(Vector2 at, float amount) => queuedScrolls.Add((at, amount));

    /// <summary>True in the one frame in which <paramref name="key"/> was pressed.</summary>
    public bool GetKeyDown(GameKey key) => down[(int)key];

    /// <summary>The device's back key, pressed in this frame.</summary>
    public bool BackPressed => down[(int)GameKey.Back];

    /// <summary>What the last tap hit ("none" when nothing), for the console and tests.</summary>
    public Button? LastTapTarget { get; private set; }

    internal void BeginFrame(Runtime runtime)
    {
        Array.Clear(down);
        foreach (var key in queuedKeys)
        {
            down[(int)key] = true;
        }

        queuedKeys.Clear();
        if (queuedTaps.Count == 0 && queuedScrolls.Count == 0)
        {
            return;
        }

        var taps = queuedTaps.ToArray();
        queuedTaps.Clear();
        foreach (var point in taps)
        {
            LastTapTarget = HitTest.TopmostButton(runtime, point);
            LastTapTarget?.Tap();
        }

        foreach (var (at, amount) in queuedScrolls)
        {
            HitTest.TopmostScrollView(runtime, at)?.ScrollBy(amount);
        }

        queuedScrolls.Clear();
    }
}
