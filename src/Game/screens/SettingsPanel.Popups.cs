/*
 * Builds the cloud save and load pop-ups of the settings page: two questions with yes and no
 * buttons, and five short notices on how it went. BuildCloudPopups stores each one in a field of
 * SettingMgr, which is how that component reaches them later. CloudQuestion and Notice return
 * their pop-up already hidden, so building them changes nothing on the screen.
 */
using System.Numerics;
using Tombel.Platform;

namespace Tombel.Game;

public static partial class SettingsPanel
{
    private static void BuildCloudPopups(GameObject page, SettingMgr settings)
    {
        // Steps 3 and 4 become depths 33 and 34, so the two questions do not share a depth with
        // each other or with the page at 30.
        settings._cloudSavePop = CloudQuestion(page, "_cloudSavePop", 3, "set_cloudsave_ask", settings, nameof(SettingMgr.CloudSaveYes), nameof(SettingMgr.CloudSaveNo));
        settings._cloudLoadPop = CloudQuestion(page, "_cloudLoadPop", 4, "set_cloudload_ask", settings, nameof(SettingMgr.CloudLoadYes), nameof(SettingMgr.CloudLoadNo));
        settings._notLoginPop = Notice(page, "_notLoginPop", "set_not_signed_in");
        settings._cloudSaveSuccessPop = Notice(page, "_cloudSaveSuccessPop", "set_cloudsave_ok");
        settings._cloudLoadSuccessPop = Notice(page, "_cloudLoadSuccessPop", "set_cloudload_ok");
        settings._cloudSaveFailPop = Notice(page, "_cloudSaveFailPop", "set_cloudsave_fail");
        settings._cloudLoadFailPop = Notice(page, "_cloudLoadFailPop", "set_cloudload_fail");
    }

    /// <summary>
    /// The yes and no arguments are method names on settings, so pass them with nameof: a rename
    /// then cannot leave a button pointing at nothing.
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
        // Depth 40 is the highest of the panel's pop-ups built here, so a notice also shows over
        // an open question. With no Shade and no Tap, it gets no button.
        ScreenKit.Panel(pop, PanelDepth + 10);
        ScreenKit.Sprite(pop, "_frame", "panel_alert", depth: 1);
        var text = Caption(pop, "_text", 0f, 0f, 28f, key, 420f);
        text.Wrap = true;
        text.Height = 120f;
        pop.SetActive(false);
        return pop;
    }

    private static void Icon(GameObject parent, string name, string image, float x, float y, float side)
    {
        var icon = ScreenKit.Sprite(parent, name, image, x, y, depth: 3);
        // The longer side is brought to the wanted length and the proportions stay: a 128 x 64
        // picture with side 64 gets scale 0.5 and shows as 64 x 32. The floor of 1 avoids a
        // division by zero for a picture without a size.
        var scale = side / MathF.Max(1f, MathF.Max(icon.Width, icon.Height));
        icon.GameObject.LocalScale = new Vector3(scale, scale, 1f);
    }
}
