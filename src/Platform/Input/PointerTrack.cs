using System.Numerics;

namespace Tombel.Platform;

/// <summary>
/// One pointer from press to release, as the frame's input phase sees it: a press on a slider drags the
/// slider; any other press is a tap if it is released where it began, or else scrolls the scroll view under
/// the press.
/// </summary>
internal sealed class PointerTrack
{
    private readonly PointerGesture gesture = new();
    private Slider? slider;

    public bool IsDown => gesture.IsDown;

    public void Apply(Runtime runtime, PointerPhase phase, Vector2? at)
    {
        switch (phase)
        {
            case PointerPhase.Down when at is { } start:
                gesture.Press(start);
                slider = HitTest.TopmostSlider(runtime, start);
                slider?.DragTo(start);
                break;
            case PointerPhase.Move when at is { } point && gesture.IsDown:
                Move(runtime, point);
                break;
            case PointerPhase.Up when gesture.IsDown:
                Release(runtime, at);
                break;
            case PointerPhase.Cancel:
                gesture.Cancel();
                slider = null;
                break;
        }
    }

    private void Move(Runtime runtime, Vector2 point)
    {
        if (slider != null)
        {
            if (!slider.IsDestroyed)
            {
                slider.DragTo(point);
            }

            return;
        }

        var dy = gesture.Move(point);
        if (dy != 0f)
        {
            HitTest.TopmostScrollView(runtime, gesture.PressedAt)?.ScrollBy(dy);
        }
    }

    private void Release(Runtime runtime, Vector2? at)
    {
        if (slider != null)
        {
            if (at is { } end && !slider.IsDestroyed)
            {
                slider.DragTo(end);
            }

            gesture.Cancel();
            slider = null;
            return;
        }

        // A release off the canvas is no tap, and a drag that left it simply ends.
        if (at is { } point)
        {
            Move(runtime, point);
            if (gesture.Release(point))
            {
                runtime.Input.TapOrWait(runtime, point);
            }
        }

        gesture.Cancel();
    }
}
