using System.Numerics;
using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// What stays on top of the play field: the coin and gem counters (the coin plate is the coins' target,
/// "CoinBtn"), and during a run the time bar, the run's counters, the pause, side and change buttons,
/// the "can't" sign, the zombie alert and the event banner.
/// </summary>
public static class RunHud
{
    /// <summary>
    /// The dark colour of text and outlines, also used by Lobby, ResultScreen and RunEffects, so a
    /// change here recolours those screens too.
    /// </summary>
    public static readonly Rgba Ink = Rgba.FromHex(0x4A3552);

    public static void Build(GameObject root, GamePlayMgr mgr)
    {
        var hud = ScreenKit.Node(root, "_hud");
        ScreenKit.Panel(hud, 10);
        var coinPlate = ScreenKit.Sprite(hud, "CoinBtn", "hud_coin", -210f, 590f);
        // This node marks a point 80 left of the plate's centre, at x = -290 in the HUD, while the
        // trigger below covers the plate around its centre.
        ScreenKit.Node(coinPlate.GameObject, "_coinTarget", -80f, 0f);
        ScreenKit.Trigger(coinPlate.GameObject, 220f, 70f, PlayLayers.CoinTarget);
        mgr._coinText = ScreenKit.Text(coinPlate.GameObject, "_coinText", 25f, 0f, 34f, Ink, "0", 1, 150f);
        var gemPlate = ScreenKit.Sprite(hud, "_gemPlate", "hud_gem", 60f, 590f);
        mgr._heartText = ScreenKit.Text(gemPlate.GameObject, "_heartText", 25f, 0f, 34f, Ink, "0", 1, 150f);
        mgr._coinPlusText = ScreenKit.Outlined(ScreenKit.Text(hud, "_coinPlusText", -215f, 452f, 44f, Rgba.FromHex(0xFFD23F), "", 3), Ink);
        mgr._coinPlusText.GameObject.SetActive(false);

        BuildRunControls(hud, mgr);

        var alert = ScreenKit.Node(root, "_zombieAlert");
        ScreenKit.Panel(alert, 9);
        // The zombie alert breathes a red tint over the play field while a zombie waits.
        mgr._blackObj4 = ScreenKit.Hidden(ScreenKit.Rect(alert, "_blackObj4", Rgba.FromHex(0x7A0000, 0.12f)).GameObject);
        // The tween is enabled while the tint is still hidden, so showing the object is enough to
        // have it breathe. PingPong takes 0.7 seconds each way between alpha 0.1 and 0.3, so a
        // full breath lasts 1.4 seconds.
        var breath = ScreenKit.Fade(mgr._blackObj4, 0.1f, 0.3f, 0.7f);
        breath.Style = TweenStyle.PingPong;
        breath.Curve = TweenCurve.EaseInOut;
        breath.Enabled = true;

        var signs = ScreenKit.Node(root, "_signs");
        ScreenKit.Panel(signs, 12);
        mgr._cantBoxInTheCat = ScreenKit.Hidden(ScreenKit.Sprite(signs, "_cantBoxInTheCat", "cant_mark", 0f, -110f).GameObject);
        mgr._eventPop = ScreenKit.Hidden(ScreenKit.Node(signs, "_eventPop", 0f, 260f));
        // The banner drops 640 units, from 900 to 260. The end must equal the position the node
        // was created with, or the banner would come to rest somewhere else than its layout says.
        ScreenKit.Move(mgr._eventPop, new Vector3(0f, 900f, 0f), new Vector3(0f, 260f, 0f), 0.35f);
    }

    private static void BuildRunControls(GameObject hud, GamePlayMgr mgr)
    {
        var run = mgr._inGameBtnPan = ScreenKit.Hidden(ScreenKit.Node(hud, "_inGameBtnPan"));
        ScreenKit.Button(run, "_pauseBtn", "btn_pause", 300f, 590f, mgr, nameof(GamePlayMgr.PauseBtn));

        var bar = ScreenKit.Sprite(run, "_timeBar", "timebar_bg", 0f, 515f);
        var fill = ScreenKit.Sprite(bar.GameObject, "_timeFill", "timebar_fill", depth: 1);
        var slider = bar.GameObject.AddComponent<Slider>();
        slider.Length = fill.Width;
        slider.Foreground = fill;
        slider.DisplayOnly = true;
        mgr._timeBar = slider;
        ScreenKit.Sprite(bar.GameObject, "_clock", "icon_clock", -290f, 0f, depth: 2);

        var boxIcon = ScreenKit.Sprite(run, "_boxCount", "icon_box", 100f, 450f);
        mgr.boxCrashSu = ScreenKit.Outlined(ScreenKit.Text(boxIcon.GameObject, "boxCrashSu", 70f, 0f, 38f, Rgba.White, "0", 1, 100f), Ink);
        var catIcon = ScreenKit.Sprite(run, "_catCount", "icon_cat", 245f, 450f);
        mgr.catCrashSu = ScreenKit.Outlined(ScreenKit.Text(catIcon.GameObject, "catCrashSu", 70f, 0f, 38f, Rgba.White, "0", 1, 100f), Ink);

        // The side buttons click only when the rules take the tap, as the side keys do.
        ScreenKit.Button(run, "_leftBtn", "btn_left", -255f, -505f, mgr, nameof(GamePlayMgr.LeftBtnPress)).OnTapped = null;
        ScreenKit.Button(run, "_rightBtn", "btn_right", 255f, -505f, mgr, nameof(GamePlayMgr.RightBtnPress)).OnTapped = null;
        var boxChange = ScreenKit.Button(run, "_boxChangeBtn", "btn_boxchange", -80f, -515f, mgr, nameof(GamePlayMgr.BoxChange));
        mgr.boxChangeNum = ScreenKit.Outlined(ScreenKit.Text(boxChange.GameObject, "boxChangeNum", 38f, -40f, 30f, Rgba.White, "0", 1, 80f), Ink);
        var catChange = ScreenKit.Button(run, "_catChangeBtn", "btn_catchange", 80f, -515f, mgr, nameof(GamePlayMgr.CatChange));
        mgr.catChangeNum = ScreenKit.Outlined(ScreenKit.Text(catChange.GameObject, "catChangeNum", 38f, -40f, 30f, Rgba.White, "0", 1, 80f), Ink);
        KeyHints.BuildRunControls(run);
    }
}
