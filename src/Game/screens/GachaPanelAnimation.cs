using System.Numerics;
using Tombel.Platform;

namespace Tombel.Game;

/// <summary>The gacha's animation panel: pick one of three boxes, watch it open, meet the cat.</summary>
public static class GachaPanelAnimation
{
    /// <summary>
    /// Positions and operations are matched by index with GachaClips.Boxes. A change in the number
    /// of boxes must be made in all three, and in the three controller fields filled from them.
    /// </summary>
    private static readonly float[] BoxX = [-230f, 0f, 230f];
    private static readonly string[] BoxOperations = [nameof(GachaMgr.Box1Select), nameof(GachaMgr.Box2Select), nameof(GachaMgr.Box3Select)];

    public static GameObject Build(GameObject root, GachaMgr gacha, int depth)
    {
        var panel = ScreenKit.Node(root, "_gaChaAniPanObj");
        ScreenKit.Panel(panel, depth);

        // Just above the boxes, between the cards' names and their pictures: no text of the panel below lies there.
        var hint = GachaPanel.Outlined(ScreenKit.Label(panel, "_selectText", 0f, 135f, 52f, Rgba.White, key: "gacha_select", depth: 5));
        ScreenKit.Pulse(hint.GameObject, 1.08f, 0.7f);
        gacha._selectText = hint.GameObject;

        var boxes = new Sprite[GachaClips.Boxes.Length];
        for (var i = 0; i < boxes.Length; i++)
        {
            boxes[i] = ScreenKit.Sprite(panel, GachaClips.Boxes[i], "box_1", BoxX[i], 0f, depth: 2);
            ScreenKit.Tap(boxes[i].GameObject, gacha, BoxOperations[i]);
        }

        (gacha._box1, gacha._box2, gacha._box3) = (boxes[0], boxes[1], boxes[2]);
        BuildReveal(panel, gacha, depth);

        var close = ScreenKit.Sprite(panel, "_aniPanCloseBtn", "btn_ok", 0f, -450f, depth: 6);
        ScreenKit.Tap(close.GameObject, gacha, nameof(GachaMgr.AniPanClose));
        gacha._aniPanCloseBtn = close.GameObject;

        // This receiver only answers the clip's events; the effect layer's own receiver serves the flags.
        panel.AddComponent<EftMgr>().Enabled = false;
        ScreenKit.Animate(panel, GachaClips.Controller());
        panel.SetActive(false);
        return panel;
    }

    // The cat, its name and the result line sit in one layer that the clips keep clear until the box is open.
    private static void BuildReveal(GameObject panel, GachaMgr gacha, int depth)
    {
        var reveal = ScreenKit.Node(panel, GachaClips.Reveal, 0f, 40f);
        ScreenKit.Panel(reveal, depth).Alpha = 0f;
        var rays = ScreenKit.Sprite(reveal, "_rays", "gacha_rays", 0f, 0f, depth: 1);
        var spin = ScreenKit.Turn(rays.GameObject, Vector3.Zero, new Vector3(0f, 0f, -360f), 14f, TweenCurve.Linear);
        (spin.Style, spin.Enabled) = (TweenStyle.Loop, true);

        gacha._body1 = ScreenKit.Sprite(reveal, "_body1", "cat0_body1", depth: 3);
        gacha._body2 = ScreenKit.Sprite(reveal, "_body2", "cat0_body2", depth: 4);
        gacha._newBadge = NewBadge.Build(reveal, "_newBadge", 150f, 150f, 6);
        gacha._newBadge.LocalEulerAngles = new Vector3(0f, 0f, 12f);
        gacha._catName = GachaPanel.Outlined(ScreenKit.Label(reveal, "_catName", 0f, -250f, 54f, Rgba.White, depth: 5));
        gacha._resultText = GachaPanel.Outlined(ScreenKit.Label(reveal, "_resultText", 0f, -335f, 34f, Rgba.FromHex(0xFFE58A), depth: 5));
        (gacha._resultText.Width, gacha._resultText.Height, gacha._resultText.Wrap) = (620f, 100f, true);
        gacha._resultText.GameObject.SetActive(false);
    }
}
