/*
 * Builds the language page and the question that confirms a change, both hidden, and stores their
 * parts in SettingMgr. Each language button calls its own handler there, and the question's two
 * buttons call LaChangeYes and LaDetailPopClose. The question lies one depth above the list, and
 * the list one above the settings. The button table, SettingMgr.LanguageImages and the field
 * assignments are matched by position alone.
 */
using Tombel.Platform;

namespace Tombel.Game;

public static partial class SettingsPanel
{
    // The button objects and their handlers, in the order of the language numbers 1..12.
    private static readonly (string Name, string Handler)[] LanguageButtons =
    [
        ("_kobtn", nameof(SettingMgr.Language_ko_Btn)), ("_enbtn", nameof(SettingMgr.Language_en_Btn)),
        ("_rubtn", nameof(SettingMgr.Language_ru_Btn)), ("_frbtn", nameof(SettingMgr.Language_fr_Btn)),
        ("_debtn", nameof(SettingMgr.Language_de_Btn)), ("_esbtn", nameof(SettingMgr.Language_es_Btn)),
        ("_ptbtn", nameof(SettingMgr.Language_pt_Btn)), ("_itbtn", nameof(SettingMgr.Language_it_Btn)),
        ("_tubtn", nameof(SettingMgr.Language_tr_Btn)), ("_thbtn", nameof(SettingMgr.Language_th_Btn)),
        ("_idbtn", nameof(SettingMgr.Language_id_Btn)), ("_vibtn", nameof(SettingMgr.Language_vi_Btn)),
    ];

    // The list is a page of its own over the settings, two columns of six in the order of the language numbers.
    private static void BuildLanguageList(GameObject page, SettingMgr settings)
    {
        var list = ScreenKit.Node(page, "_langPopObj");
        ScreenKit.Panel(list, PanelDepth + 1);
        Shade(list);
        ScreenKit.WideFrame(list, -20f, "set_language", settings, nameof(SettingMgr.LaPopClose));

        var images = new Sprite[LanguageButtons.Length];
        for (var i = 0; i < images.Length; i++)
        {
            var x = i % 2 == 0 ? -155f : 155f;
            // The integer division comes first, so each pair of buttons shares a height: 4 and 5
            // both get 330 - 2 * 125 = 80, one left and one right.
            var y = 330f - (i / 2 * 125f);
            var button = ScreenKit.Sprite(list, LanguageButtons[i].Name, SettingMgr.LanguageImages[i], x, y, depth: 3);
            ScreenKit.Tap(button.GameObject, settings, LanguageButtons[i].Handler);
            // Kept by table position, because the assignments after the loop hand the sprites to
            // named fields by index. Reordering the table means reordering those too, or a field
            // would hold another language's button.
            images[i] = button;
        }

        (settings._kobtn, settings._enbtn, settings._rubtn, settings._frbtn, settings._debtn, settings._esbtn) =
            (images[0], images[1], images[2], images[3], images[4], images[5]);
        (settings._ptbtn, settings._itbtn, settings._tubtn, settings._thbtn, settings._idbtn, settings._vibtn) =
            (images[6], images[7], images[8], images[9], images[10], images[11]);
        settings._langPopObj = list;
        list.SetActive(false);

        // Parented to the page, not to the list, so hiding the list does not hide the question
        // with it.
        settings._languageChangePop = BuildLanguageConfirm(page, settings, out settings._languageChangeName);
    }

    private static GameObject BuildLanguageConfirm(GameObject page, SettingMgr settings, out Sprite languageName)
    {
        var pop = ScreenKit.Node(page, "_languageChangePop");
        ScreenKit.Panel(pop, PanelDepth + 2);
        Shade(pop);
        ScreenKit.Sprite(pop, "_frame", "panel_small", 0f, 0f, depth: 1);
        var question = Caption(pop, "_question", 0f, 124f, 30f, "set_lang_confirm", 470f);
        question.Height = 60f;
        // Starts with the English picture; the sprite goes out to SettingMgr, which can then show
        // another language's name in the question.
        languageName = ScreenKit.Sprite(pop, "_languageName", "lang_en", 0f, 15f, depth: 3);
        var yes = ScreenKit.Sprite(pop, "_yesBtn", "btn_ok", -125f, -95f, depth: 3).GameObject;
        ScreenKit.Tap(yes, settings, nameof(SettingMgr.LaChangeYes));
        var no = ScreenKit.Sprite(pop, "_noBtn", "btn_cancel", 125f, -95f, depth: 3).GameObject;
        ScreenKit.Tap(no, settings, nameof(SettingMgr.LaDetailPopClose));
        pop.SetActive(false);
        return pop;
    }
}
