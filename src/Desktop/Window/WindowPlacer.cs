using Microsoft.Xna.Framework;
using Tombel.Platform;

namespace Tombel.Desktop.Window;

/// <summary>
/// Opens the window where <see cref="WindowPlacement"/> says and learns what the window manager adds to the
/// asked place, so the place remembered at the end is the one to ask for next time, not one a frame lower.
/// </summary>
internal sealed class WindowPlacer
{
    // The window manager has framed and placed the window well before this many frames after it was shown.
    private const int SettleFrames = 30;

    private (int X, int Y)? asked;
    private (int X, int Y) drift;
    private int frames;

    private WindowPlacer(WindowSettings opening, WindowSettings? remembered)
    {
        Opening = opening;
        Remembered = remembered;
    }

    /// <summary>The window to open.</summary>
    public WindowSettings Opening { get; }

    /// <summary>The window the player left last time, if there is one to use.</summary>
    public WindowSettings? Remembered { get; }

    /// <summary>
    /// A player's window opens as it was left, brought onto today's displays; a first one fits the display.
    /// A script's window has the size it asked for, or the first window's, and remembers nothing.
    /// </summary>
    public static WindowPlacer For(string dataDir, LogBook log, bool scripted, (int Width, int Height)? size)
    {
        if (scripted && size is { } asked)
        {
            return new WindowPlacer(new WindowSettings(asked.Width, asked.Height, null, null, false), null);
        }

        var remembered = scripted ? null : WindowSettings.Load(dataDir, log);
        var opening = WindowPlacement.Place(SdlDisplays.UsableAreas(), remembered);
        // A remembered window without a place is centred as a matter of course; only a change to what it said is news.
        var moved = remembered?.X != null && (opening.X, opening.Y) != (remembered.X, remembered.Y);
        if (remembered != null && (moved || (opening.Width, opening.Height) != (remembered.Width, remembered.Height)))
        {
            var where = remembered.X is { } x && remembered.Y is { } y ? $" at ({x}, {y})" : "";
            log.Info($"Window: the remembered {remembered.Width} x {remembered.Height}{where} does not fit today's displays; it opens at {opening.Width} x {opening.Height} at ({opening.X}, {opening.Y}).");
        }

        return new WindowPlacer(opening, remembered);
    }

    public void Place(GameWindow window)
    {
        Opening.Place(window);
        asked = Opening.X is { } x && Opening.Y is { } y ? (x, y) : null;
    }

    /// <summary>Called each frame: once the window stands, notes how far from the asked place it was shown.</summary>
    public void Watch(GameWindow window, bool fullscreen)
    {
        if (asked is not { } place || fullscreen || ++frames < SettleFrames)
        {
            return;
        }

        drift = WindowPlacement.Drift(place, (window.Position.X, window.Position.Y));
        asked = null;
    }

    /// <summary>The window as it is now, with the place it should ask for next time.</summary>
    public WindowSettings ToRemember(WindowSettings shown)
    {
        if (shown.X is not { } x || shown.Y is not { } y)
        {
            return shown;
        }

        var (rx, ry) = WindowPlacement.ToRemember((x, y), drift);
        return shown with { X = rx, Y = ry };
    }
}
