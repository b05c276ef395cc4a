/*
 * Opens and closes panels from the lobby and checks that GM.menuChk, the code MenuTable.ShownCode
 * reports and the panels' visibility agree. RunFixture supplies the running game; tests act
 * through console commands, or queue taps on the input when two must fall in one frame. Some
 * operations set their code at once and others in a later frame, so frames are run between an
 * action and its check.
 */
using Tombel.Game;
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Game;

/// <summary>The menu code always names the pop-up on top, and the back key steps out of it, on every panel.</summary>
[Collection("Runtime")]
public sealed class MenuCodeTests
{
    /// <summary>
    /// A renamed field or operation shows up here as an unresolved entry. The second check rejects
    /// two rows with the same code, which would leave it open which panel the code means.
    /// </summary>
    [Fact]
    public void Every_field_and_operation_the_menu_table_names_exists()
    {
        Assert.Empty(MenuTable.Unresolved());
        Assert.Equal(MenuTable.Rows.Length, MenuTable.Rows.Select(r => r.Code).Distinct().Count());
    }

    [Fact]
    public void The_lobby_quit_question_has_its_code_a_second_back_closes_it_and_start_does_not_run_behind_it()
    {
        using var run = new RunFixture();
        run.Do("key back");
        Assert.Equal((true, MenuCode.QuitAsk), (run.Mgr._QuitPop.ActiveSelf, GM.menuChk));

        run.Do("key start");
        run.Host.Frames(2);
        // The flag and the start animation are folded into one value, so a start that got through
        // in either way fails the check.
        Assert.Equal((false, MenuCode.QuitAsk), (GamePlayMgr.startChk || run.Mgr._startAniPan.ActiveSelf, GM.menuChk));
        Assert.StartsWith("error", run.Do("press GamePlayMgr.GachaBtn"), StringComparison.Ordinal);

        run.Do("key back");
        Assert.Equal((false, MenuCode.Lobby), (run.Mgr._QuitPop.ActiveSelf, GM.menuChk));
        // The second back press answers the question with no: it closes the pop-up and must not
        // ask the program to quit.
        Assert.False(run.Host.Runtime.QuitRequested);
    }

    // Each panel opened from the lobby: the code is the panel's, the screen agrees, and one back press
    // after another leads back to the lobby without skipping a level.
    [Theory]
    [InlineData("GamePlayMgr.GachaBtn", MenuCode.Gacha, "")]
    [InlineData("IAPManager.ShopPopOpen", MenuCode.Shop, "")]
    [InlineData("GamePlayMgr.SettinPanOpen", MenuCode.Settings, "SettingMgr.HelpPopOpen")]
    [InlineData("GamePlayMgr.SettinPanOpen", MenuCode.Settings, "SettingMgr.LangPopOpenBtn")]
    [InlineData("AlbumMgr.AlbumBtnPress", MenuCode.Album, "")]
    [InlineData("GamePlayMgr.QuestPopOpen", MenuCode.Quests, "")]
    [InlineData("GamePlayMgr.ShowAdsPopOpen", MenuCode.AdOffer, "")]
    public void A_panel_sets_its_code_the_screen_shows_it_and_back_steps_out_one_level_at_a_time(string open, int code, string inner)
    {
        using var run = new RunFixture();
        run.Do("call " + open);
        run.Host.Frames(3);
        Assert.Equal(code, GM.menuChk);
        Assert.Equal(code, MenuTable.ShownCode());
        // Only the two settings rows have an inner pop-up. It needs a code of its own, and the
        // first back press must return to the settings, not skip to the lobby.
        if (inner.Length > 0)
        {
            Assert.Equal("ok", run.Do("press " + inner));
            Assert.NotEqual(code, GM.menuChk);
            Assert.Equal(GM.menuChk, MenuTable.ShownCode());
            run.Do("key back");
            Assert.Equal((code, code), (GM.menuChk, MenuTable.ShownCode()));
        }

        run.Do("key back");
        run.Host.Frames(1);
        // The cast gives the expected tuple the nullable type of ShownCode, so the two tuples can
        // be compared.
        Assert.Equal((MenuCode.Lobby, (int?)MenuCode.Lobby), (GM.menuChk, MenuTable.ShownCode()));
    }

