/*
 * Builds the ad client's node and three hidden pop-ups under the screen root, and stores each
 * pop-up's root in a field of GamePlayMgr, through which it can be shown later. Buttons are tied
 * to the manager by method name. The panel depths 34, 36 and 37 set the order of offer,
 * confirmation and alert, while the depths given to sprites and labels order the pieces within one
 * panel.
 */
using System.Numerics;
using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// The lobby's ad offer and what follows it: the offer pop-up (watch, shop, close) over the second dimming
/// layer, the reward's confirmation and the short "no video ready" alert, under the run controller; and the
/// ad network's client, GoogleAds.
/// </summary>
public static class AdPopups
{
    private static readonly Rgba Ink = TitleScreen.Ink;
    private static readonly Rgba Plum = TitleScreen.Plum;

    public static void Build(GameObject screenRoot, GamePlayMgr mgr)
    {
        var ads = ScreenKit.Node(screenRoot, "GoogleAds");
        ads.AddComponent<GoogleAds>();
        // The array takes the two panel references as they are now, so the manager's _lobyPan and
        // _outGameBtnPan must be assigned before Build runs.
        ads.AddComponent<BannerRoomMgr>()._lifted = [mgr._lobyPan, mgr._outGameBtnPan];

        var offer = mgr._adsPopObj = ScreenKit.Hidden(ScreenKit.Node(screenRoot, "_adsPopObj"));
        ScreenKit.Panel(offer, 34);
        ScreenKit.Sprite(offer, "_frame", "panel_popup", 0f, 0f, depth: 1);
        ScreenKit.Sprite(offer, "_header", "panel_header", 0f, 330f, depth: 2);
        ScreenKit.Outlined(ScreenKit.Label(offer, "_title", 0f, 334f, 36f, Rgba.White, "ads_title", 3, 390f), Plum);
        // Using nameof keeps the operation's name in step with the method: renaming or removing
        // the method breaks the build instead of leaving a dead button.
        ScreenKit.Button(offer, "_adsCloseBtn", "btn_close", 262f, 312f, mgr, nameof(GamePlayMgr.AdsPopCloseBtn), 3);
        var play = ScreenKit.Sprite(offer, "_video", "video_play", 0f, 150f, depth: 2).GameObject;
        ScreenKit.Pulse(play, 1.06f, 0.6f);
        Icon(offer, "_catIcon", "item_catchange", -175f, 150f, 90f);
        Icon(offer, "_boxIcon", "item_boxchange", 175f, 150f, 90f);
        var text = ScreenKit.Label(offer, "_offer", 0f, -10f, 30f, Ink, "ads_offer", 2, 500f);
        text.Wrap = true;
        text.Height = 130f;
        Pill(offer, "_watchBtn", "btn_pill", -135f, -200f, "ads_watch", mgr, nameof(GamePlayMgr.AdsViewOkPop));
        Pill(offer, "_adsShopBtn", "btn_pill_blue", 135f, -200f, "ads_shop", mgr, nameof(GamePlayMgr.AdsPopBuyBtn));

        // This pop-up and the alert below get no button of their own, so closing them is up to
        // code that holds the manager's fields.
        var ok = mgr._adsOKPopObj = ScreenKit.Hidden(ScreenKit.Node(screenRoot, "_adsOKPopObj"));
        ScreenKit.Panel(ok, 36);
        ScreenKit.Sprite(ok, "_frame", "panel_small", 0f, 0f, depth: 1);
        ScreenKit.Sprite(ok, "_stars", "btn_reward", 0f, 95f, depth: 2);
        Icon(ok, "_catIcon", "item_catchange", -90f, 10f, 96f);
        Icon(ok, "_boxIcon", "item_boxchange", 90f, 10f, 96f);
        var reward = ScreenKit.Label(ok, "_text", 0f, -90f, 30f, Ink, "ads_reward", 2, 460f);
        reward.Wrap = true;
        reward.Height = 90f;

        // The node itself sits at y -250, and its sprite and label are placed relative to it, so
        // moving the alert means changing this one offset.
        var alert = mgr._AlretPopObj = ScreenKit.Hidden(ScreenKit.Node(screenRoot, "_AlretPopObj", 0f, -250f));
        ScreenKit.Panel(alert, 37);
        ScreenKit.Sprite(alert, "_back", "panel_alert");
        var notReady = ScreenKit.Label(alert, "_text", 0f, 0f, 25f, Ink, "ads_not_ready", 1, 430f);
        notReady.Wrap = true;
        notReady.Height = 120f;
    }

    /// <summary>
    /// The caption is a child of the button, so it moves and hides with it, and its depth of 3 puts
    /// it over the button's 2. The operation must name a method of the manager.
    /// </summary>
    private static void Pill(GameObject parent, string name, string image, float x, float y, string key, GamePlayMgr mgr, string operation)
    {
        var pill = ScreenKit.Button(parent, name, image, x, y, mgr, operation, 2).GameObject;
        ScreenKit.Outlined(ScreenKit.Label(pill, "_text", 0f, 4f, 34f, Rgba.White, key, 3, 230f), Plum, 4f);
    }

    /// <summary>
    /// Scales the image so that its longer side equals the given side, keeping its proportions: a
    /// 180 by 120 image with side 90 gets scale 0.5 and shows as 90 by 60. The inner Max with 1
    /// avoids a division by zero when the image reports no size.
    /// </summary>
    private static void Icon(GameObject parent, string name, string image, float x, float y, float side)
    {
        var icon = ScreenKit.Sprite(parent, name, image, x, y, depth: 3);
        var scale = side / MathF.Max(1f, MathF.Max(icon.Width, icon.Height));
        icon.GameObject.LocalScale = new Vector3(scale, scale, 1f);
    }
}
