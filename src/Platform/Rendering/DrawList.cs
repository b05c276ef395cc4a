using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tombel.Platform;

/// <summary>
/// The frame's widgets in <see cref="DrawingOrder"/>, the order taps also follow. Built into a
/// reused buffer, so a steady frame allocates nothing.
/// </summary>
public sealed class DrawList
{
    private DrawItem[] items = new DrawItem[256];

    // The last frame's keys in tree order and where each item went: a screen whose depths stay as they were
    // (nearly every frame) takes the same places again instead of sorting.
    private DrawItem[] spare = new DrawItem[256];
    private DrawingOrder[] lastKeys = new DrawingOrder[256];
    private DrawingOrder[] sortKeys = new DrawingOrder[256];
    private int[] places = new int[256];
    private int lastCount = -1;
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
        for (var i = 1; i < count; i++)
        {
            if (items[i - 1].Key.IsAbove(items[i].Key))
            {
                PutInOrder();
                return;
            }
        }
    }

    public int Sorts { get; private set; }

    private void PutInOrder()
    {
        if (!SameKeysAsLastFrame())
        {
            if (sortKeys.Length < count)
            {
                sortKeys = new DrawingOrder[items.Length];
                places = new int[items.Length];
                lastKeys = new DrawingOrder[items.Length];
            }

            for (var i = 0; i < count; i++)
            {
                sortKeys[i] = lastKeys[i] = items[i].Key;
                places[i] = i;
            }

            // Every key is unique (its tree order is part of it), so any sort gives the one same order.
            sortKeys.AsSpan(0, count).Sort(places.AsSpan(0, count));
            lastCount = count;
            Sorts++;
        }

        if (spare.Length < items.Length)
        {
            spare = new DrawItem[items.Length];
        }

        for (var i = 0; i < count; i++)
        {
            spare[i] = items[places[i]];
        }

        (items, spare) = (spare, items);
    }

    private bool SameKeysAsLastFrame()
    {
        if (count != lastCount)
        {
            return false;
        }

        for (var i = 0; i < count; i++)
        {
            if (items[i].Key != lastKeys[i])
            {
                return false;
            }
        }

        return true;
    }

    private void Visit(GameObject obj, int panelDepth, float alpha, CanvasRect clip, bool clipped)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        // The parent was visited just before, so its matrix is current.
        ref readonly var world = ref obj.WorldBelowCurrentParent();
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled || c.destroyed)
            {
                continue;
            }

            // Sprites first: they are most of a screen, and a sealed type is the cheapest test.
            if (c is Sprite sprite)
            {
                var a = sprite.Color.A;
                var shown = alpha * a;
                if (shown > 0.001f && sprite.Width > 0f && sprite.Height > 0f && sprite.TryResolve(atlas!, out var region))
                {
                    atlas!.Touch(region.Page);
                    Add(sprite, DrawKind.Sprite, in world, shown, panelDepth, in clip, clipped, sprite, null, in region);
                }

                alpha *= a;
            }
            else if (c is Widget widget)
            {
                var a = widget.Color.A;
                var shown = alpha * a;
                if (shown > 0.001f && widget.Width > 0f && widget.Height > 0f)
                {
                    var label = widget as Label;
                    var kind = label != null ? DrawKind.Label : widget is PlainRect ? DrawKind.Rect : DrawKind.Sprite;
                    var noImage = default(AtlasRegion);
                    Add(widget, kind, in world, shown, panelDepth, in clip, clipped, null, label, in noImage);
                }

                alpha *= a;
            }
            else if (c is Panel panel)
            {
                panelDepth = panel.Depth;
                alpha *= panel.Alpha;
            }
            else if (c is ScrollView view)
            {
                clip = clipped ? clip.Intersect(view.ClipRect) : view.ClipRect;
                clipped = true;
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

    // Every field is written once: the buffer is reused, and an item must not keep the last frame's sprite or label.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Add(Widget widget, DrawKind kind, in Matrix3x2 world, float alpha, int panelDepth, in CanvasRect clip, bool clipped, Sprite? sprite, Label? label, in AtlasRegion region)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        ref var item = ref items[count++];
        item.Kind = kind;
        item.World = world;
        item.Width = widget.Width;
        item.Height = widget.Height;
        item.Color = widget.Color with { A = alpha };
        item.Sprite = sprite;
        item.Region = region;
        item.HasImage = sprite != null;
        item.Label = label;
        item.Clip = clip;
        item.Clipped = clipped;
        item.Key = new DrawingOrder(panelDepth, widget.Depth, order++);
    }
}