    [Fact]
    public void An_album_detail_is_code_51_and_back_closes_the_detail_then_the_album()
    {
        using var run = new RunFixture();
        run.Do("call AlbumMgr.AlbumBtnPress");
        run.Host.Frames(2);
        var album = run.Host.Runtime.FindObjectOfType<AlbumMgr>()!;
        // The detail is opened by a tap on the middle of the first tile, which exists only after
        // the two frames above have built the album.
        run.Do("tap " + Point(HitTest.Centre(album.AlbumCatList[0].GetComponent<Button>()!)));
        run.Host.Frames(1);
        Assert.Equal((MenuCode.AlbumDetail, (int?)MenuCode.AlbumDetail), (GM.menuChk, MenuTable.ShownCode()));

        run.Do("key back");
        Assert.Equal((MenuCode.Album, false), (GM.menuChk, album._catDetailPopObj.ActiveSelf));
        run.Do("key back");
        Assert.Equal((MenuCode.Lobby, false), (GM.menuChk, album._albumPan.ActiveSelf));
    }

    [Fact]
    public void A_tile_and_the_album_close_tapped_in_one_frame_leave_no_dim_and_the_lobby_takes_taps()
    {
        using var run = new RunFixture();
        run.Do("call AlbumMgr.AlbumBtnPress");
        run.Host.Frames(2);
        var album = run.Host.Runtime.FindObjectOfType<AlbumMgr>()!;
        var close = run.Host.Runtime.FindObjectsOfType<Button>().First(b => b.IsLive && b.Binding == "AlbumMgr.PopCloseBtn");
        // Both taps are queued before a frame runs, so the album closes in the same frame in which
        // the tile opens its detail. The detail's dim must go too, or it would lie over the lobby;
        // the press on GachaBtn at the end proves that it does not.
        run.Host.Runtime.Input.QueueTap(HitTest.Centre(album.AlbumCatList[0].GetComponent<Button>()!));
        run.Host.Runtime.Input.QueueTap(HitTest.Centre(close));
        run.Host.Frames(3);

        Assert.Equal((MenuCode.Lobby, (int?)MenuCode.Lobby), (GM.menuChk, MenuTable.ShownCode()));
        Assert.False(album._blackPan2.ActiveInHierarchy);
        Assert.Equal("ok", run.Do("press GamePlayMgr.GachaBtn"));
        Assert.Equal(MenuCode.Gacha, GM.menuChk);
    }

    // A give-up during the ready countdown: the countdown's end must not start a clock in the lobby,
    // whose time-over would bring a result screen over whatever panel is open by then.
    [Fact]
    public void Giving_up_during_the_countdown_starts_no_run_behind_the_lobby()
    {
        using var run = new RunFixture();
        run.Do("press GamePlayMgr.StartReadyAni");
        // After twenty frames the countdown is still running. Back, RestartBtn and a second back
        // then lead to the lobby.
        run.Host.Frames(20);
        run.Do("key back");
        Assert.Equal("ok", run.Do("press GamePlayMgr.RestartBtn"));
        run.Host.Frames(2);
        run.Do("key back");
        Assert.Equal(MenuCode.Lobby, GM.menuChk);

        run.Do("call IAPManager.ShopPopOpen");
        // A minute in the shop gives a leftover countdown, and any clock it started, time to show
        // itself.
        run.Host.Seconds(60f);
        Assert.False(GamePlayMgr.startChk);
        Assert.Equal((MenuCode.Shop, (int?)MenuCode.Shop), (GM.menuChk, MenuTable.ShownCode()));
    }

