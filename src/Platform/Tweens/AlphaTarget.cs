namespace Tombel.Platform;

/// <summary>Where an alpha change lands on an object: its widget, or its panel when it has no widget.</summary>
internal static class AlphaTarget
{
    public static bool Set(GameObject obj, float alpha)
    {
        alpha = Math.Clamp(alpha, 0f, 1f);
        var widget = obj.GetComponent<Widget>();
        if (widget != null)
        {
            widget.Alpha = alpha;
            return true;
        }

        var panel = obj.GetComponent<Panel>();
        if (panel != null)
        {
            panel.Alpha = alpha;
            return true;
        }

        return false;
    }

    public static float Get(GameObject obj) =>
        obj.GetComponent<Widget>()?.Alpha ?? obj.GetComponent<Panel>()?.Alpha ?? 1f;
}
