using Tombel.Platform;
using Tombel.Platform.Ads;

namespace Tombel.Game;

/// <summary>
/// The only component that talks to the ad network: the banner while the lobby shows, an interstitial when a
/// restart asks for one, and the rewarded video, whose reward reaches the game through the run controller.
/// </summary>
public sealed partial class GoogleAds
{
    public string adUnitId_Android = StoreSettings.RewardedUnitId;
    public IInterstitialAd? mInterstitialAd;
    public bool is_Close_mInterstitialAd;
    public static IRewardBasedVideoAd? mRewardedBasedVideo;
    public AdRequest? m_request;
    public bool rewardBasedEventHandlersSet;
    public IBannerView? bannerView;

    // Listener lists that screen data may attach to; each runs when the video's event of the same name arrives.
    public readonly List<Action> OnRewardedVideoLoaded = [];
    public readonly List<Action> OnRewardedBasedVideoFailedToLoad = [];
    public readonly List<Action> OnRewardBasedVideoOpened = [];
    public readonly List<Action> OnRewardBasedVideoStarted = [];
    public readonly List<Action> OnRewardBasedVideoRewarded = [];
    public readonly List<Action> OnRewardBasedVideoClosed = [];
    public readonly List<Action> OnRewardBasedVideoLeftApplication = [];

    public override void Awake()
    {
        bannerHide = false;
        InterstitialChk = false;
        RequestNewInterstitial();
        RequestRewardBasedVideo();
    }

    public override void Update()
    {
        if (!GM.noAdsChk && InterstitialChk)
        {
            InterstitialChk = false;
            InterstitialShow();
        }

        if (googleRewardVideoShow)
        {
            googleRewardVideoShow = false;
            ShowAds();
        }

        if (bannerShow)
        {
            bannerShow = false;
            if (!GM.noAdsChk)
            {
                RequestBanner();
            }
        }

        if (bannerHide)
        {
            bannerHide = false;
            bannerView?.Hide();
        }
    }

    public void RequestNewInterstitial()
    {
        if (is_Close_mInterstitialAd)
        {
            mInterstitialAd?.Destroy();
        }

        var interstitial = Runtime.Current.Ads.CreateInterstitial(StoreSettings.InterstitialUnitId);
        interstitial.LoadAd(new AdRequest());
        interstitial.OnAdClosed += AdListener;
        mInterstitialAd = interstitial;
        is_Close_mInterstitialAd = false;
    }

    public void InterstitialShow()
    {
        if (mInterstitialAd?.IsLoaded() != true)
        {
            return;
        }

        mInterstitialAd.Show();
        SoundMgr.bgmStop = true;
    }

    // Arrives off the frame loop: it only makes the next interstitial and raises a flag.
    private void AdListener(object? sender, EventArgs e)
    {
        is_Close_mInterstitialAd = true;
        RequestNewInterstitial();
        SoundMgr.lobyBgmOn = true;
    }

    public void RequestBanner()
    {
        // One banner at a time: a new one releases the last, so the hide request reaches the one on screen.
        bannerView?.Destroy();
        bannerView = Runtime.Current.Ads.CreateBanner(StoreSettings.BannerUnitId, AdSize.SmartBanner, AdPosition.Bottom);
        bannerView.LoadAd(new AdRequest());
        bannerView.Show();
    }
}
