using Tombel.Platform;

namespace Tombel.Game;

public sealed partial class SettingMgr
{
    public static readonly Rgba LangBtnColor = Rgba.White;
    // The chosen language wears the palette's mint, which keeps its dark name readable.
    public static readonly Rgba SelectedLangBtnColor = new(Art.Ink.Mint.Red / 255f, Art.Ink.Mint.Green / 255f, Art.Ink.Mint.Blue / 255f, 1f);

    // Each language's button image shows its own name; it is named by the language's code, the part of the
    // text table's language name after "Values-".
    public static readonly string[] LanguageImages = [.. LanguageTable.Rows.Select(row => "lang_" + row.Localization["Values-".Length..])];

    private static readonly string[] LanguageNames = [.. LanguageTable.Rows.Select(row => row.Localization)];

    private int shownTextVersion = -1;

    public GameObject _langPopObj = null!;

    /// <summary>The panel's language button, showing the language the texts are in.</summary>
    public Sprite _currentLanguage = null!;

    public GameObject _languageChangePop = null!;

    /// <summary>The language picked in the list, shown in the confirmation by its own name.</summary>
    public Sprite _languageChangeName = null!;

    public Sprite _kobtn = null!;
    public Sprite _enbtn = null!;
    public Sprite _rubtn = null!;
    public Sprite _frbtn = null!;
    public Sprite _debtn = null!;
    public Sprite _esbtn = null!;
    public Sprite _ptbtn = null!;
    public Sprite _itbtn = null!;
    public Sprite _tubtn = null!;
    public Sprite _thbtn = null!;
    public Sprite _idbtn = null!;
    public Sprite _vibtn = null!;

    /// <summary>The twelve button images in the order of the language numbers 1..12.</summary>
    public Sprite[] LanguageButtons => [_kobtn, _enbtn, _rubtn, _frbtn, _debtn, _esbtn, _ptbtn, _itbtn, _tubtn, _thbtn, _idbtn, _vibtn];

    public void LangPopOpenBtn()
    {
        SoundMgr.sfx_Click = true;
        _langPopObj.SetActive(true);
        _setPopCloseBtn.SetActive(false);
        LangBtnInit();
        GM.menuChk = MenuCode.LanguageList;
    }

    public void Language_ko_Btn() => PickLanguage(1);

    public void Language_en_Btn() => PickLanguage(2);

    public void Language_ru_Btn() => PickLanguage(3);

    public void Language_fr_Btn() => PickLanguage(4);

    public void Language_de_Btn() => PickLanguage(5);

    public void Language_es_Btn() => PickLanguage(6);

    public void Language_pt_Btn() => PickLanguage(7);

    public void Language_it_Btn() => PickLanguage(8);

    public void Language_tr_Btn() => PickLanguage(9);

    public void Language_th_Btn() => PickLanguage(10);

    public void Language_id_Btn() => PickLanguage(11);

    public void Language_vi_Btn() => PickLanguage(12);

    /// <summary>The confirmation's yes: the texts switch, the list closes back to the panel and the choice is saved.</summary>
    public void LaChangeYes()
    {
        SoundMgr.sfx_Click = true;
        _languageChangePop.SetActive(false);
        if (GM.languageNum is >= 1 and <= 12)
        {
            Runtime.Current.Localization.SetLanguage(LanguageTable.LocalizationLanguage(GM.languageNum));
        }

        JSonTest.saveChk = true;

        // The list closes with the confirmation, so the panel itself is what is open now.
        GM.menuChk = MenuCode.Settings;
        _langPopObj.SetActive(false);
        LangBtnInit();
        _setPopCloseBtn.SetActive(true);
    }

    /// <summary>The confirmation's no: the pick stays in <see cref="GM.languageNum"/> and shows from the next start.</summary>
    public void LaDetailPopClose()
    {
        SoundMgr.sfx_Click = true;
        _languageChangePop.SetActive(false);
        GM.menuChk = MenuCode.LanguageList;
    }

    public void LaPopClose()
    {
        SoundMgr.sfx_Click = true;
        _langPopObj.SetActive(false);
        _languageChangePop.SetActive(false);
        _setPopCloseBtn.SetActive(true);
        GM.menuChk = MenuCode.Settings;
    }

    public void LangBtnInit()
    {
        foreach (var button in LanguageButtons)
        {
            button.Color = LangBtnColor;
        }

        SelectedLangBtn();
    }

    public void SelectedLangBtn()
    {
        if (GM.languageNum is >= 1 and <= 12)
        {
            LanguageButtons[GM.languageNum - 1].Color = SelectedLangBtnColor;
        }
    }

    // Redrawn only when the text table's language or content has moved on since the last look.
    private void ShowCurrentLanguage()
    {
        var table = Runtime.Current.Localization;
        if (table.Version == shownTextVersion)
        {
            return;
        }

        shownTextVersion = table.Version;
        var number = Array.IndexOf(LanguageNames, table.Language);
        if (number >= 0)
        {
            _currentLanguage.SpriteName = LanguageImages[number];
        }
    }

    private void PickLanguage(int number)
    {
        SoundMgr.sfx_Click = true;
        if (GM.menuChk != MenuCode.LanguageList)
        {
            return;
        }

        _languageChangeName.SpriteName = LanguageImages[number - 1];
        _languageChangePop.SetActive(true);
        GM.menuChk = MenuCode.LanguageConfirm;
        GM.languageNum = number;
    }
}
