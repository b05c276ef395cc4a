namespace Tombel.Platform.Ads;

/// <summary>The ad network client: interstitials and banners made per unit, and the one rewarded video.</summary>
public interface IAdNetwork
{
    IInterstitialAd CreateInterstitial(string adUnitId);

    IRewardBasedVideoAd RewardBasedVideo { get; }

    IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position);
}
