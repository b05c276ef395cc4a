using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// The settings panel over the lobby: volumes, window mode, the interface language, the account and the
/// cloud copy, help and the support mail. Its object stays active while the panel is hidden, so the back
/// cloud flags are served whatever is open; <see cref="GM.menuChk"/> 30..35 says what that is (the back key is
/// read once for every panel, by <see cref="MenuTable"/>).
/// </summary>
public sealed partial class SettingMgr : Component
{
    public Slider _bgmSlider = null!;
    public Slider _eftSlider = null!;
    public GameObject _setPop = null!;
    public GameObject _shaPan = null!;
    public GameObject _setPopCloseBtn = null!;
    public GameObject _helpPop = null!;
    public GameObject _helpCloseBtn = null!;

    public override void Start()
    {
        _bgmSlider.Value = SoundMgr.masterVolumeBGM;
        _eftSlider.Value = SoundMgr.masterVolumeSFX;
        _helpCloseBtn.SetActive(false);
        ShowWindowMode();
        ShowCurrentLanguage();
    }

    public override void Update()
    {
        ServeFlags();
        ServeMailFailure();
        ShowWindowMode();
        ShowCurrentLanguage();
    }

    /// <summary>The close button, or the back key on the panel itself: everything closes and the save is written.</summary>
    public void SetPopClose()
    {
        SoundMgr.sfx_Click = true;
        JSonTest.saveChk = true;
        _shaPan.SetActive(false);
        _setPop.SetActive(false);
        GamePlayMgr.blackPanOffChk = true;
        GM.menuChk = MenuCode.Lobby;
    }

    public void HelpPopOpen()
    {
        SoundMgr.sfx_Click = true;
        _helpPop.SetActive(true);
        _helpCloseBtn.SetActive(true);
        GM.menuChk = MenuCode.Help;
    }

    public void HelpPopClose()
    {
        SoundMgr.sfx_Click = true;
        _helpCloseBtn.SetActive(false);
        _helpPop.SetActive(false);
        GM.menuChk = MenuCode.Settings;
    }

}
