using System.Numerics;
using Tombel.Platform;

namespace Tombel.Desktop.Input;

/// <summary>Finds the slider bar under a canvas point; the last in tree order wins, as it is drawn on top.</summary>
internal static class SliderFinder
{
    /// <summary>How tall the grab area of a bar is, in canvas units.</summary>
    public const float GrabHeight = 64f;

    public static Slider? At(Runtime runtime, Vector2 point)
    {
        Slider? found = null;
        var roots = runtime.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Visit(roots[i], point, ref found);
        }

        return found;
    }

    private static void Visit(GameObject obj, Vector2 point, ref Slider? found)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Slider { Enabled: true, IsDestroyed: false } slider && HitTest.Covers(obj, new Vector2(slider.Length, GrabHeight), Vector2.Zero, point))
            {
                found = slider;
            }
        }

        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], point, ref found);
        }
    }
}
