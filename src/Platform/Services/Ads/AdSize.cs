/*
 * Names the banner sizes a caller passes to IAdNetwork.CreateBanner.
 */
namespace Tombel.Platform.Ads;

public enum AdSize
{
    SmartBanner,
    Banner,
}
