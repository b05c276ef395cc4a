using Tombel.Platform;

namespace Tombel.Game;

// The lobby's ad offer: the offer pop-up, the rewarded video's reward and its confirmation, and the alert
// when no video is ready.
public sealed partial class GamePlayMgr
{
    public GameObject _adsPopObj = null!;
    public GameObject _adsOKPopObj = null!;
    public GameObject _AlretPopObj = null!;

    public void ShowAdsPopOpen()
    {
        if (GM.menuChk != MenuCode.Lobby)
        {
            return;
        }

        _adsPopObj.SetActive(true);
        _blackObj2.SetActive(true);
        GM.menuChk = MenuCode.AdOffer;
        SoundMgr.sfx_Click = true;
    }

    public void AdsViewOkPop()
    {
        SoundMgr.sfx_Click = true;
        GoogleAds.googleRewardVideoShow = true;
    }

    public void AdsPopBuyBtn()
    {
        SoundMgr.sfx_Click = true;
        IAPManager.shopPopPoenChk = true;
        _blackObj2.SetActive(false);
        _adsPopObj.SetActive(false);
    }

    public void AdsPopCloseBtn()
    {
        _adsNoPopObj.SetActive(false);
        _AdsBtn.SetActive(true);
        _adsPopObj.SetActive(false);
        _blackObj2.SetActive(false);
        GM.menuChk = MenuCode.Lobby;
        SoundMgr.sfx_Click = true;
    }

    public void RewardAdsViewed()
    {
        _startBtn.SetActive(false);
        _adsOKPopObj.SetActive(true);
        _adsPopObj.SetActive(false);
        _AdsBtn.SetActive(false);
        GM.catChangeSu += 3;
        GM.boxChangeSu += 3;
        JSonTest.saveChk = true;
        Invoke(nameof(AdsOkPopClose), 1f);

        // The video may pay out after the offer led on into the shop: that panel keeps its code.
        if (GM.menuChk == MenuCode.AdOffer)
        {
            GM.menuChk = MenuCode.Lobby;
        }

        SoundMgr.sfx_Gacha = true;
    }

    public void AdsOkPopClose()
    {
        SoundMgr.sfx_Click = true;
        _startBtn.SetActive(true);
        _adsOKPopObj.SetActive(false);
        _blackObj2.SetActive(false);
    }

    public void AdsNotReadyAlretPopOpen()
    {
        _AlretPopObj.SetActive(true);
        Invoke(nameof(AlretPopClose), 1.5f);
    }

    public void AlretPopClose() => _AlretPopObj.SetActive(false);
}
