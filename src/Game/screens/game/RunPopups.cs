using Tombel.Platform;

namespace Tombel.Game;

/// <summary>The run's pop-ups: pause, quit, the two game-over pop-ups, no changes left, the dimming layers and the fade.</summary>
public static class RunPopups
{
    public static readonly Rgba Ink = RunHud.Ink;

    private const float QuitButtonsY = -28f;

    public static (Sprite BlackPan, Sprite OverIcon) Build(GameObject root, GamePlayMgr mgr)
    {
        mgr._blackObj = ScreenKit.Hidden(Layer(root, "_blackObj", 15).GameObject);
        mgr._blackObj2 = ScreenKit.Hidden(Layer(root, "_blackObj2", 33).GameObject);

        mgr._pausePan = Pop(root, "_pausePan", 30, "run_pause_title");
        ScreenKit.Button(mgr._pausePan, "_continueBtn", "btn_continue", -110f, -40f, mgr, nameof(GamePlayMgr.ContinueBtn), 2);
        Caption(mgr._pausePan, "_continueText", -110f, -115f, "run_continue");
        ScreenKit.Button(mgr._pausePan, "_giveUpBtn", "btn_home", 110f, -40f, mgr, nameof(GamePlayMgr.RestartBtn), 2);
        Caption(mgr._pausePan, "_giveUpText", 110f, -115f, "run_give_up");

        mgr._QuitPop = Pop(root, "_QuitPop", 40, "run_quit_title");
        // The two answers stand in the middle of the cream well under the question, which is all the pop-up asks.
        ScreenKit.Button(mgr._QuitPop, "_quitYes", "btn_ok", -120f, QuitButtonsY, mgr, nameof(GamePlayMgr.QuitYes), 2);
        ScreenKit.Button(mgr._QuitPop, "_quitNo", "btn_cancel", 120f, QuitButtonsY, mgr, nameof(GamePlayMgr.QuitNo), 2);

        var over = mgr._gameOverPop = ScreenKit.Hidden(ScreenKit.Node(root, "_gameOverPop"));
        ScreenKit.Panel(over, 25);
        // Twice the canvas: the tiny "dim" image's soft rim then lies off screen.
        var blackPan = ScreenKit.Sprite(over, "_blackPan", "dim", 0f, 0f, 2f * ScreenKit.CanvasWidth, 2f * ScreenKit.CanvasHeight);
        blackPan.Color = EftMgr.TimeOverColor;
        ScreenKit.Tap(blackPan.GameObject, null, "");
        var overIcon = ScreenKit.Sprite(over, "_overIcon", "cut_4", 0f, 80f, depth: 1);
        ScreenKit.Pulse(overIcon.GameObject, 1.06f, 0.5f);
        ScreenKit.Outlined(ScreenKit.Label(over, "_overText", 0f, -110f, 64f, Rgba.White, "run_game_over", 2), Ink, 7f);

        var stuck = mgr._gameOver2Pop = ScreenKit.Hidden(ScreenKit.Node(root, "_gameOver2Pop"));
        ScreenKit.Panel(stuck, 25);
        ScreenKit.Dimmer(stuck, "_back", 0.6f);
        ScreenKit.Sprite(stuck, "_stuckIcon", "cant_mark", 0f, 90f, depth: 1);
        ScreenKit.Outlined(ScreenKit.Label(stuck, "_stuckText", 0f, -60f, 60f, Rgba.White, "run_no_moves", 2), Ink, 7f);

        var none = mgr._adsNoPopObj = ScreenKit.Hidden(ScreenKit.Node(root, "_adsNoPopObj", 0f, 120f));
        ScreenKit.Panel(none, 35);
        ScreenKit.Sprite(none, "_back", "panel_alert");
        ScreenKit.Label(none, "_text", 0f, 0f, 34f, Ink, "run_no_items", 1, 440f);

        // The restart's fade: the screen comes back from cream; it takes no taps.
        var fade = mgr._fadePop = ScreenKit.Rect(root, "_fadePop", SplashScreen.Cream.WithAlpha(0f)).GameObject;
        ScreenKit.Panel(fade, 50);
        ScreenKit.Fade(fade, 1f, 0f, 0.5f);
        return (blackPan, overIcon);
    }

    // A dimming layer on its own drawing depth, between the screen and the pop-ups above it.
    private static PlainRect Layer(GameObject root, string name, int depth)
    {
        var layer = ScreenKit.Node(root, name + "Layer");
        ScreenKit.Panel(layer, depth);
        return ScreenKit.Dimmer(layer, name, 0.5f);
    }

    private static GameObject Pop(GameObject root, string name, int depth, string title)
    {
        var pop = ScreenKit.Hidden(ScreenKit.Node(root, name));
        ScreenKit.Panel(pop, depth);
        ScreenKit.Dimmer(pop, "_back");
        ScreenKit.Sprite(pop, "_panel", "panel_small", 0f, 0f, depth: 1);
        // The title sits in the panel's band, clear of the rim of the cream well below it.
        ScreenKit.Label(pop, "_title", 0f, 117f, 40f, Ink, title, 2, 460f);
        return pop;
    }

    private static void Caption(GameObject pop, string name, float x, float y, string key) =>
        ScreenKit.Label(pop, name, x, y, 28f, Ink, key, 2, 200f);
}
