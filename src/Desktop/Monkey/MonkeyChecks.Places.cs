using System.Numerics;
using Tombel.Game;
using Tombel.Platform;

namespace Tombel.Desktop.Monkey;

// Where the boxes and the queued cats are: in order and on the canvas, for as long as counts.
internal sealed partial class MonkeyChecks
{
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

    private static bool OnCanvas(Vector2 at) =>
        MathF.Abs(at.X) <= (Canvas.Width / 2f) + CanvasSlack && MathF.Abs(at.Y) <= (Canvas.Height / 2f) + CanvasSlack;
}
