/*
 * Checks how the shop panel opens and closes and which panel the player is left on. The tests
 * press buttons or the back key through StoreSession and read GM.menuChk, which is 0 in the lobby,
 * 40 in the shop and 90 on the ad offer, beside the active state of the panels.
 */
using Tombel.Game;
using Xunit;

namespace Tombel.Tests.Game.Store;

[Collection("Runtime")]
public sealed class ShopPanelTests
{
    [Fact]
    public void The_lobby_shop_button_opens_the_shop_and_the_back_key_closes_it_without_asking_to_quit()
    {
        using var s = new StoreSession();

        s.Press("IAPManager.ShopPopOpen");
        Assert.Equal(40, GM.menuChk);
        Assert.True(s.Shop._shopPop.ActiveInHierarchy);
        Assert.Equal("sfx:_click", s.Sounds());

        s.Do("key back");
        s.Frames(2);
        Assert.Equal(0, GM.menuChk);
        Assert.False(s.Shop._shopPop.ActiveSelf);
        // One back press closes the shop only; it must not go on to open the quit question.
        Assert.False(s.Mgr._QuitPop.ActiveSelf);
    }

    [Fact]
    public void The_ad_offer_leads_into_the_shop_and_closing_it_returns_to_the_lobby()
    {
        using var s = new StoreSession();
        s.Press("GamePlayMgr.ShowAdsPopOpen");
        Assert.Equal(90, GM.menuChk);

        s.Press("GamePlayMgr.AdsPopBuyBtn");

        Assert.Equal(40, GM.menuChk);
        Assert.True(s.Shop._shopPop.ActiveInHierarchy);
        Assert.False(s.Mgr._adsPopObj.ActiveSelf);
        Assert.False(s.Mgr._blackObj2.ActiveSelf);
        s.Press("IAPManager.ShopPopClose");
        Assert.Equal(0, GM.menuChk);
    }

    /// <summary>
    /// The lobby's 0 and the offer's 90 are left out, since the shop can be reached from both.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(20)]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(70)]
    public void A_request_to_open_the_shop_is_ignored_from_any_other_panel(int menuCode)
    {
        using var s = new StoreSession();
        GM.menuChk = menuCode;

        s.Do("set IAPManager.shopPopPoenChk true");
        s.Frames(2);

        Assert.Equal(menuCode, GM.menuChk);
        Assert.False(s.Shop._shopPop.ActiveSelf);
        // The request is cleared even when it is ignored, so the shop does not pop up later on
        // returning to the lobby.
        Assert.False(IAPManager.shopPopPoenChk);
    }
}
