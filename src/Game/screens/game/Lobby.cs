using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// The lobby: the ten backgrounds (one shown, by BgMgr), the owned cats on their grid, the start button and
/// the bar of the lobby's panels. Panels that are built later bind their own buttons.
/// </summary>
public static class Lobby
{
    public const float CatScale = 0.85f;

    // The start label's place on its pill, right of the play sign at the pill's left end.
    public const float StartTextX = 36f;
    public const float StartTextWidth = 196f;

    public const float ButtonY = -580f;

    // A caption on the lower rim of each round button says what it opens; the row leaves it this much room.
    public const float CaptionY = -38f;
    public const float CaptionWidth = LobbyButtonRow.Spacing - 6f;
    public const float CaptionSize = 22f;

    public static void Build(GameObject root, GamePlayMgr mgr)
    {
        var backgrounds = ScreenKit.Node(root, "_bgPan");
        ScreenKit.Panel(backgrounds, 0);
        var bg = backgrounds.AddComponent<BgMgr>();
        var all = new GameObject[10];
        for (var i = 0; i < all.Length; i++)
        {
            var number = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            all[i] = ScreenKit.Sprite(backgrounds, "_bg" + number, "bg" + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_full", 0f, 0f, ScreenKit.CanvasWidth, ScreenKit.CanvasHeight).GameObject;
            all[i].SetActive(i == 0);
        }

        (bg._bg1, bg._bg2, bg._bg3, bg._bg4, bg._bg5) = (all[0], all[1], all[2], all[3], all[4]);
        (bg._bg6, bg._bg7, bg._bg8, bg._bg9, bg._bg10) = (all[5], all[6], all[7], all[8], all[9]);

        mgr._lobyPan = ScreenKit.Scaled(ScreenKit.Node(root, "_lobyPan", 0f, 20f), CatScale);
        ScreenKit.Panel(mgr._lobyPan, 2);
        mgr._lobyCatObj = ScreenKit.Template(root.FindChild("_templates")!, "_lobyCatObj", LobyCat);

        var bar = mgr._outGameBtnPan = ScreenKit.Node(root, "_outGameBtnPan");
        ScreenKit.Panel(bar, 10);
        var start = ScreenKit.Button(bar, "_startBtn", "btn_start", 0f, -455f, mgr, nameof(GamePlayMgr.StartReadyAni));
        mgr._startBtn = start.GameObject;
        ScreenKit.Pulse(mgr._startBtn, 1.05f, 0.7f);
        ScreenKit.Outlined(ScreenKit.Label(mgr._startBtn, "_startText", StartTextX, 4f, 48f, Rgba.White, "run_start", 1, StartTextWidth), RunHud.Ink, 6f);

        var row = bar.AddComponent<LobbyButtonRow>();
        row._buttons =
        [
            Captioned(ScreenKit.Button(bar, "_settingBtn", "btn_setting", -290f, ButtonY, mgr, nameof(GamePlayMgr.SettinPanOpen)), "lobby_settings"),
            Captioned(ScreenKit.Button(bar, "_gachaBtn", "btn_gacha", -174f, ButtonY, mgr, nameof(GamePlayMgr.GachaBtn)), "lobby_gacha"),
            Captioned(ScreenKit.Button(bar, "_questBtn", "btn_quest", -58f, ButtonY, mgr, nameof(GamePlayMgr.QuestPopOpen)), "lobby_quests"),
            mgr._AdsBtn = Captioned(ScreenKit.Button(bar, "_AdsBtn", "btn_ad", 58f, ButtonY, mgr, nameof(GamePlayMgr.ShowAdsPopOpen)), "lobby_bonus"),
            Captioned(ScreenKit.Button(bar, "_albumBtn", "btn_album", 174f, ButtonY, null, ""), "lobby_album"),
            Captioned(ScreenKit.Button(bar, "_shopBtn", "btn_shop", 290f, ButtonY, null, ""), "lobby_shop"),
        ];
    }

    private static GameObject Captioned(Button button, string key)
    {
        ScreenKit.Outlined(ScreenKit.Label(button.GameObject, "_caption", 0f, CaptionY, CaptionSize, Rgba.White, key, 2, CaptionWidth), RunHud.Ink, 5f);
        return button.GameObject;
    }

    private static GameObject LobyCat(GameObject? parent)
    {
        var root = ScreenKit.Node(parent, "_lobyCat");
        var cat = root.AddComponent<LobyCatObjMgr>();
        // The node takes its name from CatClips.Body1 because the shared cat controller addresses
        // it by that name. The second picture is a child of the first and so follows its movement.
        cat._body1 = ScreenKit.Sprite(root, CatClips.Body1, "cat0_body1");
        cat._body2 = ScreenKit.Sprite(cat._body1.GameObject, "_body2", "cat0_body2", depth: 1);
        var idle = root.AddComponent<Animator>();
        idle.Controller = CatClips.Controller();
        return root;
    }
}
