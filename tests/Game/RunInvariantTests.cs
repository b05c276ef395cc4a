/*
 * Puts the run into awkward states and checks that its ordering, landing, layout and counting
 * rules still hold. Most tests start a RunFixture with a fixed seed, set the public timers, types
 * or flags of GamePlayMgr by hand, let physics settle for some seconds and then compare positions
 * or counters. Setting a creation timer to float.MinValue keeps it from falling due, so only the
 * boxes or cats a test asks for appear. The last test needs no run and loads a written save
 * through SaveFixture instead.
 */
using System.Numerics;
using Tombel.Game;
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Game;

/// <summary>
/// What the run holds whatever happens: the column ordered from the lowest box up and its front box
/// landed where it rests, the queues in arrival order, everything on the canvas and off the run's
/// counters, and what a restart leaves behind belonging to no run. Through the real game screen.
/// </summary>
[Collection("Runtime")]
public sealed class RunInvariantTests
{
    /// <summary>
    /// The canvas is centred on x = 0, so a cat fits when the distance of its centre from 0 plus
    /// half its width stays within this edge.
    /// </summary>
    private const float CanvasEdge = ScreenKit.CanvasWidth / 2f;

    [Fact]
    public void Five_of_the_tallest_boxes_stand_in_order_on_the_canvas_below_the_run_counters()
    {
        using var run = new RunFixture(seed: 4);
        run.StartRun();
        run.Mgr.catCreatTime = run.Mgr.boxCreatTime = float.MinValue;
        while (GamePlayMgr.BoxObjList.Count < 5)
        {
            run.Mgr.BoxCreat();
            var made = GamePlayMgr.BoxObjList[^1];
            // The shape is random, so an unwanted box is destroyed and taken off the list before
            // any frame runs. Nothing has moved by then, and the loop's count covers only the tall
            // boxes that were kept.
            if (made.GetComponent<BoxMgr>()!.boxType is not (BoxShape.Box1x2 or BoxShape.Box2x2))
            {
                run.Host.Runtime.Destroy(made);
                GamePlayMgr.BoxObjList.RemoveAt(GamePlayMgr.BoxObjList.Count - 1);
                continue;
            }

            run.Host.Seconds(1.5f);
        }

        run.Host.Seconds(1f);
        var counters = run.Host.Runtime.Find("_boxCount")!.GetComponent<Sprite>()!;
        // Positions are centres, so half the height is taken off to reach the lower edge.
        var countersBottom = counters.GameObject.WorldPosition.Y - (counters.Height / 2f);
        var lastY = float.MinValue;
        foreach (var obj in GamePlayMgr.BoxObjList)
        {
            // The sprite's height is in its own units and has to be scaled to the play field
            // before it is added to a world position.
            var top = obj.WorldPosition.Y + (obj.GetComponent<BoxMgr>()!.box.Height / 2f * PlayField.BoxScale);
            Assert.True(top < countersBottom, $"a box reaches {top}, the counters start at {countersBottom}");
            Assert.True(obj.WorldPosition.Y > lastY, "the column is out of order");
            lastY = obj.WorldPosition.Y;
        }
    }

