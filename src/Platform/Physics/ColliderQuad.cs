using System.Numerics;

namespace Tombel.Platform;

/// <summary>A collider's rectangle on the canvas (a parallelogram once scaled and turned), for trigger overlaps.</summary>
internal struct ColliderQuad
{
    public Vector2 C0;
    public Vector2 C1;
    public Vector2 C2;
    public Vector2 C3;
    public Vector2 Min;
    public Vector2 Max;

    public void Set(Vector2 c0, Vector2 c1, Vector2 c2, Vector2 c3)
    {
        C0 = c0;
        C1 = c1;
        C2 = c2;
        C3 = c3;
        Min = Vector2.Min(Vector2.Min(c0, c1), Vector2.Min(c2, c3));
        Max = Vector2.Max(Vector2.Max(c0, c1), Vector2.Max(c2, c3));
    }

    /// <summary>
    /// True when the areas share some inside; rectangles that only touch along an edge do not overlap.
    /// Separating axes: the two edge directions of each parallelogram.
    /// </summary>
    public readonly bool Overlaps(in ColliderQuad other)
    {
        if (Max.X <= other.Min.X || other.Max.X <= Min.X || Max.Y <= other.Min.Y || other.Max.Y <= Min.Y)
        {
            return false;
        }

        return !Separates(C1 - C0, other) && !Separates(C3 - C0, other)
            && !other.Separates(other.C1 - other.C0, this) && !other.Separates(other.C3 - other.C0, this);
    }

    private readonly bool Separates(Vector2 edge, in ColliderQuad other)
    {
        var axis = new Vector2(-edge.Y, edge.X);
        if (axis == Vector2.Zero)
        {
            return true;
        }

        Project(axis, out var min, out var max);
        other.Project(axis, out var otherMin, out var otherMax);
        return max <= otherMin || otherMax <= min;
    }

    private readonly void Project(Vector2 axis, out float min, out float max)
    {
        var a = Vector2.Dot(C0, axis);
        var b = Vector2.Dot(C1, axis);
        var c = Vector2.Dot(C2, axis);
        var d = Vector2.Dot(C3, axis);
        min = MathF.Min(MathF.Min(a, b), MathF.Min(c, d));
        max = MathF.Max(MathF.Max(a, b), MathF.Max(c, d));
    }
}
