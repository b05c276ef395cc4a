using System.Numerics;

namespace Tombel.Desktop.Rendering;

/// <summary>
/// Fits the 720 x 1280 canvas (origin at the centre, y up) into a window (origin top left, y down),
/// as large as it goes, centred, with bars on the sides that are left over.
/// </summary>
internal readonly record struct Letterbox(int WindowWidth, int WindowHeight)
{
    public const float CanvasWidth = 720f;
    public const float CanvasHeight = 1280f;

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale => Math.Max(1e-4f, Math.Min(WindowWidth / CanvasWidth, WindowHeight / CanvasHeight));

    public float OffsetX => (WindowWidth - (CanvasWidth * Scale)) / 2f;

    public float OffsetY => (WindowHeight - (CanvasHeight * Scale)) / 2f;

    public Vector2 ToWindow(Vector2 canvas) =>
        new(OffsetX + ((canvas.X + (CanvasWidth / 2f)) * Scale), OffsetY + (((CanvasHeight / 2f) - canvas.Y) * Scale));

    /// <summary>Canvas coordinates to window pixels, as one transform to follow an object's world matrix.</summary>
    public Matrix3x2 CanvasToWindow
    {
        get
        {
            var scale = Scale;
            return new Matrix3x2(scale, 0f, 0f, -scale, OffsetX + (CanvasWidth / 2f * scale), OffsetY + (CanvasHeight / 2f * scale));
        }
    }

    /// <summary>The canvas point under a window pixel, or null over the bars.</summary>
    public Vector2? ToCanvas(Vector2 window)
    {
        var x = ((window.X - OffsetX) / Scale) - (CanvasWidth / 2f);
        var y = (CanvasHeight / 2f) - ((window.Y - OffsetY) / Scale);
        return MathF.Abs(x) <= CanvasWidth / 2f && MathF.Abs(y) <= CanvasHeight / 2f ? new Vector2(x, y) : null;
    }

    /// <summary>The canvas on the window, in whole pixels (left, top, width, height).</summary>
    public (int X, int Y, int Width, int Height) CanvasPixels
    {
        get
        {
            var left = (int)MathF.Round(OffsetX);
            var top = (int)MathF.Round(OffsetY);
            return (left, top, (int)MathF.Round(OffsetX + (CanvasWidth * Scale)) - left, (int)MathF.Round(OffsetY + (CanvasHeight * Scale)) - top);
        }
    }

    /// <summary>A canvas rectangle (y up) in whole window pixels, cut to the canvas.</summary>
    public (int X, int Y, int Width, int Height) ToPixels(Platform.CanvasRect rect)
    {
        var topLeft = ToWindow(new Vector2(rect.MinX, rect.MaxY));
        var bottomRight = ToWindow(new Vector2(rect.MaxX, rect.MinY));
        var canvas = CanvasPixels;
        var left = Math.Max(canvas.X, (int)MathF.Floor(Math.Max(topLeft.X, -1e6f)));
        var top = Math.Max(canvas.Y, (int)MathF.Floor(Math.Max(topLeft.Y, -1e6f)));
        var right = Math.Min(canvas.X + canvas.Width, (int)MathF.Ceiling(Math.Min(bottomRight.X, 1e6f)));
        var bottom = Math.Min(canvas.Y + canvas.Height, (int)MathF.Ceiling(Math.Min(bottomRight.Y, 1e6f)));
        return (left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }
}
