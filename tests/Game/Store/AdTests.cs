/*
 * Plays the lobby's ads through a StoreSession: the rewarded video with its offer, the
 * interstitial after restarts, and the banner. Time is advanced by hand with Seconds and Frames,
 * so the checks can sit just before and just after a limit. Rewards are compared with the amounts
 * read at the start of a test. GM and GoogleAds.InterstitialChk are static, so the class belongs
 * to the Runtime collection and does not run in parallel with its other classes.
 */
using Tombel.Game;
using Xunit;

namespace Tombel.Tests.Game.Store;

[Collection("Runtime")]
public sealed class AdTests
{
    /// <summary>
    /// Both lengths are in seconds. The reward test counts on the overlay being gone after their
    /// sum, 6.5.
    /// </summary>
    private const float Video = 5f;
    private const float EndCard = 1.5f;

    [Fact]
    public void A_video_watched_to_the_end_pays_three_of_each_change_item_once()
    {
        using var s = new StoreSession();
        var (cat, box) = (GM.catChangeSu, GM.boxChangeSu);
        s.Press("GamePlayMgr.ShowAdsPopOpen");
        s.Press("GamePlayMgr.AdsViewOkPop");
        Assert.True(s.Showing("_houseVideo"));

        // At 4.5 seconds nothing is paid yet. The next step adds 0.5 for the rest of the video and
        // 1.5 for the end card, and the extra frames leave room for the events to be handled.
        s.Seconds(Video - 0.5f);
        Assert.Equal((cat, box), (GM.catChangeSu, GM.boxChangeSu));
        s.Seconds(0.5f + EndCard);
        s.Frames(3);

        Assert.False(s.Showing("_houseVideo"));
        Assert.Equal((cat + 3, box + 3), (GM.catChangeSu, GM.boxChangeSu));
        Assert.Equal(0, GM.menuChk);
        Assert.True(s.Mgr._adsOKPopObj.ActiveSelf);
        Assert.False(s.Mgr._adsPopObj.ActiveSelf);
        Assert.False(s.Mgr._AdsBtn.ActiveSelf);
        Assert.False(s.Mgr._startBtn.ActiveSelf);
        Assert.Contains("sfx:_gacha", s.Sounds());
        var log = s.Log();
        Assert.Contains("info: OnRewardBasedVideoOpened()", log);
        Assert.Contains("info: OnRewardBasedVideoStarted()", log);
        Assert.Contains("info: OnRewardBasedVideoClosed()", log);

        // The thank-you pop-up closes by itself within this time and gives the start button back.
        s.Seconds(1.1f);
        Assert.False(s.Mgr._adsOKPopObj.ActiveSelf);
        Assert.False(s.Mgr._blackObj2.ActiveSelf);
        Assert.True(s.Mgr._startBtn.ActiveSelf);
        // Waits on after everything has closed, to show that the reward is not paid a second time.
        s.Seconds(3f);
        Assert.Equal((cat + 3, box + 3), (GM.catChangeSu, GM.boxChangeSu));
    }

    [Theory]
    [InlineData("button")]
    [InlineData("back")]
    public void A_video_closed_before_its_end_pays_nothing_and_the_offer_stays_open(string how)
    {
        using var s = new StoreSession();
        var (cat, box) = (GM.catChangeSu, GM.boxChangeSu);
        s.Press("GamePlayMgr.ShowAdsPopOpen");
        s.Press("GamePlayMgr.AdsViewOkPop");
        // Stops at 4.8 seconds, 0.2 short of the end, so this is the closest call that must still
        // pay nothing.
        s.Seconds(Video - 0.2f);

        if (how == "button")
        {
            s.Press("HouseAdOverlay.CloseBtn");
        }
        else
        {
            s.Do("key back");
            s.Frames(2);
        }

        // Longer than the 0.2 seconds of video and 1.5 of end card that were left, so a video
        // still running unseen would have paid by now.
        s.Seconds(2f);
        Assert.False(s.Showing("_houseVideo"));
        Assert.Equal((cat, box), (GM.catChangeSu, GM.boxChangeSu));
        Assert.Equal(90, GM.menuChk);
        Assert.True(s.Mgr._adsPopObj.ActiveSelf);
        var log = s.Log();
        Assert.Contains("info: OnRewardBasedVideoClosed()", log);
        Assert.Contains("info: OnRewardedVideoLoaded()", log);
    }

    [Fact]
    public void With_no_fill_the_watch_button_shows_the_not_ready_alert_for_a_moment_each_time()
    {
        using var s = new StoreSession(faults: "NoFill");
        var (cat, box) = (GM.catChangeSu, GM.boxChangeSu);
        s.Press("GamePlayMgr.ShowAdsPopOpen");

        // The second round proves that the alert can be shown again after it has timed out.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            s.Press("GamePlayMgr.AdsViewOkPop");
            Assert.True(s.Mgr._AlretPopObj.ActiveSelf);
            Assert.False(s.Showing("_houseVideo"));
            // The alert is still there after 1.4 seconds and gone 0.2 later, which pins its
            // duration between the two checks.
            s.Seconds(1.4f);
            Assert.True(s.Mgr._AlretPopObj.ActiveSelf);
            s.Seconds(0.2f);
            Assert.False(s.Mgr._AlretPopObj.ActiveSelf);
            Assert.Contains("info: OnRewardedBasedVideoFailedToLoad()", s.Log());
        }

