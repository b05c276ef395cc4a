using Tombel.Platform;

namespace Tombel.Game;

// Starting a run from the lobby, pausing and continuing it, the quit pop-up, and the keys and window
// focus that lead to them.
public sealed partial class GamePlayMgr
{
    private long focusLossesSeen;
    private int menuBeforeQuit;

    public void StartReadyAni()
    {
        SoundMgr.bgmStop = true;
        _startAniPan.SetActive(true);
        _startAniPan.GetComponent<Animator>()?.Rebind();
        _inGameBtnPan.SetActive(true);
        _outGameBtnPan.SetActive(false);
        GoogleAds.bannerHide = true;
        _lobyPan.SetActive(false);
        inGameTimer = 1f;
        _timeBar.Value = 1f;
        GM.menuChk = MenuCode.Run;
        _startBtn.SetActive(false);
        _blackObj2.SetActive(false);
        SoundMgr.sfx_1234 = true;
        WarmRun();
    }

    public void StartBtn()
    {
        _startAniPan.SetActive(false);
        startChk = true;
        SoundMgr.ingameBgmOn = true;
    }

    public void PauseBtn()
    {
        SoundMgr.sfx_Click = true;
        _pausePan.SetActive(true);
        Time.TimeScale = 0f;
        GM.menuChk = MenuCode.Paused;
    }

    public void ContinueBtn()
    {
        SoundMgr.sfx_Click = true;
        _pausePan.SetActive(false);
        Time.TimeScale = 1f;
        GM.menuChk = MenuCode.Run;
    }

    public void QuitPopOpen()
    {
        QuitPopShow();
        Time.TimeScale = 0f;
    }

    /// <summary>The back key in the lobby: the quit question, with the game's time left running.</summary>
    public void QuitPopShow()
    {
        if (_QuitPop.ActiveSelf)
        {
            return;
        }

        menuBeforeQuit = GM.menuChk;
        _QuitPop.SetActive(true);
        GM.menuChk = MenuCode.QuitAsk;
    }

    public void QuitNo()
    {
        if (_QuitPop.ActiveSelf)
        {
            GM.menuChk = menuBeforeQuit;
        }

        _QuitPop.SetActive(false);
        Time.TimeScale = 1f;
    }

    public void QuitYes()
    {
        _QuitPop.SetActive(false);
        Time.TimeScale = 1f;
        QuitApp();
    }

    public void QuitApp() => Runtime.Current.Device.Quit();

    // The keyboard's and gamepad's side keys tap the side buttons; start taps the lobby's start button.
    private void PlayKeys()
    {
        var input = Runtime.Current.Input;
        if (input.GetKeyDown(GameKey.Left))
        {
            LeftBtnPress();
        }

        if (input.GetKeyDown(GameKey.Right))
        {
            RightBtnPress();
        }

        if (input.GetKeyDown(GameKey.Start) && GM.menuChk == MenuCode.Lobby && _startBtn.ActiveInHierarchy)
        {
            StartReadyAni();
        }
    }

    // A player who switches to another window mid-run finds the run paused, exactly as by the pause button.
    private void PauseWhenFocusIsLost()
    {
        var losses = Runtime.Current.Device.FocusLossCount;
        if (losses == focusLossesSeen)
        {
            return;
        }

        focusLossesSeen = losses;
        if (GM.menuChk == MenuCode.Run)
        {
            PauseBtn();
        }
    }
}
