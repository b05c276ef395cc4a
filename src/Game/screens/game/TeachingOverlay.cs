using System.Numerics;
using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// The tips of the first runs: a card over the top of the play field (clear of the run's controls, so
/// every tap and key still reaches the run) with its text, an OK and a skip, and two bobbing pointers.
/// </summary>
public static class TeachingOverlay
{
    // Over the flying coins (14), which cross the card on their way to the counter, and under the countdown.
    public const int Depth = 15;

    public static readonly Rgba Pointer = Rgba.FromHex(0xFFD23F);

    public static TeachingMgr Build(GameObject root, GamePlayMgr mgr)
    {
        var teach = ScreenKit.Node(root, "TeachingMgr").AddComponent<TeachingMgr>();
        teach._gamePlayMgr = mgr;
        var layer = ScreenKit.Node(root, "_teachLayer");
        ScreenKit.Panel(layer, Depth);

        var pan = teach._teachPan = ScreenKit.Node(layer, "_teachPan", 0f, 315f);
        ScreenKit.Sprite(pan, "_card", "panel_row", 0f, 0f, 680f, 200f);
        var text = teach._teachText = ScreenKit.Label(pan, "_teachText", -70f, 0f, 24f, RunHud.Ink, "teach_send", 2, 480f);
        text.Wrap = true;
        text.Height = 156f;

        var hints = ScreenKit.Node(pan, "_teachKeyHints").AddComponent<KeyHintMgr>();
        var ok = ScreenKit.Button(pan, "_teachOkBtn", "btn_ok", 255f, 12f, teach, nameof(TeachingMgr.TeachOkBtn), 2);
        ok.GameObject.LocalScale = new Vector3(0.62f, 0.62f, 1f);
        KeyHints.Add(hints, pan, "_teachOkBtn", "key_space", -85f, isKey: true, size: 30f);

        var skip = ScreenKit.Node(pan, "_teachSkipBtn", 170f, -125f);
        ScreenKit.Tap(skip, teach, nameof(TeachingMgr.TeachSkipBtn), 320f, 52f);
        ScreenKit.Sprite(skip, "_back", "btn_pill", 0f, 0f, 320f, 52f, 3);
        ScreenKit.Label(skip, "_text", 0f, 2f, 22f, Rgba.White, "teach_skip", 4, 270f);
        KeyHints.Add(hints, pan, "_teachSkipBtn", "Tab", -44f, size: 20f);

        teach._arrow1 = Arrow(layer, "_arrow1");
        teach._arrow2 = Arrow(layer, "_arrow2");
        teach._teachPan.SetActive(false);
        return teach;
    }

    // A pointer bobbing over what the tip is about; it takes no taps.
    private static GameObject Arrow(GameObject layer, string name)
    {
        var arrow = ScreenKit.Hidden(ScreenKit.Node(layer, name));
        var sign = ScreenKit.Outlined(ScreenKit.Text(arrow, "_sign", 0f, 0f, 64f, Pointer, "▼", 1, 90f), RunHud.Ink, 6f);
        var bob = ScreenKit.Move(sign.GameObject, Vector3.Zero, new Vector3(0f, -22f, 0f), 0.45f, TweenCurve.EaseInOut);
        bob.Style = TweenStyle.PingPong;
        bob.Enabled = true;
        return arrow;
    }
}
