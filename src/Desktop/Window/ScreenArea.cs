namespace Tombel.Desktop.Window;

/// <summary>A rectangle of the desktop in screen coordinates: a display's usable area, or a window.</summary>
internal readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;

    public long Area => (long)Math.Max(0, Width) * Math.Max(0, Height);

    public long Overlap(ScreenArea other)
    {
        var w = Math.Min(Right, other.Right) - Math.Max(X, other.X);
        var h = Math.Min(Bottom, other.Bottom) - Math.Max(Y, other.Y);
        return w <= 0 || h <= 0 ? 0 : (long)w * h;
    }

    /// <summary>How far this is from a point: zero inside, else the distance to the nearest edge, squared.</summary>
    public long DistanceSquaredTo(int x, int y)
    {
        long dx = x < X ? X - x : x > Right ? x - Right : 0;
        long dy = y < Y ? Y - y : y > Bottom ? y - Bottom : 0;
        return (dx * dx) + (dy * dy);
    }
}
