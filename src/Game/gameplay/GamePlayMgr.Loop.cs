using Tombel.Platform;

namespace Tombel.Game;

// The creation step and the per-frame loop of the game screen, in their fixed order.
public sealed partial class GamePlayMgr
{
    // The counters are rewritten only when their numbers change, so a quiet frame builds no strings.
    private readonly int[] shown = [-1, -1, -1, -1, -1, -1];

    // The screen is drawn once before its first step: the counters show the saved numbers from then on.
    public override void Awake() => ShowCounters();

    public override void Start()
    {
        ResetRunState();
        inGameTimer = 1f;
        _timeBar.Value = 1f;
        GM.menuChk = 0;
        SoundMgr.lobyBgmOn = true;
        PlayCloudDataManager.Instance.Login();
        GoogleAds.bannerShow = true;
        LobyCatInit();
        GM.FirstStartGrant();
        _AdsBtn.SetActive(true);
        // Takes the present count as the baseline, so focus losses from before this screen do not
        // pause a run.
        focusLossesSeen = Runtime.Current.Device.FocusLossCount;
    }

    // A new visit of the game screen: the run's state, and what the screen itself keeps between runs.
    private void ResetRunState()
    {
        ResetRun(restart: false);
        InterstitialChk = lobyCatCount_X = 0;
        lobyCatCount_Y = false;
        lobyInitChk = blackPanOffChk = coinCountTextChk = false;
    }

    public override void Update()
    {
        BackKey();
        PlayKeys();
        ChangeAndMuteKeys();
        PauseWhenFocusIsLost();
        // The reward confirmation sits at code 0 for its second; AdsOkPopClose brings the button back.
        _startBtn.SetActive(GM.menuChk == 0 && !_adsOKPopObj.ActiveSelf);
        if (startChk && zombieTimeOut)
        {
            zombieTimeOut = false;
            startChk = false;
            EftMgr.overType = 1;
            TimeOverPopOpen();
        }

        if (Take(ref lobyInitChk))
        {
            LobyCatInit();
        }

        if (Take(ref blackPanOffChk))
        {
            _blackObj.SetActive(false);
        }

        if (Take(ref startAniChk))
        {
            StartBtn();
        }

        ShowCounters();
        if (Take(ref coinCountTextChk))
        {
            CoinPlusText();
        }

        if (Take(ref NotReadyAdsChk))
        {
            AdsNotReadyAlretPopOpen();
        }

        if (startChk)
        {
            RunClocks();
        }
        else if (GM.menuChk == MenuCode.Run)
        {
            WarmPools();
        }

        if (Take(ref boxInCatChk))
        {
            BoxInCat();
        }

        if (Take(ref boxDestoryAniChk))
        {
            DestoryBox2();
        }

        if (Take(ref adsViewedChk))
        {
            RewardAdsViewed();
        }

        if (GM.menuChk == 10)
        {
            HoldLanding();
        }

        if (GM.menuChk == 10 && !btnChk && bottomChk && (LeftCatObj.Count > 0 || RightCatObj.Count > 0))
        {
            NomormCheck();
        }
    }

    private static bool Take(ref bool flag)
    {
        if (!flag)
        {
            return false;
        }

        // Cleared before the caller acts, so a request raised again during the handling is kept
        // for a later check.
        flag = false;
        return true;
    }

    private void RunClocks()
    {
        var dt = Time.DeltaTime;
        if (inGameTimer > 0f)
        {
            // A full bar of 1 lasts 50 units of DeltaTime (1 / 0.02). The step may end slightly
            // below zero; the next tick then sets it to 0 and ends the run.
            inGameTimer -= 0.02f * dt;
            _timeBar.Value = inGameTimer;
        }
        else
        {
            inGameTimer = 0f;
            _timeBar.Value = 0f;
            startChk = false;
            EftMgr.overType = 0;
            TimeOverPopOpen();
        }

        boxCreatTime += dt * boxTimeSpeed;
        catCreatTime += dt * catTimeSpeed;
        // At speed 1 a box is due after just over 1 unit, at Restart's 0.8 after about 1.25. With
        // five boxes the timer keeps growing, so a new box follows on the first tick after one
        // leaves.
        if (boxCreatTime > 1f && BoxObjList.Count <= 4)
        {
            boxCreatTime = 0f;
            BoxCreat();
            boxMakeCount++;
        }

        if (catCreatTime > 1f)
        {
            catCreatTime = 0f;
            CatTypeSet();
        }
    }

    private void ShowCounters()
    {
        Show(0, _coinText, GM.coin);
        Show(1, _heartText, GM.heart);
        Show(2, boxCrashSu, nowBox);
        Show(3, catCrashSu, nowCat);
        Show(4, catChangeNum, GM.catChangeSu);
        Show(5, boxChangeNum, GM.boxChangeSu);
    }

    private void Show(int slot, Label label, int value)
    {
        if (shown[slot] == value)
        {
            return;
        }

        shown[slot] = value;
        label.Text = NumberText.Of(value);
    }
}
