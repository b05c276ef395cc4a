using Tombel.Platform;

namespace Tombel.Game;

// The three ends of a run, the result screen's request, and the way back to the lobby.
public sealed partial class GamePlayMgr
{
    public const float GameOverSeconds = 4f;

    /// <summary>Restarts between two interstitial requests: every sixth one asks for an advert.</summary>
    public const int RestartsPerInterstitial = 6;

    /// <summary>The result screen, which a restart by the back key closes too.</summary>
    public GameOverMgr _gameOverMgr = null!;

    public void TimeOverPopOpen()
    {
        startChk = false;
        btnChk = true;
        _gameOverPop.SetActive(true);
        EftMgr.overTypeChk = true;
        SoundMgr.bgmStop = true;
        SoundMgr.timeoutBgmOn = true;
        resultDue = true;
        Invoke(nameof(DueResultPopOpen), GameOverSeconds);
    }

    partial void NomoreMovesPopOpen()
    {
        startChk = false;
        btnChk = true;
        GM.menuChk = 20;
        _gameOver2Pop.SetActive(true);
        SoundMgr.bgmStop = true;
        SoundMgr.timeoutBgmOn = true;
        resultDue = true;
        Invoke(nameof(DueResultPopOpen), GameOverSeconds);
    }

    /// <summary>The game-over pop-up's 4 s are up: the result screen, unless the player has restarted meanwhile.</summary>
    public void DueResultPopOpen()
    {
        if (resultDue)
        {
            ResultPopOpen();
        }
    }

    public void ResultPopOpen()
    {
        resultDue = false;
        startChk = false;
        _blackObj4.SetActive(false);
        _gameOverPop.SetActive(false);
        _gameOver2Pop.SetActive(false);
        SoundMgr.bgmStop = true;
        SoundMgr.resultBgmOn = true;
        GameOverMgr.gameOverChk = true;
    }

    public void RestartBtn()
    {
        ResultPopOpen();
        _pausePan.SetActive(false);
    }

    public void Restart()
    {
        _gameOverMgr._resultPop.SetActive(false);
        _gameOver2Pop.SetActive(false);
        SoundMgr.lobyBgmOn = true;
        GM.menuChk = 0;
        Time.TimeScale = 1f;
        JSonTest.saveChk = true;
        if (PlayCloudDataManager.logInChk)
        {
            AchivmentMgr.achivmentChk = true;
        }

        if (_fadePop.GetComponent<TweenAlpha>() is { } fade)
        {
            fade.ResetToBeginning();
            fade.From = 1f;
            fade.To = 0f;
            fade.PlayForward();
        }

        _gameOverPop.SetActive(false);

        // A game-over pop-up's result, a clearing or a change that falls due from now on belongs to no run.
        ResetRun(restart: true);
        _blackObj.SetActive(false);
        _blackObj4.SetActive(false);
        _startAniPan.SetActive(false);
        _eftObj.SetActive(true);
        _startBtn.SetActive(true);

        // A give-up during the countdown: its end would start a run's clock behind the lobby.
        _startAniPan.SetActive(false);
        _inGameBtnPan.SetActive(false);
        _outGameBtnPan.SetActive(true);
        LobyCatInit();
        _AdsBtn.SetActive(true);
        InterstitialChk++;
        if (InterstitialChk > RestartsPerInterstitial - 1)
        {
            InterstitialChk = 0;
            GoogleAds.InterstitialChk = true;
        }

        GoogleAds.bannerShow = true;
    }
}
