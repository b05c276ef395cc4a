namespace Tombel.Platform;

/// <summary>
/// Where a thing sits in the stack of the canvas: panel depth, then depth within the panel, then creation
/// (tree) order. The draw list paints in ascending order and hit-testing gives a tap to the highest, so
/// what is drawn on top always takes the tap.
/// </summary>
public readonly record struct DrawingOrder(int PanelDepth, int Depth, int Order) : IComparable<DrawingOrder>
{
    public int CompareTo(DrawingOrder other) =>
        PanelDepth != other.PanelDepth ? PanelDepth.CompareTo(other.PanelDepth)
        : Depth != other.Depth ? Depth.CompareTo(other.Depth)
        : Order.CompareTo(other.Order);

    public bool IsAbove(DrawingOrder other) => CompareTo(other) > 0;
}
