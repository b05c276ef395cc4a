namespace Tombel.Platform;

/// <summary>
/// The frame's widgets in <see cref="DrawingOrder"/>, the order taps also follow. Built into a
/// reused buffer, so a steady frame allocates nothing.
/// </summary>
public sealed class DrawList
{
    // A cached Comparison: sorting through an IComparer wraps it in a new delegate on every call.
    private static readonly Comparison<DrawItem> ByDrawingOrder = static (a, b) => a.Key.CompareTo(b.Key);

    private DrawItem[] items = new DrawItem[256];
    private int count;
    private int order;
    private ImageAtlas? atlas;

    public int Count => count;

    public ReadOnlySpan<DrawItem> Items => items.AsSpan(0, count);

    public void Build(Runtime runtime)
    {
        count = 0;
        order = 0;
        atlas = runtime.Images;
        var roots = runtime.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Visit(roots[i], 0, 1f, CanvasRect.Everything, false);
        }

        // Most frames come out of the tree in order already; sorting the big items costs more than looking.
        var span = items.AsSpan(0, count);
        for (var i = 1; i < span.Length; i++)
        {
            if (ByDrawingOrder(span[i - 1], span[i]) > 0)
            {
                span.Sort(ByDrawingOrder);
                break;
            }
        }
    }

    private void Visit(GameObject obj, int panelDepth, float alpha, CanvasRect clip, bool clipped)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled || c.destroyed)
            {
                continue;
            }

            switch (c)
            {
                case Panel panel:
                    panelDepth = panel.Depth;
                    alpha *= panel.Alpha;
                    break;
                case ScrollView view:
                    clip = clipped ? clip.Intersect(view.ClipRect) : view.ClipRect;
                    clipped = true;
                    break;
                case Widget widget:
                    var shown = alpha * widget.Color.A;
                    if (shown > 0.001f && widget.Width > 0f && widget.Height > 0f && (widget is not Sprite sprite || sprite.HasImage))
                    {
                        Add(widget, shown, panelDepth, clip, clipped);
                    }

                    alpha *= widget.Color.A;
                    break;
            }
        }

        if (alpha <= 0.001f)
        {
            return;
        }

        var children = obj.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], panelDepth, alpha, clip, clipped);
        }
    }

    private void Add(Widget widget, float alpha, int panelDepth, CanvasRect clip, bool clipped)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        ref var item = ref items[count++];
        item.Kind = widget switch
        {
            Label => DrawKind.Label,
            PlainRect => DrawKind.Rect,
            _ => DrawKind.Sprite,
        };
        item.World = widget.GameObject.WorldMatrix;
        item.Width = widget.Width;
        item.Height = widget.Height;
        item.Color = widget.Color with { A = alpha };
        item.Sprite = widget as Sprite;
        item.HasImage = item.Sprite != null && item.Sprite.TryResolve(atlas!, out item.Region);
        if (item.HasImage)
        {
            atlas!.Touch(item.Region.Page);
        }

        item.Label = widget as Label;
        item.Clip = clip;
        item.Clipped = clipped;
        item.Key = new DrawingOrder(panelDepth, widget.Depth, order++);
    }
}
