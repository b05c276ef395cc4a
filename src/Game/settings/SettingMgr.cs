using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// The settings panel over the lobby: volumes, window mode, the interface language, the account and the
/// cloud copy, help and the support mail. Its object stays active while the panel is hidden, so the back
/// key and the cloud flags are served whatever is open; <see cref="GM.menuChk"/> 30..35 says what that is.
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
        if (Runtime.Current.Input.BackPressed)
        {
            Back();
        }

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
        GM.menuChk = 0;
    }

    public void HelpPopOpen()
    {
        SoundMgr.sfx_Click = true;
        _helpPop.SetActive(true);
        _helpCloseBtn.SetActive(true);
        GM.menuChk = 35;
    }

    public void HelpPopClose()
    {
        SoundMgr.sfx_Click = true;
        _helpCloseBtn.SetActive(false);
        _helpPop.SetActive(false);
        GM.menuChk = 30;
    }

    // The back key closes the innermost pop-up that the menu code names, one level per press.
    private void Back()
    {
        switch (GM.menuChk)
        {
            case 30:
                SetPopClose();
                break;
            case 31:
                LaPopClose();
                break;
            case 32:
                LaDetailPopClose();
                break;
            case 33:
                CloudSaveNo();
                break;
            case 34:
                CloudLoadNo();
                break;
            case 35:
                HelpPopClose();
                break;
        }
    }
}
