/*
 * Holds ad requests as static flags that GoogleAds.Update polls and clears before acting, so
 * repeats between frames merge.
 */
using Tombel.Platform;

namespace Tombel.Game;

/// <summary>The advertising's process-wide request flags.</summary>
public sealed partial class GoogleAds : Component
{
    public static bool bannerHide = false;
    public static bool bannerShow = false;
    /// <summary>
    /// Stays raised while GM.noAdsChk is set, because Update then skips it.
    /// </summary>
    public static bool InterstitialChk = false;
    public static bool googleRewardVideoShow = false;
}
