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
        run.Host.Seconds(5f);
        Assert.Equal(10, GM.menuChk);
        Assert.True(GamePlayMgr.startChk);
        Assert.False(run.Mgr._gameOverMgr._resultPop.ActiveSelf);
    }
}
