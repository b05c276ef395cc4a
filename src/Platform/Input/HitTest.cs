using System.Numerics;

namespace Tombel.Platform;

/// <summary>Finds the topmost control under a canvas point by the <see cref="DrawingOrder"/> the draw list paints in.</summary>
public static class HitTest
{
    public static Button? TopmostButton(Runtime runtime, Vector2 point) => Topmost(runtime, point, static (obj, p) => TappableAt(obj, p));

    /// <summary>
    /// The slider whose bar is under the point, unless another control lies on top of it there (a pop-up's
    /// button over a settings slider takes the press). A display-only bar is no control.
    /// </summary>
    public static Slider? TopmostSlider(Runtime runtime, Vector2 point) => TopmostBar(runtime, point, displayOnly: false);

    /// <summary>A display-only bar under the point with no control above it, so a refused drag can say why.</summary>
    public static Slider? TopmostDisplayOnlySlider(Runtime runtime, Vector2 point) => TopmostBar(runtime, point, displayOnly: true);

    /// <summary>
    /// The scroll view under the point, for a drag or the wheel. The controls of its own content scroll it;
    /// a control lying on top of it (a pop-up's) keeps the drag from the list below.
    /// </summary>
    public static ScrollView? TopmostScrollView(Runtime runtime, Vector2 point)
    {
        var view = TopmostCandidate(runtime, point, static (obj, p) =>
        {
            var v = obj.GetComponent<ScrollView>();
            return v != null && v.Enabled && v.ClipRect.Contains(p) ? v : null;
        });
        if (view.Found is not { } found)
        {
            return null;
        }

        var control = TopmostCandidate(runtime, point, static (obj, p) => TappableAt(obj, p));
        return control.Found == null || IsInside(control.Found.GameObject, found.GameObject) || view.Key.IsAbove(control.Key) ? found : null;
    }

    /// <summary>Whether <paramref name="point"/> lies in the rectangle of <paramref name="size"/> centred on the object (plus offset).</summary>
    public static bool Covers(GameObject obj, Vector2 size, Vector2 offset, Vector2 point)
    {
        if (size.X <= 0f || size.Y <= 0f || !Matrix3x2.Invert(obj.WorldMatrix, out var inverse))
        {
            return false;
        }

        var local = Vector2.Transform(point, inverse) - offset;
        return MathF.Abs(local.X) <= size.X / 2f && MathF.Abs(local.Y) <= size.Y / 2f;
    }

    /// <summary>The canvas centre of a button's tap area.</summary>
    public static Vector2 Centre(Button button) => Vector2.Transform(button.Offset, button.GameObject.WorldMatrix);

    private static T? Topmost<T>(Runtime runtime, Vector2 point, Func<GameObject, Vector2, T?> pick)
        where T : Component => TopmostCandidate(runtime, point, pick).Found;

    private static Candidate<T> TopmostCandidate<T>(Runtime runtime, Vector2 point, Func<GameObject, Vector2, T?> pick)
        where T : Component
    {
        var best = default(Candidate<T>);
        var order = 0;
        // Indexed: a foreach over the read-only list boxes its enumerator, on every frame of a drag or wheel turn.
        var roots = runtime.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Visit(roots[i], point, 0, CanvasRect.Everything, ref order, ref best, pick);
        }

        return best;
    }

    private static bool IsInside(GameObject obj, GameObject ancestor)
    {
        for (var o = obj.Parent; o != null; o = o.Parent)
        {
            if (o == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    private static Slider? TopmostBar(Runtime runtime, Vector2 point, bool displayOnly) =>
        Topmost<Component>(runtime, point, (obj, p) =>
        {
            var slider = obj.GetComponent<Slider>();
            return slider != null && slider.Enabled && slider.DisplayOnly == displayOnly && Covers(obj, new Vector2(slider.Length, Slider.GrabHeight), Vector2.Zero, p)
                ? slider
                : TappableAt(obj, p);
        }) as Slider;

    private static Button? TappableAt(GameObject obj, Vector2 point)
    {
        var button = obj.GetComponent<Button>();
        return button != null && button.Enabled && button.TapEnabled && Covers(obj, button.AreaSize, button.Offset, point) ? button : null;
    }

    private static void Visit<T>(GameObject obj, Vector2 point, int panelDepth, CanvasRect clip, ref int order, ref Candidate<T> best, Func<GameObject, Vector2, T?> pick)
        where T : Component
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        var depth = 0;
        var hasWidget = false;
        foreach (var c in obj.ComponentList)
        {
            if (c.destroyed || !c.Enabled)
            {
                continue;
            }

            if (c is Panel panel)
            {
                panelDepth = panel.Depth;
            }
            else if (c is ScrollView view)
            {
                clip = clip.Intersect(view.ClipRect);
            }
            else if (c is Widget widget)
            {
                depth = widget.Depth;
                hasWidget = true;
            }
        }

        // A control drawn by its children (an icon under a sized button) sits as high as they do.
        if (!hasWidget)
        {
            depth = DeepestChildDepth(obj, depth);
        }

        var here = order++;
        if (clip.Contains(point) && pick(obj, point) is T found)
        {
            var candidate = new Candidate<T>(found, new DrawingOrder(panelDepth, depth, here));
            if (best.Found == null || candidate.Key.IsAbove(best.Key))
            {
                best = candidate;
            }
        }

        foreach (var child in obj.ChildList)
        {
            Visit(child, point, panelDepth, clip, ref order, ref best, pick);
        }
    }

    private static int DeepestChildDepth(GameObject obj, int depth)
    {
        foreach (var child in obj.ChildList)
        {
            if (!child.ActiveSelf || child.IsDestroyed || child.GetComponent<Panel>() != null)
            {
                continue;
            }

            if (child.GetComponent<Widget>() is { Enabled: true } widget)
            {
                depth = Math.Max(depth, widget.Depth);
            }

            depth = DeepestChildDepth(child, depth);
        }

        return depth;
    }

    private readonly record struct Candidate<T>(T? Found, DrawingOrder Key);
}
