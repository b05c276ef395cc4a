/*
 * Checks that idle frames on the game screen allocate no managed memory with the lobby, the shop
 * or a video showing.
 */
using Tombel.Game;
using Xunit;

namespace Tombel.Tests.Game.Store;

[Collection("Runtime")]
public sealed class StoreFrameTests
{
    [Theory]
    [InlineData("lobby")]
    [InlineData("shop")]
    [InlineData("video")]
    public void A_quiet_frame_with_the_banner_the_shop_or_a_video_on_screen_allocates_nothing(string showing)
    {
        using var s = new StoreSession();
        switch (showing)
        {
            case "shop":
                s.Press("IAPManager.ShopPopOpen");
                break;
            case "video":
                s.Press("GamePlayMgr.ShowAdsPopOpen");
                s.Press("GamePlayMgr.AdsViewOkPop");
                break;
        }

        // Lets the opening work and first-use allocations pass before measuring.
        s.Frames(30);
        Assert.True(s.Showing(showing == "video" ? "_houseVideo" : "_houseBanner"));
        // Counts this thread only. The 150 frames in all take about 2.5 seconds, so the
        // five-second video is still playing at the end.
        var before = GC.GetAllocatedBytesForCurrentThread();
        s.Frames(120);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(showing == "shop" ? 40 : showing == "video" ? 90 : 0, GM.menuChk);
    }
}
