/*
 * Checks that leaving a run by different routes ends in a lobby from which the next run can start.
 * The tests press the game's own buttons and keys, step a frame or two so the screen can react,
 * and follow GM.menuChk: 0 in the lobby, 10 in a run, 11 when paused and 20 once the run is over.
 * Time.TimeScale is watched beside it, because a pause sets it to 0 and a lobby left that way
 * would stand still.
 */
using Tombel.Game;
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Game;

/// <summary>Ways out of a run: giving up, the back key on the result screen, and a restart before a game-over pop-up's result is due.</summary>
[Collection("Runtime")]
public sealed class RunEndTests
{
    [Fact]
    public void Giving_up_from_the_pause_panel_shows_the_result_at_once_and_the_back_key_restarts_to_a_usable_lobby()
    {
        using var run = new RunFixture();
        run.StartRun();
        run.Host.Seconds(3f);
        // Giving up is done from the pause panel, so the run is paused first and time stands still
        // when the result is asked for.
        Assert.Equal("ok", run.Do("press GamePlayMgr.PauseBtn"));
        run.Host.Frames(1);
        Assert.Equal("ok", run.Do("press GamePlayMgr.RestartBtn"));
        run.Host.Frames(2);
        Assert.Equal(20, GM.menuChk);
        Assert.False(run.Mgr._gameOverPop.ActiveSelf);
        Assert.True(run.Mgr._gameOverMgr._resultPop.ActiveSelf);

        run.Do("key back");
        run.Host.Frames(2);
        Assert.Equal((0, 1f), (GM.menuChk, Time.TimeScale));
        Assert.Empty(GamePlayMgr.BoxObjList);
        // The reply shows that the start button can be pressed again, which the menu code alone
        // would not prove.
        Assert.Equal("ok", run.Do("press GamePlayMgr.StartReadyAni"));
    }

    [Fact]
    public void A_restart_during_the_no_more_moves_pop_up_leaves_the_next_run_alone_when_its_four_seconds_are_up()
    {
        using var run = new RunFixture();
        run.StartRun();
        run.Host.Seconds(2f);
        run.Do("call GamePlayMgr.NomoreMovesPopOpen");
        run.Host.Frames(1);
        Assert.Equal(20, GM.menuChk);
        run.Do("key back");
        run.Host.Frames(1);
        Assert.Equal(0, GM.menuChk);

        run.StartRun();
        // Five seconds of the new run outlast the old pop-up's four, so a result still pending
        // from the first run would appear here.
        run.Host.Seconds(5f);
        Assert.Equal(10, GM.menuChk);
        Assert.True(GamePlayMgr.startChk);
        Assert.False(run.Mgr._gameOverMgr._resultPop.ActiveSelf);
    }

    [Fact]
    public void The_back_key_acts_by_the_menu_code_and_the_start_button_shows_only_in_the_lobby()
    {
        using var run = new RunFixture();
        run.Do("key back");
        run.Host.Frames(1);
        // Asking to quit does not stop time, unlike the pause further down, which sets the scale
        // to 0.
        Assert.Equal((true, 1f, MenuCode.QuitAsk), (run.Mgr._QuitPop.ActiveSelf, Time.TimeScale, GM.menuChk));
        Assert.Equal("ok", run.Do("press GamePlayMgr.QuitNo"));
        run.Host.Frames(1);
        Assert.True(run.Mgr._startBtn.ActiveSelf);

        // During the countdown the code is already 10: the back key pauses.
        run.Do("press GamePlayMgr.StartReadyAni");
        // Thirty frames are half a second, early enough for the countdown to be still running.
        run.Host.Frames(30);
        Assert.False(run.Mgr._startBtn.ActiveSelf);
        run.Do("key back");
        run.Host.Frames(1);
        Assert.Equal((11, 0f), (GM.menuChk, Time.TimeScale));
        run.Do("key back");
        run.Host.Frames(1);
        Assert.Equal((10, 1f), (GM.menuChk, Time.TimeScale));
    }

    // The restart's save is written before they land: with nothing else saving in the lobby, a kill there
    // would lose them.
    [Fact]
    public void Coins_still_flying_at_a_restart_are_paid_and_saved_when_they_arrive_and_not_counted_again()
    {
        using var run = new RunFixture();
        run.StartRun();
        run.Host.Seconds(1.5f);
        var coins = GM.coin;
        run.Mgr.catCoin = 5;
        // Clears the box at once without waiting for a burst, so the five coins are in the air
        // when the restart comes.
        run.Mgr.DestoryBox2();
        run.Mgr.Restart();
        Assert.Equal(0, GamePlayMgr.nowCoin);

        run.Host.Seconds(3f);
        Assert.Equal(coins + 5, GM.coin);
        // Landing coins raise the saved total only; adding them to the run's count as well would
        // hand the next run five coins it never earned.
        Assert.Equal(0, GamePlayMgr.nowCoin);
        // Read from the file on disk, because the total in memory would be right even if nothing
        // had been saved after the landing.
        using var saved = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(Path.Combine(run.Host.DataDir, JSonTest.SaveFileName + ".json")));
        Assert.Equal(coins + 5, saved.RootElement.GetProperty("save_coin").GetInt32());
    }
}
