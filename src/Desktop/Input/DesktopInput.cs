using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using Tombel.Desktop.Rendering;
using Tombel.Platform;
using NVector2 = System.Numerics.Vector2;

namespace Tombel.Desktop.Input;

/// <summary>
/// Turns mouse, touch, keyboard and gamepad into the runtime's input: pointer presses, moves and releases
/// and wheel scrolls in canvas coordinates, game keys; and reports the window's own keys (fullscreen, screenshot).
/// </summary>
internal sealed class DesktopInput : IDisposable
{
    /// <summary>Canvas units scrolled per wheel notch.</summary>
    private const float WheelStep = 80f;

    // The system also turns a touch into mouse events; a touch this recent makes the mouse stand aside.
    private const double TouchQuietSeconds = 0.5;

    private KeyboardState lastKeys;
    private GamePadState lastPad;
    private int lastWheel;
    private bool mouseWasDown;
    private int touchId = -1;
    private double lastTouchAt = double.NegativeInfinity;
    private readonly InputState ignoredGameKeys = new();
    private readonly PressLatch<Keys> keyPresses = new();
    private readonly PressLatch<int> clicks = new();
    private SdlButtonWatch? buttonWatch;

    public bool FullscreenRequested { get; private set; }

    public bool ScreenshotRequested { get; private set; }

    /// <summary>Listens to the window's key and button events, so that presses shorter than a frame are not lost.</summary>
    public void Attach(GameWindow window, LogBook log)
    {
        window.KeyDown += (_, e) => keyPresses.Note(e.Key);
        buttonWatch = SdlButtonWatch.TryStart(clicks, out var why);
        if (buttonWatch == null)
        {
            log.Info($"Clicks shorter than a frame may be missed: {why}.");
        }
    }

    /// <summary>
    /// Reads the devices. With <paramref name="windowKeysOnly"/> (a script drives the game) only the
    /// window's own keys count, so the same script gives the same answers whoever touches the window.
    /// </summary>
    public void Poll(Runtime runtime, Letterbox box, bool focused, double now, bool windowKeysOnly = false)
    {
        FullscreenRequested = false;
        ScreenshotRequested = false;
        if (windowKeysOnly)
        {
            PollKeys(ignoredGameKeys, focused);
        }
        else
        {
            PollTouch(runtime, box, now);
            PollMouse(runtime, box, focused, now);
            PollKeys(runtime.Input, focused);
            PollPad(runtime.Input);
        }

        keyPresses.Clear();
        clicks.Clear();
    }

    private void PollMouse(Runtime runtime, Letterbox box, bool focused, double now)
    {
        var state = Mouse.GetState();
        var at = box.ToCanvas(new NVector2(state.X, state.Y));
        var wheel = state.ScrollWheelValue;
        if (focused && wheel != lastWheel && at is { } over)
        {
            // Wheel up shows what lies above: the content moves down.
            runtime.Input.QueueScroll(over, -(wheel - lastWheel) / 120f * WheelStep);
        }

        lastWheel = wheel;
        var down = state.LeftButton == ButtonState.Pressed;
        var instant = clicks.PressedInBetween(1, down, mouseWasDown);
        var pressed = (down && !mouseWasDown) || instant;
        var released = (!down && mouseWasDown) || instant;
        mouseWasDown = down;
        if (now - lastTouchAt < TouchQuietSeconds)
        {
            runtime.Input.QueuePointer(PointerId.Mouse, PointerPhase.Cancel);
            return;
        }

        Step(runtime.Input, PointerId.Mouse, at, pressed && focused, down, released);
    }

    private void PollTouch(Runtime runtime, Letterbox box, double now)
    {
        var touches = TouchPanel.GetState();
        if (touches.Count == 0)
        {
            if (touchId >= 0)
            {
                runtime.Input.QueuePointer(PointerId.Touch, PointerPhase.Cancel);
                touchId = -1;
            }

            return;
        }

        lastTouchAt = now;
        for (var i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (touchId >= 0 && t.Id != touchId)
            {
                continue;
            }

            var at = box.ToCanvas(new NVector2(t.Position.X, t.Position.Y));
            var pressed = t.State == TouchLocationState.Pressed && touchId < 0;
            var released = t.State is TouchLocationState.Released or TouchLocationState.Invalid;
            touchId = released ? -1 : t.Id;
            Step(runtime.Input, PointerId.Touch, at, pressed, !released, released);
            break;
        }
    }

    // The platform turns presses, moves and releases into taps and drags in the frame's input phase, the
    // same path the console's drags take. A press on the letterbox bars is nobody's.
    private static void Step(InputState input, PointerId pointer, NVector2? at, bool pressed, bool down, bool released)
    {
        if (pressed)
        {
            input.QueuePointer(pointer, at is null ? PointerPhase.Cancel : PointerPhase.Down, at);
        }
        else if (down && at is not null)
        {
            input.QueuePointer(pointer, PointerPhase.Move, at);
        }

        if (released)
        {
            input.QueuePointer(pointer, PointerPhase.Up, at);
        }
    }

    private void PollKeys(InputState input, bool focused)
    {
        var keys = Keyboard.GetState();
        if (focused)
        {
            var alt = keys.IsKeyDown(Keys.LeftAlt) || keys.IsKeyDown(Keys.RightAlt);
            var enter = Pressed(keys, Keys.Enter);
            FullscreenRequested = Pressed(keys, Keys.F11) || (alt && enter);
            ScreenshotRequested = Pressed(keys, Keys.F12);
            foreach (var (key, gameKey) in KeyMap.Keyboard)
            {
                // Alt+Enter is the window's own.
                if (Pressed(keys, key) && !(key == Keys.Enter && alt))
                {
                    input.QueueKey(gameKey);
                }
            }
        }

        lastKeys = keys;
    }

    private void PollPad(InputState input)
    {
        var pad = GamePad.GetState(PlayerIndex.One);
        if (pad.IsConnected)
        {
            foreach (var (button, gameKey) in KeyMap.Pad)
            {
                if (Pressed(pad, button))
                {
                    input.QueueKey(gameKey);
                }
            }
        }

        lastPad = pad;
    }

    private bool Pressed(KeyboardState keys, Keys key) =>
        (keys.IsKeyDown(key) && !lastKeys.IsKeyDown(key)) || keyPresses.PressedInBetween(key, keys.IsKeyDown(key), lastKeys.IsKeyDown(key));

    private bool Pressed(GamePadState pad, Buttons button) => pad.IsButtonDown(button) && !lastPad.IsButtonDown(button);

    public void Dispose()
    {
        buttonWatch?.Dispose();
        buttonWatch = null;
    }
}
