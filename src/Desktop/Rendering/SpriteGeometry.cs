using System.Numerics;
using Tombel.Platform;

namespace Tombel.Desktop.Rendering;

/// <summary>
/// The visible part of a sprite as a convex fan in its unit square (-0.5..0.5, y up), with image
/// coordinates (0..1, v down) for each point.
/// </summary>
internal static class SpriteGeometry
{
    public const int MaxPoints = 7;

    // The square's corners clockwise from top right, with their sweep angle from twelve o'clock.
    private static readonly (Vector2 Point, float Angle)[] Corners =
    [
        (new(0.5f, 0.5f), MathF.PI / 4f),
        (new(0.5f, -0.5f), 3f * MathF.PI / 4f),
        (new(-0.5f, -0.5f), 5f * MathF.PI / 4f),
        (new(-0.5f, 0.5f), 7f * MathF.PI / 4f),
    ];

    /// <summary>Writes the fan into <paramref name="points"/> (at least <see cref="MaxPoints"/> long) and returns its length; 0 when nothing shows.</summary>
    public static int Build(FillMode fill, float amount, Span<Vector2> points)
    {
        amount = float.IsNaN(amount) ? 0f : Math.Clamp(amount, 0f, 1f);
        if (fill == FillMode.None || amount >= 1f)
        {
            return Rect(-0.5f, -0.5f, 0.5f, 0.5f, points);
        }

        if (amount <= 0f)
        {
            return 0;
        }

        return fill switch
        {
            FillMode.Horizontal => Rect(-0.5f, -0.5f, -0.5f + amount, 0.5f, points),
            FillMode.Vertical => Rect(-0.5f, -0.5f, 0.5f, -0.5f + amount, points),
            _ => Radial(amount, points),
        };
    }

    /// <summary>The image coordinate of a point of the unit square.</summary>
    public static Vector2 ImageCoordinate(Vector2 point) => new(point.X + 0.5f, 0.5f - point.Y);

    private static int Rect(float left, float bottom, float right, float top, Span<Vector2> points)
    {
        points[0] = new Vector2(left, top);
        points[1] = new Vector2(right, top);
        points[2] = new Vector2(right, bottom);
        points[3] = new Vector2(left, bottom);
        return 4;
    }

    // A clockwise sweep from twelve o'clock: the centre, the top middle, every corner passed, then the edge point at the sweep's end.
    private static int Radial(float amount, Span<Vector2> points)
    {
        var sweep = amount * 2f * MathF.PI;
        var n = 0;
        points[n++] = Vector2.Zero;
        points[n++] = new Vector2(0f, 0.5f);
        foreach (var (corner, angle) in Corners)
        {
            if (angle < sweep)
            {
                points[n++] = corner;
            }
        }

        var direction = new Vector2(MathF.Sin(sweep), MathF.Cos(sweep));
        points[n++] = direction * (0.5f / Math.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y)));
        return n;
    }
}
