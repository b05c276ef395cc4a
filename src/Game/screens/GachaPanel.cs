/*
 * Builds the gacha's layers and hands their parts to a GachaMgr component, whose methods the
 * buttons call by name. The draw panel is made here, the box animation by GachaPanelAnimation and
 * the notice by NoticeStrip. The lobby's GamePlayMgr is tied in both ways: it lends its overlay
 * and receives the draw panel. The colours, Dim and Outlined also serve the album and the
 * animation panel.
 */
using System.Numerics;
using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// The gacha over the lobby: the panel with the normal and the special draw, and above it the animation
/// panel with the three boxes and the reveal.
/// </summary>
public static class GachaPanel
{
    /// <summary>
    /// The layers above count from here: the dark cover at 31, the animation at 32 and the notice
    /// at 33, so the notice stays visible over an opening box.
    /// </summary>
    public const int Depth = 30;

    public static readonly Rgba Ink = Rgba.FromHex(0x6B5540);
    public static readonly Rgba Plum = Rgba.FromHex(0x3A2A4D);

    public static void Build(GameObject screenRoot, GamePlayMgr mgr)
    {
        var root = ScreenKit.Node(screenRoot, "GachaMgr");
        var gacha = root.AddComponent<GachaMgr>();

        // The lobby's overlay is the gacha panel's shadow: closing the gacha takes it away again.
        gacha._gaChaShadowObj = mgr._blackObj;
        // Has to come before the next line, which gives the lobby's manager this same object and
        // not a copy.
        gacha._gaChaPanObj = BuildDrawPanel(root, gacha);
        mgr._GachaPanObj = gacha._gaChaPanObj;
        gacha._blackBg = Dim(root, "_blackBg", Depth + 1, 0.9f);
        gacha._gaChaAniPanObj = GachaPanelAnimation.Build(root, gacha, Depth + 2);
        gacha._notice = NoticeStrip.Build(root, "_notice", -450f, Depth + 3);
    }

    /// <summary>
    /// Covers what lies below it with plum: alpha 0 is clear and 1 is solid. It is returned
    /// switched on, so a caller that wants it hidden must do that itself, as AlbumPanel does.
    /// </summary>
    public static GameObject Dim(GameObject parent, string name, int depth, float alpha)
    {
        var dim = ScreenKit.Node(parent, name);
        ScreenKit.Panel(dim, depth);
        var cover = ScreenKit.Rect(dim, "_cover", Plum.WithAlpha(alpha));
        // Bound to no operation; it only catches taps meant for what is underneath.
        cover.GameObject.AddComponent<Button>();
        return dim;
    }

    private static GameObject BuildDrawPanel(GameObject root, GachaMgr gacha)
    {
        // The whole panel sits 30 lower, and the heights below are relative to it: the info text
        // at 360 ends up at 330.
        var panel = ScreenKit.Node(root, "_gaChaPanObj", 0f, -30f);
        ScreenKit.Panel(panel, Depth);
        ScreenKit.Rect(panel, "_tapGuard", Rgba.Clear).GameObject.AddComponent<Button>();
        gacha._panCloseBtn = ScreenKit.WideFrame(panel, 0f, "gacha_title", gacha, nameof(GachaMgr.GachaPanClose), "_panCloseBtn").Close.GameObject;
        var info = ScreenKit.Label(panel, "_info", 0f, 360f, 30f, Ink, key: "gacha_info", depth: 2);
        info.Width = 580f;
        info.Height = 90f;
        info.Wrap = true;

        // The prices are read from GachaDraw, so a change there reaches the buttons too. The odds
        // are texts looked up by key and do not follow the draw's numbers by themselves.
        DrawCard(panel, gacha, -160f, "box_1", "gacha_normal", "gacha_normal_odds", "btn_gacha_normal", nameof(GachaMgr.NormalGachaBtn), GachaDraw.Normal.Price);
        DrawCard(panel, gacha, 160f, "box_2", "gacha_special", "gacha_special_odds", "btn_gacha_special", nameof(GachaMgr.SpacialGachaBtn), GachaDraw.Special.Price);

        ScreenKit.Sprite(panel, "_gemIcon", "ui_heart", -250f, -350f, depth: 2);
        var dupe = ScreenKit.Label(panel, "_dupeInfo", 30f, -350f, 28f, Ink, key: "gacha_dupe", depth: 2);
        dupe.Width = 500f;
        dupe.Height = 90f;
        dupe.Wrap = true;
        dupe.Alignment = TextAlignment.Left;

        panel.SetActive(false);
        return panel;
    }

    private static void DrawCard(GameObject panel, GachaMgr gacha, float x, string box, string name, string odds, string button, string operation, int price)
    {
        var card = ScreenKit.Node(panel, "_" + name, x, 20f);
        ScreenKit.Sprite(card, "_card", "panel_card", depth: 1);
        // With the cards' centres at -160 and 160, a width of 280 makes the names run from -300 to
        // -20 and from 20 to 300, so they cannot meet.
        ScreenKit.Label(card, "_name", 0f, 225f, 38f, Ink, key: name, depth: 2).Width = 280f;
        ScreenKit.Sprite(card, "_box", box, 0f, 70f, depth: 2);
        var oddsLabel = ScreenKit.Label(card, "_odds", 0f, -90f, 28f, Ink, key: odds, depth: 2);
        // The card's well is about 253 wide; a line as wide as that would touch its rim.
        oddsLabel.Width = 230f;
        oddsLabel.Height = 90f;
        oddsLabel.Wrap = true;

        var pay = ScreenKit.Sprite(card, "_buyBtn", button, 0f, -200f, depth: 2);
        // The scale also shrinks the coin and the price hung on the button: the coin's -62 becomes
        // about -59 on the card.
        pay.GameObject.LocalScale = new Vector3(0.95f, 0.95f, 1f);
        ScreenKit.Tap(pay.GameObject, gacha, operation);
        ScreenKit.Sprite(pay.GameObject, "_coin", "ui_icon3", -62f, 4f, depth: 3);
        var priceLabel = ScreenKit.Label(pay.GameObject, "_price", 28f, 4f, 44f, Rgba.White, depth: 3);
        priceLabel.Text = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        priceLabel.Width = 150f;
        Outlined(priceLabel);
    }

    /// <summary>
    /// Changes the label it is given and returns that same one, so it can wrap a label's creation
    /// or, as in DrawCard, be called with the result ignored.
    /// </summary>
    public static Label Outlined(Label label)
    {
        label.OutlineColor = Plum;
        label.OutlineWidth = 6f;
        return label;
    }
}
