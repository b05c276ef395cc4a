/*
 * Assembles the settings page from rows stacked downwards by their y, and wires each control to a
 * manager's method by name. Build creates the SettingMgr first, because the row helpers need it as
 * the target of their taps, and fills its fields with the controls it has to change later. The
 * pop-ups are children of the page and get depths above its own. The page ends up hidden, and the
 * lobby's settings button, if there is one, is bound to open it.
 */
using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// The settings panel over the lobby: a page with the volumes, the window mode, the language, the account
/// and cloud buttons, help and the support mail; the language list, its confirmation, help and the cloud
/// pop-ups are built in the other files of this class.
/// </summary>
public static partial class SettingsPanel
{
    /// <summary>
    /// Base depth of the page. The pop-ups add their own step to it (3 and 4 for the cloud
    /// questions, 7 for the online account, 8 for the notice strip, 10 for the notices), so a new
    /// one needs a step that fits this order.
    /// </summary>
    public const int PanelDepth = 30;

    private static readonly Rgba Ink = TitleScreen.Ink;
    private static readonly Rgba Plum = TitleScreen.Plum;

    /// <summary>
    /// Call it once the lobby's buttons exist under screenRoot: the settings button is looked up at
    /// the end, and one added later would stay unbound.
    /// </summary>
    public static void Build(GameObject screenRoot, GamePlayMgr mgr)
    {
        // SettingMgr sits on this parent node and not on the page, so hiding the page does not
        // switch off the object that carries it.
        var controller = ScreenKit.Node(screenRoot, "SettingMgr");
        var settings = controller.AddComponent<SettingMgr>();
        var achievements = ServicesOverlay.Build(screenRoot);

        // One object is the panel the lobby opens and, with its shade, what the close button hides.
        var page = ScreenKit.Node(controller, "_setPop");
        ScreenKit.Panel(page, PanelDepth);
        Shade(page);
        settings._setPop = page;
        settings._shaPan = page;
        mgr._setPan = page;

        settings._setPopCloseBtn = ScreenKit.WideFrame(page, -20f, "set_title", settings, nameof(SettingMgr.SetPopClose), "_setPopCloseBtn").Close.GameObject;

        settings._bgmSlider = VolumeRow(page, "_bgm", 340f, "icon_music", "set_music", settings, nameof(SettingMgr.BgmVolumChange));
        settings._eftSlider = VolumeRow(page, "_eft", 225f, "icon_sfx", "set_sfx", settings, nameof(SettingMgr.EftVolumChange));
        settings._fullscreenToggle = FullscreenRow(page, 112f, settings);
        LanguageRow(page, 10f, settings);
        // These three share y = -92 because they fill one block: sign-in in the middle with a list
        // button on each side, the caption or the online line at -172, and the cloud buttons at
        // -234. AccountRows goes first, as OnlineRows looks up its caption.
        AccountRows(page, -92f, settings);
        OnlineRows(page, -92f);
        ListButtons(page, -92f, achievements);
        HelpRow(page, -348f, settings);
        // GM.Version stands in only when verInfo is null; an empty verInfo would show as an empty
        // line.
        var version = ScreenKit.Text(page, "_ver", 0f, -480f, 22f, Ink.WithAlpha(0.6f), GM.verInfo ?? GM.Version, depth: 3);
        version.Width = 300f;

        BuildLanguageList(page, settings);
        BuildHelp(page, settings);
        BuildCloudPopups(page, settings);
        settings._notice = NoticeStrip.Build(page, "_notice", -250f, PanelDepth + 8);
        // Hidden last, when the rows and pop-ups are in place; the lobby opens it through
        // mgr._setPan.
        page.SetActive(false);

        // Without such a button the panel is still built, only nothing is bound here. A Button
        // already on the object is reused, so it does not end up with two.
        if (screenRoot.FindChild("_settingBtn") is { } lobbyButton)
        {
            var tap = lobbyButton.GetComponent<Button>() ?? lobbyButton.AddComponent<Button>();
            tap.Bind(mgr, nameof(GamePlayMgr.SettinPanOpen));
        }
    }

    // A lightly dimmed full-canvas backdrop that keeps taps from whatever lies below it.
    private static void Shade(GameObject parent)
    {
        var shade = ScreenKit.Rect(parent, "_shade", Plum.WithAlpha(0.35f));
        // Nothing is bound to this button: it is there to catch the tap, and without it the
        // controls below would react through the backdrop.
        shade.GameObject.AddComponent<Button>();
    }

    private static void Header(GameObject parent, float y, string key)
    {
        ScreenKit.Sprite(parent, "_header", "panel_header", 0f, y, depth: 3);
        var title = ScreenKit.Label(parent, "_title", 0f, y + 4f, 44f, Rgba.White, key: key, depth: 4);
        title.Width = 380f;
        title.OutlineColor = Plum;
        title.OutlineWidth = 5f;
    }

    /// <summary>
    /// Builds one volume control and returns its slider for SettingMgr to keep. The name is a
    /// prefix for the three objects: "_bgm" gives "_bgmIcon", "_bgmCaption" and "_bgmSlider". The y
    /// is the middle of the row, so at 340 the caption is at 368 and the bar at 318.
    /// </summary>
    private static Slider VolumeRow(GameObject page, string name, float y, string icon, string key, SettingMgr settings, string onChange)
    {
        ScreenKit.Sprite(page, name + "Icon", icon, -255f, y - 22f, depth: 3);
        Caption(page, name + "Caption", 40f, y + 28f, 30f, key, 400f, TextAlignment.Left);
        var bar = ScreenKit.Sprite(page, name + "Slider", "slider_bg", 40f, y - 22f, depth: 3);
        var fill = ScreenKit.Sprite(bar.GameObject, "_fill", "slider_fill", depth: 4);
        var thumb = ScreenKit.Sprite(bar.GameObject, "_thumb", "slider_thumb", depth: 5).GameObject;
        var slider = bar.GameObject.AddComponent<Slider>();
        // The travel is taken from the bar picture's own width, so a new picture needs no number
        // changed here.
        slider.Length = bar.Width;
        slider.Foreground = fill;
        slider.Thumb = thumb;
        slider.Receiver = settings;
        slider.OnChange = onChange;
        return slider;
    }

