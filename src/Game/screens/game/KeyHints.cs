using Tombel.Platform;

namespace Tombel.Game;

/// <summary>The key hints: a small label under a control naming its key, shown by a <see cref="KeyHintMgr"/>.</summary>
public static class KeyHints
{
    public static readonly Rgba Color = Rgba.White;

    /// <summary>The run's buttons: the sides (←/A, →/D) and the changes (↓/S for the box, ↑/W for the cats).</summary>
    public static void BuildRunControls(GameObject run)
    {
        var hints = ScreenKit.Node(run, "_keyHints").AddComponent<KeyHintMgr>();
        Add(hints, run, "_leftBtn", "← / A", -80f);
        Add(hints, run, "_rightBtn", "→ / D", -80f);
        Add(hints, run, "_boxChangeBtn", "↓ / S", -80f);
        Add(hints, run, "_catChangeBtn", "↑ / W", -80f);
    }

    /// <summary>A hint under the object <paramref name="name"/> (a literal key name, or a text key when <paramref name="isKey"/>).</summary>
    public static Label Add(KeyHintMgr hints, GameObject parent, string name, string text, float below, bool isKey = false, float size = 24f)
    {
        var target = parent.FindChild(name)!;
        var label = isKey
            ? ScreenKit.Label(target, "_keyHint", 0f, below, size, Color, text, 5, 200f)
            : ScreenKit.Text(target, "_keyHint", 0f, below, size, Color, text, 5, 200f);
        ScreenKit.Outlined(label, RunHud.Ink, 4f);
        hints._hints.Add(label.GameObject);
        return label;
    }
}
