using System.Numerics;

namespace Tombel.Platform;

/// <summary>
/// One button or finger from press to release, in canvas units: a release close to the press is a tap;
/// once it has moved further it is a drag, which reports how far it moved since the last step.
/// </summary>
internal sealed class PointerGesture
{
    /// <summary>How far a press may wander (canvas units) and still count as a tap.</summary>
    public const float TapSlop = 12f;

    private Vector2 last;

    public bool IsDown { get; private set; }

    public bool IsDragging { get; private set; }

    public Vector2 PressedAt { get; private set; }

    public void Press(Vector2 at)
    {
        IsDown = true;
        IsDragging = false;
        PressedAt = at;
        last = at;
    }

    /// <summary>The vertical movement since the last call once the gesture is a drag (y up), else 0.</summary>
    public float Move(Vector2 at)
    {
        if (!IsDown)
        {
            return 0f;
        }

        if (!IsDragging && Vector2.Distance(at, PressedAt) > TapSlop)
        {
            IsDragging = true;
        }

        var dy = IsDragging ? at.Y - last.Y : 0f;
        if (IsDragging)
        {
            last = at;
        }

        return dy;
    }

    /// <summary>Ends the gesture; true when it was a tap.</summary>
    public bool Release(Vector2 at)
    {
        if (!IsDown)
        {
            return false;
        }

        Move(at);
        IsDown = false;
        return !IsDragging;
    }

    /// <summary>Forgets a press, e.g. one that began on the letterbox bars or went off the canvas.</summary>
    public void Cancel() => IsDown = false;
}
