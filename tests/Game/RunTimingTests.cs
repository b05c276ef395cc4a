/*
 * Measures the run's clocks by counting frames of a fixed step, so the seconds here are simulated
 * and do not depend on the machine's speed. Each test starts a run through RunFixture, advances
 * the host and reads the timers and the screen number GM.menuChk, which is 0 in the lobby, 10 in
 * play, 11 in a pause and 20 on the result screen. The loops that wait for a run to end watch
 * GamePlayMgr.startChk and stop at a frame limit, so a run that never ends fails instead of
 * hanging.
 */
using Tombel.Game;
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Game;

/// <summary>The run's clocks at the fixed step: the time bar, the box spawn, the pause and the zombie timers.</summary>
[Collection("Runtime")]
public sealed class RunTimingTests
{
    [Fact]
    public void A_run_with_no_cleared_box_ends_by_time_over_after_50_seconds_within_one_frame()
    {
        using var run = new RunFixture();
        run.StartRun();
        var frames = 0;
        while (GamePlayMgr.startChk && frames < 4000)
        {
            run.Host.Frames(1);
            frames++;
        }

        // The end can only be seen on a whole frame, hence a window of one step below 50 seconds
        // and one and a half above.
        Assert.InRange(frames * TestHost.Step, 50f - TestHost.Step, 50f + (1.5f * TestHost.Step));
        Assert.True(run.Mgr._gameOverPop.ActiveSelf);
        // 0 marks an end by time over; the zombie test below expects 1.
        Assert.Equal(0, EftMgr.overType);
        run.Host.Seconds(4.1f);
        Assert.Equal(20, GM.menuChk);
        Assert.True(run.Host.Runtime.FindObjectOfType<GameOverMgr>()!._resultPop.ActiveSelf);
    }

    [Fact]
    public void A_pause_of_any_length_leaves_the_time_bar_where_it_was_and_the_back_key_pauses_and_continues()
    {
        using var run = new RunFixture();
        run.StartRun();
        run.Host.Seconds(2f);
        Assert.Equal("ok", run.Do("key back"));
        run.Host.Frames(1);
        Assert.Equal(11, GM.menuChk);
        // Read only after the frame that served the key, so the bar has already stopped. The
        // comparison after 30 seconds is exact: not even one step may leak through.
        var before = run.Mgr.inGameTimer;
        run.Host.Seconds(30f);
        Assert.Equal(before, run.Mgr.inGameTimer);
        run.Do("key back");
        run.Host.Frames(2);
        Assert.Equal(10, GM.menuChk);
        // The bar counts down, so a lower value shows that it runs again.
        Assert.True(run.Mgr.inGameTimer < before);
    }

    [Fact]
    public void Losing_the_window_focus_pauses_a_run_as_the_pause_button_does_and_nothing_else()
    {
        using var run = new RunFixture();
        // In the lobby there is no run to pause, so losing focus must leave the screen number at
        // 0.
        run.Host.Runtime.Device.ReportFocusLost();
        run.Host.Frames(1);
        Assert.Equal(0, GM.menuChk);
        run.StartRun();
        run.Host.Runtime.Device.ReportFocusLost();
        run.Host.Frames(1);
        Assert.Equal((11, 0f), (GM.menuChk, Time.TimeScale));
        Assert.True(run.Mgr._pausePan.ActiveSelf);
    }

    [Fact]
    public void With_five_boxes_standing_no_sixth_is_made_and_the_next_comes_on_the_frame_after_one_is_cleared()
    {
        using var run = new RunFixture();
        run.StartRun();
        run.Host.Seconds(12f);
        Assert.Equal(5, GamePlayMgr.BoxObjList.Count);
        // The spawn timer is already past 1 while five boxes stand, so the next box is due at once
        // and a single frame after the clearing is enough.
        Assert.True(run.Mgr.boxCreatTime > 1f);

        run.Mgr.DestoryBox2();
        Assert.Equal(4, GamePlayMgr.BoxObjList.Count);
        run.Host.Frames(1);
        Assert.Equal(5, GamePlayMgr.BoxObjList.Count);
    }

    [ExpectLog("is not a template")]
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_zombie_neither_boxed_nor_thrown_ends_the_run_after_20_seconds_and_two_run_two_timers(int zombies)
    {
        using var run = new RunFixture();
        run.StartRun();
        // A timer this far below zero keeps the timed spawn from adding cats, which leaves the
        // zombies made below as the newest on their side.
        run.Mgr.catCreatTime = -1000f;
        var made = new List<CatObjMgr>();
        for (var i = 0; i < zombies; i++)
        {
            // The first zombie is type 7 and the second type 8; 0 on the right side asks for no
            // cat there.
            run.Mgr.randomLCatType = 7 + i;
            run.Mgr.randomRCatType = 0;
            run.Mgr.CatCreat();
            made.Add(GamePlayMgr.LeftCatObj[^1].GetComponent<CatObjMgr>()!);
            run.Host.Seconds(5f);
        }

        Assert.True(run.Mgr._blackObj4.ActiveSelf);
        // Sets the bar anew before the wait, so that the zombie and not the time bar ends the run.
        run.Mgr.inGameTimer = 10f;
        var frames = 0;
        while (GamePlayMgr.startChk && frames < 3000)
        {
            run.Host.Frames(1);
            frames++;
        }

        // The first zombie's 20 s include the seconds already waited after each was made.
        Assert.InRange((frames * TestHost.Step) + (5f * zombies), 20f - (2 * TestHost.Step), 20f + (2 * TestHost.Step));
        Assert.Equal(1, EftMgr.overType);
        // With two zombies made 5 seconds apart, both timers must read under 0.3 at the end, so
        // zombieTimer is not a zombie's age.
        Assert.All(made, z => Assert.True(z.zombieTimer < 0.3f));
    }
}