    [Fact]
    public void A_new_box_starts_above_a_box_that_bounced_over_the_spawn_line_and_the_column_stays_ordered()
    {
        using var run = new RunFixture(seed: 4);
        for (var i = 0; i < 3; i++)
        {
            run.Mgr.BoxCreat();
            run.Host.Seconds(1.5f);
        }

        var bounced = GamePlayMgr.BoxObjList[^1];
        // Places the top box on the spawn line and still rising, where a new box made at the usual
        // height would overlap it.
        bounced.LocalPosition = new Vector3(0f, GamePlayMgr.BoxSpawnTop, 0f);
        bounced.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(0f, 200f);
        run.Mgr.BoxCreat();

        var made = GamePlayMgr.BoxObjList[^1];
        // Both edges are local heights, centre plus or minus half the shape's height, and are
        // compared before any frame can push the boxes apart.
        var bouncedTop = bounced.LocalPosition.Y + (BoxTemplates.Height(bounced.GetComponent<BoxMgr>()!.boxType) / 2f);
        var madeBottom = made.LocalPosition.Y - (BoxTemplates.Height(made.GetComponent<BoxMgr>()!.boxType) / 2f);
        Assert.True(madeBottom > bouncedTop, $"the new box starts at {madeBottom}, inside the box whose top is {bouncedTop}");

        run.Host.Seconds(3f);
        var heights = GamePlayMgr.BoxObjList.Select(o => o.WorldPosition.Y).ToList();
        // The list runs from the lowest box up, so sorting the heights must change nothing.
        Assert.Equal(heights.Order(), heights);
    }

