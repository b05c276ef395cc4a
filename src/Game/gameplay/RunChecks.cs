using System.Globalization;
using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// The run's invariants, for a bot or a monkey to check after any input: counts never below 0, and while
/// the run's clock runs (no event, change or end throwing things about) the column ordered from the lowest
/// box up, each queue in arrival order from its gate outwards, and every box and every standing cat on the
/// canvas. Null when they hold, otherwise what broke.
/// </summary>
public static class RunChecks
{
    // Canvas units of slack for the bodies' resting gaps and a cat pressing against the one ahead.
    private const float Slack = 2f;

    public static string? Violation()
    {
        if (GM.coin < 0 || GM.heart < 0 || GM.boxChangeSu < 0 || GM.catChangeSu < 0)
        {
            return Say($"a count below 0: coins {GM.coin}, gems {GM.heart}, box changes {GM.boxChangeSu}, cat changes {GM.catChangeSu}");
        }

        if (!GamePlayMgr.startChk)
        {
            return null;
        }

        return Column() ?? Queue(GamePlayMgr.LeftCatObj, "left") ?? Queue(GamePlayMgr.RightCatObj, "right");
    }

    private static string? Column()
    {
        var list = GamePlayMgr.BoxObjList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].IsDestroyed || list[i].GetComponent<BoxMgr>() is not { } box)
            {
                return Say($"box {i} of the column is gone but still listed");
            }

            var half = BoxTemplates.Height(box.boxType) / 2f * PlayField.BoxScale;
            var y = list[i].WorldPosition.Y;
            if (y + half > (ScreenKit.CanvasHeight / 2f) + Slack || y - half < -(ScreenKit.CanvasHeight / 2f) - Slack)
            {
                return Say($"box {i} of the column is off the canvas at y {y:0.#}");
            }

            if (i > 0 && y <= list[i - 1].WorldPosition.Y)
            {
                return Say($"box {i} of the column stands at y {y:0.#}, not above box {i - 1} at {list[i - 1].WorldPosition.Y:0.#}");
            }
        }

        return null;
    }

    private static string? Queue(List<GameObject> queue, string side)
    {
        for (var i = 0; i < queue.Count; i++)
        {
            if (queue[i].IsDestroyed || queue[i].GetComponent<CatObjMgr>() is not { } cat)
            {
                return Say($"cat {i} of the {side} queue is gone but still listed");
            }

            var x = MathF.Abs(queue[i].WorldPosition.X);
            if (i > 0 && x + Slack < MathF.Abs(queue[i - 1].WorldPosition.X))
            {
                return Say($"cat {i} of the {side} queue (type {cat.catType}) stands at x {queue[i].WorldPosition.X:0.#}, ahead of cat {i - 1} at {queue[i - 1].WorldPosition.X:0.#}");
            }

            // A cat has taken its place once it stands at the gate or against the cat ahead; one still walking in
            // may be anywhere outside.
            var look = CatTemplates.Looks[Math.Clamp(cat.catType, 1, 9) - 1];
            var placed = cat.startReady;
            if (i > 0 && queue[i - 1].GetComponent<CatObjMgr>() is { } ahead)
            {
                var before = CatTemplates.Looks[Math.Clamp(ahead.catType, 1, 9) - 1];
                var gap = (x - ((look.ColliderWidth / 2f) + MathF.Abs(look.Collider.X)) * PlayField.CatScale)
                    - (MathF.Abs(queue[i - 1].WorldPosition.X) + (((before.ColliderWidth / 2f) + MathF.Abs(before.Collider.X)) * PlayField.CatScale));
                placed |= gap <= Slack * 2f;
            }

            if (placed && x + (look.Width / 2f * PlayField.CatScale) > (ScreenKit.CanvasWidth / 2f) + Slack)
            {
                return Say($"cat {i} of the {side} queue stands off the canvas at x {queue[i].WorldPosition.X:0.#}");
            }
        }

        return null;
    }

    private static string Say(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
