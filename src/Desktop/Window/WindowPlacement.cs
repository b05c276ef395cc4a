namespace Tombel.Desktop.Window;

/// <summary>
/// Where the window opens and how big, from the displays' usable areas (the desktop less its panels and
/// task bars) and the window the player left. Pure, so every odd arrangement of displays can be tried.
/// Sizes and places are the client area's, as SDL gives and takes them.
/// </summary>
internal static class WindowPlacement
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int MinSide = 240;

    // What a window manager puts above the client area (title bar and rim), which the usable area still
    // counts. Taken a little generously, so a title bar is never pushed under the top panel or off screen.
    public const int TitleBar = 40;

    // A window manager adds at most about a frame's size when it places a window; a larger difference between
    // the asked and the shown place is the player (or a manager that places windows itself), not a creep.
    private const int MaxDrift = 96;

    /// <summary>
    /// The window to open: the remembered one brought onto the displays (resized to fit if it is larger,
    /// moved onto the nearest display if it would fall off them), or a first window of the 9:16 canvas as
    /// large as the default, or as fits the first display, centred on it.
    /// </summary>
    public static WindowSettings Place(IReadOnlyList<ScreenArea> displays, WindowSettings? remembered)
    {
        var usable = displays.Where(static d => d.Width > 0 && d.Height > 0).ToList();
        if (remembered == null)
        {
            if (usable.Count == 0)
            {
                return new WindowSettings(DefaultWidth, DefaultHeight, null, null, false);
            }

            var first = usable[0];
            var (width, height) = Shrunk(DefaultWidth, DefaultHeight, first);
            return Centred(new WindowSettings(width, height, null, null, false), first);
        }

        var wanted = remembered with { Width = Math.Max(MinSide, remembered.Width), Height = Math.Max(MinSide, remembered.Height) };
        if (usable.Count == 0)
        {
            return wanted;
        }

        if (wanted.X is not { } x || wanted.Y is not { } y)
        {
            var (width, height) = Shrunk(wanted.Width, wanted.Height, usable[0]);
            return Centred(wanted with { Width = width, Height = height }, usable[0]);
        }

        var display = Nearest(usable, Outer(x, y, wanted.Width, wanted.Height));
        var (w, h) = Shrunk(wanted.Width, wanted.Height, display);
        var outer = Outer(x, y, w, h);
        if (usable.Sum(d => d.Overlap(outer)) == outer.Area)
        {
            return wanted with { Width = w, Height = h };
        }

        return wanted with
        {
            Width = w,
            Height = h,
            X = Math.Clamp(x, display.X, Math.Max(display.X, display.Right - w)),
            Y = Math.Clamp(y, display.Y + TitleBar, Math.Max(display.Y + TitleBar, display.Bottom - h)),
        };
    }

    /// <summary>
    /// What the window manager added to the place the window was asked to take (its frame, where it places
    /// the frame rather than the client area at the asked point); nothing when the difference is too large
    /// to be that.
    /// </summary>
    public static (int X, int Y) Drift((int X, int Y) asked, (int X, int Y) shown)
    {
        var (dx, dy) = (shown.X - asked.X, shown.Y - asked.Y);
        return Math.Abs(dx) <= MaxDrift && Math.Abs(dy) <= MaxDrift ? (dx, dy) : (0, 0);
    }

    /// <summary>The place to remember for a window shown at <paramref name="shown"/>: the one to ask for next time to be shown there again.</summary>
    public static (int X, int Y) ToRemember((int X, int Y) shown, (int X, int Y) drift) => (shown.X - drift.X, shown.Y - drift.Y);

    private static ScreenArea Outer(int x, int y, int width, int height) => new(x, y - TitleBar, width, height + TitleBar);

    // The display holding most of the window, or the one nearest to its centre when it is on none.
    private static ScreenArea Nearest(List<ScreenArea> displays, ScreenArea window)
    {
        var best = displays.MaxBy(d => d.Overlap(window));
        if (best.Overlap(window) > 0)
        {
            return best;
        }

        var (cx, cy) = (window.X + (window.Width / 2), window.Y + (window.Height / 2));
        return displays.MinBy(d => d.DistanceSquaredTo(cx, cy));
    }

    // A size scaled down, keeping its shape, until the window and its title bar fit the display.
    private static (int Width, int Height) Shrunk(int width, int height, ScreenArea display)
    {
        var (roomX, roomY) = (display.Width, display.Height - TitleBar);
        if (width <= roomX && height <= roomY)
        {
            return (width, height);
        }

        var (w, h) = (long)width * roomY > (long)height * roomX
            ? (roomX, (int)((long)height * roomX / width))
            : ((int)((long)width * roomY / height), roomY);
        return (Math.Max(MinSide, w), Math.Max(MinSide, h));
    }

    private static WindowSettings Centred(WindowSettings window, ScreenArea display) => window with
    {
        X = display.X + ((display.Width - window.Width) / 2),
        Y = display.Y + TitleBar + ((display.Height - TitleBar - window.Height) / 2),
    };
}
