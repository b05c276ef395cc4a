namespace Tombel.Platform.Ads;

/// <summary>The network's single rewarded video. Its events may arrive on any thread.</summary>
public interface IRewardBasedVideoAd
{
    event EventHandler? OnAdLoaded;

    event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    event EventHandler? OnAdOpening;

    event EventHandler? OnAdStarted;

    event EventHandler<Reward>? OnAdRewarded;

    event EventHandler? OnAdClosed;

    event EventHandler? OnAdLeavingApplication;

    void LoadAd(AdRequest request, string adUnitId);

    bool IsLoaded();

    void Show();
}
