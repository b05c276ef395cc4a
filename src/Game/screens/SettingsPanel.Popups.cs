/*
 * Builds the help page, the two cloud questions and the short cloud notices as children of the
 * settings page. BuildHelp lays out HelpRows; BuildCloudPopups makes its pop-ups through
 * CloudQuestion and Notice and stores each one in its SettingMgr field. The difference between the
 * two kinds is the shade and the buttons: a question has both, a notice neither. Pop-ups are told
 * apart in height by a step added to PanelDepth.
 */
using System.Numerics;
using Tombel.Platform;

namespace Tombel.Game;

public static partial class SettingsPanel
{
    // One picture and one line of the rules per row of the help.
    private static readonly (string Image, string Key)[] HelpRows =
    [
        ("btn_right", "set_help_tap"),
        ("coin_fly", "set_help_box"),
        ("villain_ham_body1", "set_help_enemy"),
        ("icon_clock", "set_help_time"),
    ];

    private static void BuildHelp(GameObject page, SettingMgr settings)
    {
        var help = ScreenKit.Node(page, "_helpPop");
        ScreenKit.Panel(help, PanelDepth + 5);
        Shade(help);
        ScreenKit.Sprite(help, "_frame", "panel_wide", 0f, -20f, depth: 1);
        Header(help, 480f, "set_help_title");
        for (var i = 0; i < HelpRows.Length; i++)
        {
            // Rows stand 215 apart, at 300, 85, -130 and -345; a fifth would land at -560, so more
            // rows need a smaller step.
            var y = 300f - (i * 215f);
            Icon(help, "_icon" + i, HelpRows[i].Image, -225f, y, 100f);
            var text = Caption(help, "_text" + i, 55f, y, 28f, HelpRows[i].Key, 430f, TextAlignment.Left);
            // Wrapping works within the 430 width given to Caption, and the height of 180 keeps a
            // long text inside its 215 row.
            text.Wrap = true;
            text.Height = 180f;
        }

        help.SetActive(false);
        settings._helpPop = help;

        // Its own object above the pop-up, shown and hidden with it.
        var close = ScreenKit.Node(page, "_helpCloseBtn");
        // Depth 36 against 35 for the help itself, so the cross lies above the help's shade, which
        // would otherwise take its taps.
        ScreenKit.Panel(close, PanelDepth + 6);
        var cross = ScreenKit.Sprite(close, "_cross", "btn_close", 290f, 455f, depth: 1).GameObject;
        ScreenKit.Tap(cross, settings, nameof(SettingMgr.HelpPopClose));
        settings._helpCloseBtn = close;
    }

    private static void BuildCloudPopups(GameObject page, SettingMgr settings)
    {
        // The steps 3 and 4 put the questions at depths 33 and 34, above the language pop-ups and
        // below the help.
        settings._cloudSavePop = CloudQuestion(page, "_cloudSavePop", 3, "set_cloudsave_ask", settings, nameof(SettingMgr.CloudSaveYes), nameof(SettingMgr.CloudSaveNo));
        settings._cloudLoadPop = CloudQuestion(page, "_cloudLoadPop", 4, "set_cloudload_ask", settings, nameof(SettingMgr.CloudLoadYes), nameof(SettingMgr.CloudLoadNo));
        settings._notLoginPop = Notice(page, "_notLoginPop", "set_not_signed_in");
        settings._cloudSaveSuccessPop = Notice(page, "_cloudSaveSuccessPop", "set_cloudsave_ok");
        settings._cloudLoadSuccessPop = Notice(page, "_cloudLoadSuccessPop", "set_cloudload_ok");
        settings._cloudSaveFailPop = Notice(page, "_cloudSaveFailPop", "set_cloudsave_fail");
        settings._cloudLoadFailPop = Notice(page, "_cloudLoadFailPop", "set_cloudload_fail");
    }

    /// <summary>
    /// The strings yes and no are names of SettingMgr methods, bound to the two buttons; callers
    /// pass them with nameof so that a rename is caught by the compiler.
    /// </summary>
    private static GameObject CloudQuestion(GameObject page, string name, int depthStep, string key, SettingMgr settings, string yes, string no)
    {
        var pop = ScreenKit.Node(page, name);
        ScreenKit.Panel(pop, PanelDepth + depthStep);
        Shade(pop);
        ScreenKit.Sprite(pop, "_frame", "panel_small", 0f, 0f, depth: 1);
        Caption(pop, "_title", 0f, 124f, 32f, "set_cloud", 440f);
        var question = Caption(pop, "_question", 0f, 18f, 26f, key, 440f);
        question.Wrap = true;
        question.Height = 118f;
        var yesBtn = ScreenKit.Sprite(pop, "_yesBtn", "btn_ok", -125f, -95f, depth: 3).GameObject;
        ScreenKit.Tap(yesBtn, settings, yes);
        var noBtn = ScreenKit.Sprite(pop, "_noBtn", "btn_cancel", 125f, -95f, depth: 3).GameObject;
        ScreenKit.Tap(noBtn, settings, no);
        pop.SetActive(false);
        return pop;
    }

    // A short message over everything, gone by itself after a moment; it takes no taps.
    private static GameObject Notice(GameObject page, string name, string key)
    {
        var pop = ScreenKit.Node(page, name, 0f, -40f);
        // Depth 40 clears everything else on the page, the highest of which is the help's cross at
        // 36.
        ScreenKit.Panel(pop, PanelDepth + 10);
        ScreenKit.Sprite(pop, "_frame", "panel_alert", depth: 1);
        var text = Caption(pop, "_text", 0f, 0f, 28f, key, 420f);
        text.Wrap = true;
        text.Height = 120f;
        pop.SetActive(false);
        return pop;
    }

    /// <summary>
    /// Fits a picture into a square of the given side without distorting it, so art of different
    /// sizes lines up in the rows.
    /// </summary>
    private static void Icon(GameObject parent, string name, string image, float x, float y, float side)
    {
        var icon = ScreenKit.Sprite(parent, name, image, x, y, depth: 3);
        // The longer edge decides: a 200 x 100 picture with side 100 gets 0.5 and shows as 100 x
        // 50. The inner Max with 1 keeps a picture of no size from causing a division by zero.
        var scale = side / MathF.Max(1f, MathF.Max(icon.Width, icon.Height));
        icon.GameObject.LocalScale = new Vector3(scale, scale, 1f);
    }
}
