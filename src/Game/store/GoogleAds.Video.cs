using Tombel.Platform;
using Tombel.Platform.Ads;

namespace Tombel.Game;

// The rewarded video. Its handlers run off the frame loop: they only raise flags, write a log line and load
// the next video; the reward itself is paid by the run controller's frame step.
public sealed partial class GoogleAds
{
    public void RequestRewardBasedVideo()
    {
        var video = mRewardedBasedVideo = Runtime.Current.Ads.RewardBasedVideo;
        m_request ??= new AdRequest();
        if (!rewardBasedEventHandlersSet)
        {
            rewardBasedEventHandlersSet = true;
            Attach(video, true);
        }

        video.LoadAd(m_request, adUnitId_Android);
    }

    public void ShowAds()
    {
        var video = mRewardedBasedVideo ?? Runtime.Current.Ads.RewardBasedVideo;
        if (video.IsLoaded())
        {
            video.Show();
            return;
        }

        GamePlayMgr.NotReadyAdsChk = true;
        RequestRewardBasedVideo();
    }

    // The network's ads outlive the game screen: a rebuilt screen's instance must not hear the video twice,
    // and no banner of a screen that is gone may stay on the next one.
    public override void OnDestroy()
    {
        bannerView?.Destroy();
        if (mInterstitialAd != null)
        {
            mInterstitialAd.OnAdClosed -= AdListener;
            mInterstitialAd.Destroy();
        }

        if (rewardBasedEventHandlersSet && mRewardedBasedVideo != null)
        {
            Attach(mRewardedBasedVideo, false);
        }
    }

    private void Attach(IRewardBasedVideoAd video, bool on)
    {
        if (on)
        {
            video.OnAdLoaded += HandleLoaded;
            video.OnAdFailedToLoad += HandleFailedToLoad;
            video.OnAdOpening += HandleOpened;
            video.OnAdStarted += HandleStarted;
            video.OnAdRewarded += HandleRewarded;
            video.OnAdClosed += HandleClosed;
            video.OnAdLeavingApplication += HandleLeftApplication;
            return;
        }

        video.OnAdLoaded -= HandleLoaded;
        video.OnAdFailedToLoad -= HandleFailedToLoad;
        video.OnAdOpening -= HandleOpened;
        video.OnAdStarted -= HandleStarted;
        video.OnAdRewarded -= HandleRewarded;
        video.OnAdClosed -= HandleClosed;
        video.OnAdLeavingApplication -= HandleLeftApplication;
    }

    private void HandleLoaded(object? sender, EventArgs e) => Heard(OnRewardedVideoLoaded, "OnRewardedVideoLoaded()");

    private void HandleFailedToLoad(object? sender, AdFailedToLoadEventArgs e) => Heard(OnRewardedBasedVideoFailedToLoad, "OnRewardedBasedVideoFailedToLoad()");

    private void HandleOpened(object? sender, EventArgs e) => Heard(OnRewardBasedVideoOpened, "OnRewardBasedVideoOpened()");

    private void HandleStarted(object? sender, EventArgs e) => Heard(OnRewardBasedVideoStarted, "OnRewardBasedVideoStarted()");

    private void HandleRewarded(object? sender, Reward e)
    {
        Heard(OnRewardBasedVideoRewarded, null);
        GamePlayMgr.adsViewedChk = true;
    }

    private void HandleClosed(object? sender, EventArgs e)
    {
        Heard(OnRewardBasedVideoClosed, "OnRewardBasedVideoClosed()");
        RequestRewardBasedVideo();
    }

    private void HandleLeftApplication(object? sender, EventArgs e) => Heard(OnRewardBasedVideoLeftApplication, "OnRewardBasedVideoLeftApplication()");

    private static void Heard(List<Action> listeners, string? line)
    {
        foreach (var listener in listeners)
        {
            listener();
        }

        if (line != null)
        {
            Runtime.Current.Log.Info(line);
        }
    }
}
