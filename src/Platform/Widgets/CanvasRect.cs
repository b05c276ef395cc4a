/*
 * An inclusive canvas rectangle used for clipping; overlapping clips combine through Intersect,
 * starting from Everything.
 */
namespace Tombel.Platform;

/// <summary>An axis-aligned rectangle on the canvas (y up).</summary>
public readonly record struct CanvasRect(float MinX, float MinY, float MaxX, float MaxY)
{
    public static readonly CanvasRect Everything = new(float.MinValue, float.MinValue, float.MaxValue, float.MaxValue);

    public bool Contains(System.Numerics.Vector2 p) => p.X >= MinX && p.X <= MaxX && p.Y >= MinY && p.Y <= MaxY;

    /// <summary>
    /// Disjoint inputs give a minimum above its maximum, so Contains then rejects every point.
    /// </summary>
    public CanvasRect Intersect(CanvasRect o) => new(Math.Max(MinX, o.MinX), Math.Max(MinY, o.MinY), Math.Min(MaxX, o.MaxX), Math.Min(MaxY, o.MaxY));
}
