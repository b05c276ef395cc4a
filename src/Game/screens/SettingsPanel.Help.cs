using Tombel.Platform;

namespace Tombel.Game;

// The help pop-up: the rules, one picture and one line each, and under them every key beside what it does.
public static partial class SettingsPanel
{
    private static readonly (string Image, string Key)[] HelpRows =
    [
        ("btn_right", "set_help_tap"),
        ("coin_fly", "set_help_box"),
        ("villain_ham_body1", "set_help_enemy"),
        ("icon_clock", "set_help_time"),
    ];

    // The keys as the keyboard names them (a text key where the name is a word), and what they do.
    private static readonly (string Keys, bool Worded, string Action)[] KeyRows =
    [
        ("← / A   → / D", false, "help_key_sides"),
        ("↑ / W", false, "help_key_catchange"),
        ("↓ / S", false, "help_key_boxchange"),
        ("key_start", true, "help_key_start"),
        ("key_back", true, "help_key_back"),
        ("M", false, "help_key_mute"),
        ("Tab", false, "help_key_skip"),
        ("F11 / F12", false, "help_key_window"),
    ];

    private const float RuleTop = 345f;
    private const float RuleStep = 122f;
    private const float KeyTop = -150f;
    private const float KeyStep = 33f;

    private static void BuildHelp(GameObject page, SettingMgr settings)
    {
        var help = ScreenKit.Node(page, "_helpPop");
        ScreenKit.Panel(help, PanelDepth + 5);
        Shade(help);
        ScreenKit.Sprite(help, "_frame", "panel_wide", 0f, -20f, depth: 1);
        Header(help, 480f, "set_help_title");
        for (var i = 0; i < HelpRows.Length; i++)
        {
            var y = RuleTop - (i * RuleStep);
            Icon(help, "_icon" + i, HelpRows[i].Image, -245f, y, 84f);
            var text = Caption(help, "_text" + i, 45f, y, 25f, HelpRows[i].Key, 480f, TextAlignment.Left);
            text.Wrap = true;
            text.Height = RuleStep - 6f;
        }

        HelpKeys(help);
        help.SetActive(false);
        settings._helpPop = help;

        // Its own object above the pop-up, shown and hidden with it.
        var close = ScreenKit.Node(page, "_helpCloseBtn");
        ScreenKit.Panel(close, PanelDepth + 6);
        var cross = ScreenKit.Sprite(close, "_cross", "btn_close", 290f, 455f, depth: 1).GameObject;
        ScreenKit.Tap(cross, settings, nameof(SettingMgr.HelpPopClose));
        settings._helpCloseBtn = close;
    }

    private static void HelpKeys(GameObject help)
    {
        var title = Caption(help, "_keysTitle", 0f, KeyTop + 38f, 28f, "help_keys_title", 560f);
        title.Color = Plum;
        for (var i = 0; i < KeyRows.Length; i++)
        {
            var (keys, worded, action) = KeyRows[i];
            var y = KeyTop - (i * KeyStep);
            // Keys right-aligned against a gap, what they do left-aligned after it.
            var name = worded
                ? Caption(help, "_keys" + i, -215f, y, 22f, keys, 190f, TextAlignment.Right)
                : ScreenKit.Text(help, "_keys" + i, -215f, y, 22f, Plum, keys, 4, 190f);
            name.Color = Plum;
            name.Alignment = TextAlignment.Right;
            Caption(help, "_does" + i, 100f, y, 22f, action, 420f, TextAlignment.Left);
        }

        var pad = Caption(help, "_pad", 0f, KeyTop - (KeyRows.Length * KeyStep) - 22f, 21f, "help_key_pad", 590f);
        pad.Wrap = true;
        pad.Height = 64f;
    }
}
