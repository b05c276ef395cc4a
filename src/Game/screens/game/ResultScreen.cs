/*
 * Builds the run's result pop-up and wires it to a GameOverMgr, which is also stored on the
 * GamePlayMgr. Build makes an active holder for the manager and a hidden pop-up below it, then
 * calls Row once each for coins, cats and boxes. Row returns the two number labels and the badge
 * of its line, and Build puts them into the manager's fields. The numbers start at "0" and the
 * badges start hidden; nothing here fills or shows them.
 */
using Tombel.Platform;

namespace Tombel.Game;

/// <summary>The result screen: coins, cats and boxes of the run beside the bests, a badge on each new best, restart and quit.</summary>
public static class ResultScreen
{
    public static readonly Rgba Ink = RunHud.Ink;
    private const float IconX = -190f;
    /// <summary>
    /// The column heads and the numbers in the rows share these two x positions. Rows stand at x =
    /// 0, so a number falls right under its head; change the constants, not single calls.
    /// </summary>
    private const float NowX = 5f;
    private const float BestX = 170f;
    private const float BadgeScale = 0.72f;

    public static void Build(GameObject root, GamePlayMgr mgr)
    {
        var holder = ScreenKit.Node(root, "_gameOverMgr");
        var result = holder.AddComponent<GameOverMgr>();
        result.gamePlayer = mgr;
        mgr._gameOverMgr = result;
        var pop = result._resultPop = ScreenKit.Hidden(ScreenKit.Node(holder, "_resultPop"));
        ScreenKit.Panel(pop, 26);
        ScreenKit.Dimmer(pop, "_back", 0.6f);
        ScreenKit.Scaled(ScreenKit.Sprite(pop, "_panel", "panel_result", 0f, 20f, depth: 1).GameObject, 0.85f);
        ScreenKit.Label(pop, "_title", 0f, 300f, 52f, Ink, "run_result_title", 2, 460f);
        ScreenKit.Label(pop, "_nowHead", NowX, 220f, 26f, Ink, "run_result_now", 2, 210f);
        ScreenKit.Label(pop, "_bestHead", BestX, 220f, 26f, Ink, "run_result_best", 2, 140f);

        (result.nowCoinText, result.highCoinText, result._newCoinObj) = Row(pop, "Coin", "hud_coin", 120f, "run_result_coins");
        (result.nowCatText, result.highCatText, result._newCatObj) = Row(pop, "Cat", "icon_cat", 0f, "run_result_cats");
        (result.nowBoxText, result.highBoxText, result._newBoxObj) = Row(pop, "Box", "icon_box", -120f, "run_result_boxes");

        // Both buttons call methods on the GameOverMgr, not on the GamePlayMgr.
        ScreenKit.Button(pop, "_restartBtn", "btn_restart", -100f, -280f, result, nameof(GameOverMgr.RestarttBtn), 2);
        ScreenKit.Button(pop, "_quitGameBtn", "btn_close", 110f, -280f, result, nameof(GameOverMgr.QuitGameBtn), 2);
    }

    /// <summary>
    /// The word in what goes into the object names: "Cat" gives "_rowCat", "nowCatText",
    /// "highCatText" and "_newCatObj". Now and Best are both labels, so swapping them in the tuple
    /// would still compile.
    /// </summary>
    private static (Label Now, Label Best, GameObject Badge) Row(GameObject pop, string what, string icon, float y, string key)
    {
        var row = ScreenKit.Node(pop, "_row" + what, 0f, y);
        // For coins the icon name only picks this branch: "popup_coin_1" is drawn instead, at 70
        // by 64. The other rows draw the icon they were given.
        if (icon == "hud_coin")
        {
            ScreenKit.Sprite(row, "_icon", "popup_coin_1", IconX, 8f, 70f, 64f, depth: 2);
        }
        else
        {
            ScreenKit.Sprite(row, "_icon", icon, IconX, 8f, depth: 2);
        }

        // The row's name sits under its picture, and the badge above the gap between the two numbers.
        ScreenKit.Label(row, "_name", IconX, -42f, 22f, Ink, key, 2, 130f);
        var now = ScreenKit.Text(row, "now" + what + "Text", NowX, 0f, 48f, Ink, "0", 2, 160f);
        var best = ScreenKit.Text(row, "high" + what + "Text", BestX, 0f, 40f, Ink, "0", 2, 160f);
        // Halfway between the columns: (5 + 170) / 2 = 87.5.
        var badge = ScreenKit.Hidden(NewBadge.Build(row, "_new" + what + "Obj", (NowX + BestX) / 2f, 40f, 3));
        // The pulse's two ends are both multiplied by 0.72, so it beats around the smaller badge
        // size. The badge then takes the starting scale, to match the pulse before it runs.
        var pulse = ScreenKit.Pulse(badge, 1.12f, 0.45f);
        (pulse.From, pulse.To) = (pulse.From * BadgeScale, pulse.To * BadgeScale);
        badge.LocalScale = pulse.From;
        return (now, best, badge);
    }
}
