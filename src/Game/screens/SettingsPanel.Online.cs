/*
 * Builds the online account's line on the settings page and the pop-up that a tap on it opens,
 * both hidden at first. OnlineRows puts an OnlineAccountMgr on the page, hands it the objects and
 * texts it works with and ties the taps to its methods by name; SmallPill makes the pop-up's two
 * smaller buttons. AccountRows must have run on the same page before, since its cloud caption is
 * looked up here.
 */
using Tombel.Platform;

namespace Tombel.Game;

public static partial class SettingsPanel
{
    // In the cloud caption's place when the game plays online: the account's name and state, a tap away from its pop-up.
    private static void OnlineRows(GameObject page, float y)
    {
        var mgr = page.AddComponent<OnlineAccountMgr>();
        // The name must match the one AccountRows gives the caption: the ! only quiets the
        // compiler, and a mismatch would store null.
        mgr._cloudCaption = page.FindChild("_cloudCaption")!;
        // Build passes the same y to AccountRows, so this lands exactly on the caption: -92 - 80 =
        // -172.
        var line = ScreenKit.Sprite(page, "_onlineBtn", "btn_pill_blue", 0f, y - 80f, 540f, 60f, depth: 3);
        ScreenKit.Tap(line.GameObject, mgr, nameof(OnlineAccountMgr.OnlinePopOpen));
        mgr._onlineLine = ScreenKit.Outlined(ScreenKit.Text(line.GameObject, "_text", 0f, 2f, 22f, Rgba.White, "", 4, 510f), Plum, 4f);
        mgr._onlineBtn = line.GameObject;
        line.GameObject.SetActive(false);

        var pop = ScreenKit.Node(page, "_onlinePop", 0f, -40f);
        // Depth 37 lies over the cloud questions (33 and 34) and under the notice strip (38) and
        // the notices (40).
        ScreenKit.Panel(pop, PanelDepth + 7);
        Shade(pop);
        ScreenKit.Sprite(pop, "_frame", "panel_wide", 0f, 0f, 600f, 620f, depth: 1);
        Header(pop, 300f, "set_online_title");
        var cross = ScreenKit.Sprite(pop, "_closeBtn", "btn_close", 265f, 280f, depth: 4).GameObject;
        ScreenKit.Tap(cross, mgr, nameof(OnlineAccountMgr.OnlinePopClose));
        mgr._onlineState = ScreenKit.Text(pop, "_state", 0f, 215f, 26f, Ink.WithAlpha(0.75f), "", 4, 480f);

        mgr._onlineName = ScreenKit.Text(pop, "_name", 0f, 158f, 34f, Plum, "", 4, 480f);
        SmallPill(pop, "_newNameBtn", "btn_pill", 0f, 95f, "set_new_name", mgr, nameof(OnlineAccountMgr.NewNameBtn));

        Caption(pop, "_codeCaption", 0f, 22f, 26f, "set_transfer_caption", 480f);
        mgr._transferCode = ScreenKit.Outlined(ScreenKit.Text(pop, "_code", 0f, -35f, 44f, Rgba.White, "", 4, 480f), Plum, 5f);
        var hint = Caption(pop, "_hint", 0f, -108f, 22f, "set_transfer_hint", 480f);
        hint.Wrap = true;
        hint.Height = 70f;
        SmallPill(pop, "_codeBtn", "btn_pill_blue", 0f, -210f, "set_transfer_get", mgr, nameof(OnlineAccountMgr.TransferCodeBtn));
        mgr._onlinePop = pop;
        pop.SetActive(false);
    }

    private static void SmallPill(GameObject parent, string name, string image, float x, float y, string key, Component target, string operation)
    {
        var pill = ScreenKit.Sprite(parent, name, image, x, y, 210f, 70f, depth: 3).GameObject;
        ScreenKit.Tap(pill, target, operation);
        ScreenKit.Outlined(ScreenKit.Label(pill, "_text", 0f, 3f, 24f, Rgba.White, key, 4, 190f), Plum, 4f);
    }
}