    [Fact]
    public void The_run_checks_name_a_column_out_of_order_a_cat_ahead_of_its_place_and_a_count_below_zero()
    {
        using var run = new RunFixture(seed: 4);
        run.StartRun();
        run.Host.Seconds(6f);
        // The untouched run has to pass first; otherwise the messages below could come from a
        // fault that was there already. Each of the first two faults is undone before the next is
        // made, so only one is present at a time.
        Assert.Null(RunChecks.Violation());

        (GamePlayMgr.BoxObjList[0], GamePlayMgr.BoxObjList[1]) = (GamePlayMgr.BoxObjList[1], GamePlayMgr.BoxObjList[0]);
        Assert.StartsWith("box 1 of the column", RunChecks.Violation(), StringComparison.Ordinal);
        (GamePlayMgr.BoxObjList[0], GamePlayMgr.BoxObjList[1]) = (GamePlayMgr.BoxObjList[1], GamePlayMgr.BoxObjList[0]);

        GamePlayMgr.LeftCatObj.Reverse();
        Assert.StartsWith("cat 1 of the left queue", RunChecks.Violation(), StringComparison.Ordinal);
        GamePlayMgr.LeftCatObj.Reverse();

        GM.boxChangeSu = -1;
        Assert.StartsWith("a count below 0", RunChecks.Violation(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_front_box_resting_on_the_floor_counts_as_landed_and_a_falling_one_does_not()
    {
        using var run = new RunFixture(seed: 4);
        run.StartRun();
        while (GamePlayMgr.BoxObjList.Count == 0)
        {
            run.Host.Frames(1);
        }

        // Two frames after it appears the box is still in the air, so a flag raised here would
        // mean landing is judged by being in front alone.
        run.Host.Frames(2);
        Assert.False(GamePlayMgr.bottomChk);
        run.Host.Seconds(1.5f);
        Assert.True(GamePlayMgr.bottomChk);

        // Cleared under a box that already stands there: its sensor never enters the floor again.
        GamePlayMgr.bottomChk = false;
        run.Host.Frames(1);
        Assert.True(GamePlayMgr.bottomChk);
    }

    [Theory]
    [InlineData(CatKind.Cat1x1, 4)]
    [InlineData(CatKind.Cat2x1, 2)]
    [InlineData(CatKind.Cat2x2, 2)]
    public void Queued_cats_stand_on_the_canvas_four_1x1_cats_a_side(int type, int atLeast)
    {
        using var run = new RunFixture(seed: 4);
        run.StartRun();
        run.Mgr.catCreatTime = run.Mgr.boxCreatTime = float.MinValue;
        for (var tick = 0; tick < 8; tick++)
        {
            // The types are set again before each tick so that both sides are asked for the tested
            // kind each time.
            run.Mgr.randomLCatType = run.Mgr.randomRCatType = type;
            run.Mgr.CatRandomSuffle1();
            run.Host.Seconds(1.5f);
        }

        // Kinds count from 1 and the table from 0, so kind 1 reads entry 0.
        var width = CatTemplates.Looks[type - 1].Width * PlayField.CatScale;
        foreach (var queue in new[] { GamePlayMgr.LeftCatObj, GamePlayMgr.RightCatObj })
        {
            // The lower bound keeps the width check from passing on an empty or nearly empty
            // queue.
            Assert.InRange(queue.Count, atLeast, GamePlayMgr.QueueLength);
            Assert.All(queue, cat => Assert.True(MathF.Abs(cat.WorldPosition.X) + (width / 2f) <= CanvasEdge, $"a cat reaches {MathF.Abs(cat.WorldPosition.X) + (width / 2f)}"));
        }
    }

    [Fact]
    public void A_cat_is_made_only_clear_of_the_last_one_so_the_queue_keeps_its_order()
    {
        using var run = new RunFixture(seed: 4);
        run.StartRun();
        run.Mgr.catCreatTime = run.Mgr.boxCreatTime = float.MinValue;
        run.Mgr.randomLCatType = run.Mgr.randomRCatType = CatKind.Cat1x1;
        run.Mgr.CatRandomSuffle1();
        var first = GamePlayMgr.LeftCatObj[0];

        // The next tick falls due while the last cat still stands where new cats are made.
        run.Mgr.randomLCatType = run.Mgr.randomRCatType = CatKind.Cat2x2;
        // No frame has run since the first cat was made, so it still blocks the spot and this tick
        // must add nothing.
        run.Mgr.CatRandomSuffle1();
        Assert.Single(GamePlayMgr.LeftCatObj);

        run.Host.Seconds(1.5f);
        run.Mgr.randomLCatType = run.Mgr.randomRCatType = CatKind.Cat2x2;
        run.Mgr.CatRandomSuffle1();
        Assert.Equal(2, GamePlayMgr.LeftCatObj.Count);
        run.Host.Seconds(2f);

        Assert.Equal(first, GamePlayMgr.LeftCatObj[0]);
        // Only the front cat is ready. The wider one behind it waits further left, since the left
        // queue walks towards the right.
        Assert.True(first.GetComponent<CatObjMgr>()!.startReady);
        Assert.False(GamePlayMgr.LeftCatObj[1].GetComponent<CatObjMgr>()!.startReady);
        Assert.True(GamePlayMgr.LeftCatObj[1].WorldPosition.X < first.WorldPosition.X);
    }

    /// <summary>
    /// Falling means the front box has not landed, locked means it has landed but btnChk is set,
    /// and walking means neither stands in the way though the cat has not reached its place. The
    /// last is the one tap that is taken.
    /// </summary>
    [Theory]
    [InlineData("falling", false)]
    [InlineData("locked", false)]
    [InlineData("walking", true)]
    public void The_side_buttons_click_only_on_taps_the_rules_take(string state, bool click)
    {
        using var run = new RunFixture(seed: 4);
        run.StartRun();
        while (GamePlayMgr.LeftCatObj.Count == 0 || GamePlayMgr.BoxObjList.Count == 0)
        {
            run.Host.Frames(1);
        }

        if (state != "falling")
        {
            while (!GamePlayMgr.bottomChk)
            {
                run.Host.Frames(1);
            }
        }

        GamePlayMgr.btnChk = state == "locked";
        // Cleared in all three cases, so the outcome differs only by the box and the lock.
        GamePlayMgr.LeftCatObj[0].GetComponent<CatObjMgr>()!.startReady = false;
        // Reading the sound record also empties it, so the second read holds only what this press
        // played.
        run.Do("sounds");
        Assert.Equal("ok", run.Do("press GamePlayMgr.LeftBtnPress"));
        // The press is answered with ok even when the rules refuse the tap, so only the sound
        // tells the cases apart.
        Assert.Equal(click, run.Do("sounds").Contains("sfx:_click", StringComparison.Ordinal));
    }

    [Fact]
    public void A_clearing_that_falls_due_after_giving_up_credits_nothing_to_the_lobby_or_the_next_run()
    {
        using var run = new RunFixture(seed: 4);
        run.StartRun();
        while (!GamePlayMgr.bottomChk)
        {
            run.Host.Frames(1);
        }

        var coins = GM.coin;
        var crashes = GM.a_BoxCrash;
        run.Mgr.catCoin = 3;
        // Starts the burst only; the coins and the crash count are credited when it ends, which is
        // after the run has been given up here.
        Assert.Equal("ok", run.Do("call GamePlayMgr.DestoryBox"));

        Assert.Equal("ok", run.Do("press GamePlayMgr.PauseBtn"));
        Assert.Equal("ok", run.Do("press GamePlayMgr.RestartBtn"));
        run.Host.Frames(2);
        Assert.Equal("ok", run.Do("press GameOverMgr.RestarttBtn"));
        // Well past the end of a burst, so a clearing left pending would have shown in the counts
        // by now.
        run.Host.Seconds(3f);

        Assert.Equal((0, 0, 0), (GamePlayMgr.nowBox, GamePlayMgr.nowCoin, run.Mgr.catCoin));
        Assert.Equal((coins, crashes), (GM.coin, GM.a_BoxCrash));
    }

    [Fact]
    public void A_restart_by_the_back_key_at_the_no_more_moves_pop_up_takes_the_zombie_tint_with_it()
    {
        using var run = new RunFixture(seed: 4);
        run.StartRun();
        // Switched on by hand, so the test need not play on until the run does it.
        run.Mgr._blackObj4.SetActive(true);
        Assert.Equal("ok", run.Do("call GamePlayMgr.NomoreMovesPopOpen"));
        Assert.Equal(20, GM.menuChk);
        run.Do("key back");
        run.Host.Frames(1);

        Assert.Equal(0, GM.menuChk);
        Assert.False(run.Mgr._blackObj4.ActiveSelf);
        // A second start is checked too, because a tint that was only hidden in the lobby could
        // come back with the next run.
        run.StartRun();
        Assert.False(run.Mgr._blackObj4.ActiveSelf);
    }

    [Fact]
    public void Giving_up_during_the_countdown_leaves_no_run_starting_in_the_lobby()
    {
        using var run = new RunFixture(seed: 4);
        Assert.Equal("ok", run.Do("press GamePlayMgr.StartReadyAni"));
        // One second in, the countdown is still running and startChk is not yet set, so the run is
        // given up before it has begun.
        run.Host.Seconds(1f);
        run.Do("key back");
        Assert.Equal("ok", run.Do("press GamePlayMgr.RestartBtn"));
        run.Host.Frames(2);
        Assert.Equal("ok", run.Do("press GameOverMgr.RestarttBtn"));
        // Gives a countdown that survived the restart time to finish and start a run in the lobby.
        run.Host.Seconds(6f);

        Assert.Equal(0, GM.menuChk);
        Assert.False(GamePlayMgr.startChk);
        Assert.Empty(GamePlayMgr.BoxObjList);
        Assert.False(run.Mgr._startAniPan.ActiveSelf);
    }

    [ExpectLog("is below 0; it counts as 0")]
    [Theory]
    [InlineData("save_coin")]
    [InlineData("save_heart")]
    [InlineData("save_boxChangeSu")]
    [InlineData("save_catChangeSu")]
    public void A_count_saved_below_zero_loads_as_zero_with_one_line(string member)
    {
        using var f = new SaveFixture();
        // The doubled braces are escapes, so the first case writes {"save_coin":-7} and leaves the
        // other three counts out of the save.
        f.WriteSave($"{{\"{member}\":-7}}");

        var log = f.Serve(load: true);

        Assert.Equal((0, 0, 0, 0), (GM.coin, GM.heart, GM.boxChangeSu, GM.catChangeSu));
        // The single log line has to name the member and the value as saved, not the 0 it was
        // replaced by.
        Assert.Contains($"'{member}' -7", Assert.Single(log), StringComparison.Ordinal);
    }
}