        Assert.Equal(90, GM.menuChk);
        Assert.Equal((cat, box), (GM.catChangeSu, GM.boxChangeSu));
    }

    [Fact]
    public void The_back_key_closes_the_offer_like_its_close_button()
    {
        using var s = new StoreSession();
        s.Press("GamePlayMgr.ShowAdsPopOpen");
        // Hidden by hand, so finding it active below proves that closing the offer brings it back.
        s.Mgr._AdsBtn.SetActive(false);

        s.Do("key back");
        s.Frames(2);

        Assert.Equal(0, GM.menuChk);
        Assert.False(s.Mgr._adsPopObj.ActiveSelf);
        Assert.False(s.Mgr._blackObj2.ActiveSelf);
        Assert.True(s.Mgr._AdsBtn.ActiveSelf);
        // The same key press must not also reach the lobby, where it would ask whether to quit.
        Assert.False(s.Mgr._QuitPop.ActiveSelf);
    }

    [Fact]
    public void The_ad_events_reach_the_game_off_the_main_thread()
    {
        using var s = new StoreSession();
        var main = Environment.CurrentManagedThreadId;
        var heardOn = new List<int>();
        // The handler runs on another thread than the test, hence the lock around the list. It
        // records the thread id, which must differ from the test's own.
        s.Runtime.FindObjectOfType<GoogleAds>()!.OnRewardBasedVideoOpened.Add(() => { lock (heardOn) { heardOn.Add(Environment.CurrentManagedThreadId); } });

        s.Press("GamePlayMgr.ShowAdsPopOpen");
        s.Press("GamePlayMgr.AdsViewOkPop");
        s.Frames(2);

        Assert.Single(heardOn);
        Assert.NotEqual(main, heardOn[0]);
    }

    [Fact]
    public void The_interstitial_shows_on_every_sixth_restart_and_its_close_brings_back_the_lobby_music()
    {
        using var s = new StoreSession();
        // Twelve restarts cover two rounds: the ad is due at 6 and 12 and must stay away at the
        // other ten, so the count has to carry on correctly after the first showing.
        for (var restart = 1; restart <= 12; restart++)
        {
            s.Press("GamePlayMgr.StartReadyAni");
            s.Do("call GamePlayMgr.Restart");
            s.Frames(3);
            Assert.Equal(restart % 6 == 0, s.Showing("_houseInterstitial"));
            if (restart % 6 == 0)
            {
                Assert.Contains("music:stop", s.Sounds());
                // The music was stopped for the ad, and closing it is what starts the lobby music
                // again.
                s.Press("HouseAdOverlay.CloseBtn");
                s.Frames(1);
                Assert.Contains("music:_lobyBgm", s.Sounds());
                s.Seconds(1f);
            }
        }
    }

    [Fact]
    public void A_missing_interstitial_drops_the_request()
    {
        // Limits the missing fill to the interstitial. The request is then cleared although
        // nothing was shown, so it cannot stay pending.
        using var s = new StoreSession(faults: "NoFill=Interstitial");

        GoogleAds.InterstitialChk = true;
        s.Frames(2);

        Assert.False(GoogleAds.InterstitialChk);
        Assert.False(s.Showing("_houseInterstitial"));
    }

    [Fact]
    public void The_banner_shows_in_the_lobby_above_nothing_it_covers_and_hides_in_a_run()
    {
        using var s = new StoreSession();
        Assert.True(s.Showing("_houseBanner"));
        Assert.Equal("ok 110", s.Do("get GamePlayMgr._outGameBtnPan.y"));

        // Starting a run hides the banner; Restart leads back to the lobby, where it must return.
        s.Press("GamePlayMgr.StartReadyAni");
        Assert.False(s.Showing("_houseBanner"));

        s.Do("call GamePlayMgr.Restart");
        s.Seconds(1f);
        Assert.True(s.Showing("_houseBanner"));
    }

    [Fact]
    public void Without_ads_no_banner_is_made_and_an_interstitial_request_waits()
    {
        using var s = new StoreSession();
        // Set when the session is already in the lobby, so the run and the restart that follow
        // make the game decide about the banner again.
        GM.noAdsChk = true;
        s.Press("GamePlayMgr.StartReadyAni");
        s.Do("call GamePlayMgr.Restart");
        GoogleAds.InterstitialChk = true;
        s.Seconds(1f);

        Assert.False(s.Showing("_houseBanner"));
        // Unlike a request without fill, this one stays set: with ads off it is neither shown nor
        // cleared.
        Assert.True(GoogleAds.InterstitialChk);
        Assert.False(s.Showing("_houseInterstitial"));
    }
}
