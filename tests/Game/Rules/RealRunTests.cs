/*
 * Drives a started run through console commands and steps the host frame by frame until the rules
 * have acted. StartedRun brings the run to a state where a tap can act and fixes the front box's
 * type. Each test then fixes the type of one front cat, presses that side and reads the outcome
 * from the console and from the static run state.
 */
using Tombel.Game;
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Game.Rules;

/// <summary>The rules on the real game screen: its templates, its physics and its loop, through the console.</summary>
[Collection("Runtime")]
public sealed class RealRunTests
{
    [Fact]
    public void A_tapped_cat_flies_into_the_standing_box_and_is_drawn_into_it()
    {
        using var game = StartedRun();
        Assert.Equal("ok", game.Do("set GamePlayMgr.LeftCatObj[0].CatObjMgr.catType 1"));
        // The reply reads like "ok 3", so the number starts at index 3. It is read before the tap,
        // while this cat is still at the front of its queue.
        var id = int.Parse(game.Do("get GamePlayMgr.LeftCatObj[0].CatObjMgr.catId")[3..], System.Globalization.CultureInfo.InvariantCulture);

        Assert.Equal("ok", game.Do("press GamePlayMgr.LeftBtnPress"));
        Assert.Equal("ok true", game.Do("get GamePlayMgr.btnChk"));
        var frames = 0;
        // The counter stops at the number of frames the cat needed. If it never lands, the counter
        // ends at 121 and fails the range check below.
        while (GamePlayMgr.nowCat == 0 && frames++ < 120)
        {
            game.Host.Frames(1);
        }

        // Within half a second from the tap to the box, then drawn into its upper left cell.
        Assert.InRange(frames, 1, 30);
        Assert.Equal("ok " + GM.Cat_DB[id].FRONT, game.Do("get GamePlayMgr.BoxObjList[0].BoxMgr.headHigh.SpriteName"));
        Assert.Equal("ok 1", game.Do("get GamePlayMgr.BoxObjList[0].BoxMgr.boxCheckIn"));
        Assert.Equal("ok false", game.Do("get GamePlayMgr.btnChk"));
    }

    [Fact]
    public void A_full_box_closes_bursts_and_clears_on_the_real_templates()
    {
        using var game = StartedRun();
        // Replaces the type 2 set by StartedRun, so that a single type 1 cat fills the box.
        Assert.Equal("ok", game.Do("set GamePlayMgr.BoxObjList[0].BoxMgr.boxType 1"));
        Assert.Equal("ok", game.Do("set GamePlayMgr.RightCatObj[0].CatObjMgr.catType 1"));

        Assert.Equal("ok", game.Do("press GamePlayMgr.RightBtnPress"));
        var frames = 0;
        // Waits for the box to be counted, not just for the cat to land, so the closing and the
        // clearing must also fit into the 300 frames.
        while (GamePlayMgr.nowBox == 0 && frames++ < 300)
        {
            game.Host.Frames(1);
        }

        Assert.Equal(1, GamePlayMgr.nowBox);
        Assert.Equal("ok b", game.Do("get GamePlayMgr.aniType"));
        Assert.True(GamePlayMgr.nowCoin >= 1);
        Assert.Equal("ok false", game.Do("get GamePlayMgr.btnChk"));
    }

    [Fact]
    public void A_mouse_in_a_real_run_empties_both_queues_and_the_run_goes_on()
    {
        using var game = StartedRun();
        Assert.Equal("ok", game.Do("set GamePlayMgr.RightCatObj[0].CatObjMgr.catType 5"));

        Assert.Equal("ok", game.Do("press GamePlayMgr.RightBtnPress"));
        game.Do("advance 2.6");

        Assert.Equal("ok true", game.Do("get GamePlayMgr.startChk"));
        Assert.Equal("ok false", game.Do("get GamePlayMgr.btnChk"));
        Assert.Equal("ok 0", game.Do("get GamePlayMgr.catMakeCount"));
        Assert.DoesNotContain("error", game.Do("log"), StringComparison.Ordinal);
    }

    /// <summary>
    /// The caller owns the returned run and must dispose it.
    /// </summary>
    private static RunFixture StartedRun()
    {
        var game = new RunFixture();
        game.StartRun();
        for (var i = 0; i < 900 && !(GamePlayMgr.bottomChk && Ready(GamePlayMgr.LeftCatObj) && Ready(GamePlayMgr.RightCatObj)); i++)
        {
            game.Host.Frames(1);
        }

        Assert.True(GamePlayMgr.bottomChk);
        // Type 2 takes both a type 1 cat and the mouse, type 5, and one type 1 cat does not fill
        // it.
        Assert.Equal("ok", game.Do("set GamePlayMgr.BoxObjList[0].BoxMgr.boxType 2"));
        return game;
    }

    /// <summary>
    /// The count comes first, so an empty queue is simply not ready and index 0 is never read on
    /// it.
    /// </summary>
    private static bool Ready(List<GameObject> queue) => queue.Count > 0 && queue[0].GetComponent<CatObjMgr>()!.startReady;
}