    private static Sprite FullscreenRow(GameObject page, float y, SettingMgr settings)
    {
        var row = ScreenKit.Node(page, "_fullscreenBtn", 0f, y);
        // The row is a bare node without a picture, so the tap area is given by hand; it makes the
        // caption and the toggle one target.
        ScreenKit.Tap(row, settings, nameof(SettingMgr.FullscreenBtn), 600f, 80f);
        Caption(row, "_caption", -70f, 0f, 30f, "set_fullscreen", 460f, TextAlignment.Left);
        // Returned so that SettingMgr can change the picture; "toggle_off" is only what it starts
        // with.
        return ScreenKit.Sprite(row, "_toggle", "toggle_off", 220f, 0f, depth: 3);
    }

    private static void LanguageRow(GameObject page, float y, SettingMgr settings)
    {
        Caption(page, "_languageCaption", -160f, y, 30f, "set_language", 280f, TextAlignment.Left);
        // The English picture is a starting value; the sprite is kept in _currentLanguage so that
        // it can be changed to the language in use.
        var current = ScreenKit.Sprite(page, "_languageBtn", "lang_en", 140f, y, depth: 3);
        ScreenKit.Tap(current.GameObject, settings, nameof(SettingMgr.LangPopOpenBtn));
        settings._currentLanguage = current;
    }

    /// <summary>
    /// Sign-in and sign-out lie on the same spot, so just one of them may be active at a time; the
    /// page starts with sign-in.
    /// </summary>
    private static void AccountRows(GameObject page, float y, SettingMgr settings)
    {
        settings._loginBtn = PillButton(page, "_loginBtn", "btn_pill", 0f, y, "set_signin", settings, nameof(SettingMgr.LogInBtn));
        settings._logOutBtn = PillButton(page, "_logOutBtn", "btn_pill_pink", 0f, y, "set_signout", settings, nameof(SettingMgr.LogOutBtn));
        settings._logOutBtn.SetActive(false);
        // OnlineRows finds this caption by its name, so rename it in both places.
        Caption(page, "_cloudCaption", 0f, y - 80f, 28f, "set_cloud", 560f);
        PillButton(page, "_cloudSaveBtn", "btn_pill_blue", -145f, y - 142f, "set_cloudsave", settings, nameof(SettingMgr.CloudSaveBtn));
        PillButton(page, "_cloudLoadBtn", "btn_pill_blue", 145f, y - 142f, "set_cloudload", settings, nameof(SettingMgr.CloudLoadBtn));
    }

    // Beside the sign-in button: both lists belong to the account.
    private static void ListButtons(GameObject page, float y, AchivmentMgr achievements)
    {
        var trophy = ScreenKit.Sprite(page, "_achievementBtn", "btn_achievement", -232f, y, depth: 3).GameObject;
        ScreenKit.Tap(trophy, achievements, nameof(AchivmentMgr.AchivmentBtn));
        var podium = ScreenKit.Sprite(page, "_leaderboardBtn", "btn_leaderboard", 232f, y, depth: 3).GameObject;
        ScreenKit.Tap(podium, achievements, nameof(AchivmentMgr.LeaderBoardBtn));
    }

    private static void HelpRow(GameObject page, float y, SettingMgr settings)
    {
        RoundButton(page, "_helpBtn", "btn_help", -120f, y, "set_help", settings, nameof(SettingMgr.HelpPopOpen));
        RoundButton(page, "_supportBtn", "btn_mail", 120f, y, "set_support", settings, nameof(SettingMgr.SupportBtn));
    }

    /// <summary>
    /// Text comes from a key, not as finished words. Depth 4 keeps it over the button and row
    /// pictures at 3. The label is returned so that callers can add wrapping and a height for
    /// longer texts.
    /// </summary>
    private static Label Caption(GameObject parent, string name, float x, float y, float size, string key, float width, TextAlignment alignment = TextAlignment.Center)
    {
        var label = ScreenKit.Label(parent, name, x, y, size, Ink, key: key, depth: 4);
        label.Width = width;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>
    /// The text is a child of the pill, so hiding the returned object, as AccountRows does with
    /// sign-out, hides its words too.
    /// </summary>
    private static GameObject PillButton(GameObject parent, string name, string image, float x, float y, string key, SettingMgr settings, string operation)
    {
        var pill = ScreenKit.Sprite(parent, name, image, x, y, depth: 3).GameObject;
        ScreenKit.Tap(pill, settings, operation);
        var text = ScreenKit.Label(pill, "_text", 0f, 4f, 30f, Rgba.White, key: key, depth: 4);
        text.Width = 220f;
        text.OutlineColor = Plum;
        text.OutlineWidth = 4f;
        return pill;
    }

    private static void RoundButton(GameObject parent, string name, string image, float x, float y, string key, SettingMgr settings, string operation)
    {
        var round = ScreenKit.Sprite(parent, name, image, x, y, depth: 3).GameObject;
        ScreenKit.Tap(round, settings, operation);
        // The caption hangs on the parent, 82 below the picture, so hiding the button alone would
        // leave its words standing.
        Caption(parent, name + "Caption", x, y - 82f, 26f, key, 220f);
    }
}