    // A video asked for from the offer pays out after the player went on from the offer into the shop.
    [Fact]
    public void A_video_that_pays_after_the_offer_led_into_the_shop_leaves_the_shop_its_code()
    {
        using var run = new RunFixture();
        run.Do("call GamePlayMgr.ShowAdsPopOpen");
        Assert.Equal("ok", run.Do("press GamePlayMgr.AdsPopBuyBtn"));
        run.Host.Frames(1);
        Assert.Equal(MenuCode.Shop, GM.menuChk);

        // Set by hand in place of a watched video. The payout happens in the frames that follow,
        // while the shop is open.
        GamePlayMgr.adsViewedChk = true;
        run.Host.Frames(2);

        // The 3 changes held at the start plus the 10 paid out make 13. The payout must not set
        // the code back to the lobby's.
        Assert.Equal(3 + 10, GM.catChangeSu);
        Assert.Equal((MenuCode.Shop, (int?)MenuCode.Shop), (GM.menuChk, MenuTable.ShownCode()));
    }

    // Two of the lobby's buttons tapped in one frame: the first opens its panel, and the start button, now
    // under it, starts no run behind it.
    [Theory]
    [InlineData("GamePlayMgr.GachaBtn", MenuCode.Gacha)]
    [InlineData("GamePlayMgr.SettinPanOpen", MenuCode.Settings)]
    [InlineData("GamePlayMgr.ShowAdsPopOpen", MenuCode.AdOffer)]
    [InlineData("GamePlayMgr.QuestPopOpen", MenuCode.Quests)]
    public void A_panel_button_and_the_start_button_in_one_frame_open_the_panel_only(string panel, int code)
    {
        using var run = new RunFixture();
        var runtime = run.Host.Runtime;
        // Finds a button by the operation bound to it. First throws when none is live, so a test
        // cannot pass by tapping nothing.
        Button Live(string binding) => runtime.FindObjectsOfType<Button>().First(b => b.IsLive && b.Binding == binding);
        // The order counts: the panel's tap is handled first, so its panel already covers the
        // start button when the second tap arrives.
        runtime.Input.QueueTap(HitTest.Centre(Live(panel)));
        runtime.Input.QueueTap(HitTest.Centre(Live("GamePlayMgr.StartReadyAni")));
        run.Host.Frames(3);

        Assert.Equal((code, (int?)code), (GM.menuChk, MenuTable.ShownCode()));
        Assert.False(run.Mgr._startAniPan.ActiveSelf);
        // A single back press has to be enough to reach the lobby, which shows that the start tap
        // left nothing open underneath.
        run.Do("key back");
        run.Host.Frames(1);
        Assert.Equal((MenuCode.Lobby, (int?)MenuCode.Lobby), (GM.menuChk, MenuTable.ShownCode()));
    }

    [Fact]
    public void A_menu_code_from_nowhere_gives_way_to_the_panel_shown_with_one_line()
    {
        using var run = new RunFixture();
        run.Host.ExpectLog("belongs to no panel");
        run.Do("call GamePlayMgr.GachaBtn");
        // No panel owns 77 while the gacha panel is on screen, so the screen decides and the code
        // returns to the gacha's. Two frames run but only one line is logged, so the correction is
        // not repeated.
        run.Do("set GM.menuChk 77");
        run.Host.Frames(2);

        Assert.Equal(MenuCode.Gacha, GM.menuChk);
        Assert.Single(run.Host.Runtime.Log.TakeUnread(), l => l.Contains("Menu code 77 belongs to no panel", StringComparison.Ordinal));
        run.Do("key back");
        Assert.Equal(MenuCode.Lobby, GM.menuChk);
    }

    /// <summary>
    /// Invariant formatting keeps the decimal point on machines whose culture writes a comma, so
    /// the tap command gets the same text everywhere.
    /// </summary>
    private static string Point(System.Numerics.Vector2 p) => FormattableString.Invariant($"{p.X} {p.Y}");
}
