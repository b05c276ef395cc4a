/*
 * Drives box creation, landing, bursting and the time-over pop-up through a booted game screen,
 * then reads the results from the static lists and flags of GamePlayMgr and GM. The tests that
 * need the game build their own RunFixture and step it by frames or seconds, because sprites,
 * physics and animation events only move on when the host does. Those statics are shared by the
 * whole process, so the class sits in the Runtime collection with the other tests that use them.
 */
using Tombel.Game;
using Xunit;

namespace Tombel.Tests.Game;

/// <summary>Boxes from their skin to their burst: images, landing, the burst's event, the coins' flight and the time-over looks.</summary>
[Collection("Runtime")]
public sealed class RunClearingTests
{
    [Theory]
    [InlineData(0, "1box_")]
    [InlineData(2, "3box_")]
    public void A_new_box_wears_the_skin_in_use_and_a_1x1_box_starts_with_blank_high_slots(int skinInUse, string prefix)
    {
        using var run = new RunFixture();
        foreach (var skin in GM.Box_DB)
        {
            // One skin is marked and the rest are unmarked, so the prefix can come from one row
            // only: ID 2 gives "3box_".
            skin.USE = skin.ID == skinInUse ? 1 : 0;
        }

        // The shape is drawn anew for each box, so many are made to give the 1x1 branch below a
        // chance to run.
        for (var i = 0; i < 40; i++)
        {
            run.Mgr.BoxCreat();
            var box = GamePlayMgr.BoxObjList[^1].GetComponent<BoxMgr>()!;
            Assert.Equal(prefix + box.boxType.ToString(System.Globalization.CultureInfo.InvariantCulture), box.box.SpriteName);
            Assert.Equal(box.box.SpriteName + "_front", box.GameObject.FindChild(BoxTemplates.Front)!.GetComponent<Tombel.Platform.Sprite>()!.SpriteName);
            // The manager's shape counts from 0 and the box's from 1, so a manager value of 0
            // means a 1x1 box here.
            Assert.Equal(box.boxType, run.Mgr.boxType + 1);
            if (box.boxType == 1)
            {
                Assert.All(new[] { box.headHigh, box.headLHigh, box.tailHigh, box.tailLHigh }, s => Assert.Equal(" ", s.SpriteName));
            }
        }
    }

    [Fact]
    public void Only_the_lowest_box_lands_and_the_next_lands_once_it_is_cleared()
    {
        using var run = new RunFixture();
        run.Mgr.BoxCreat();
        run.Host.Seconds(1.5f);
        Assert.True(GamePlayMgr.bottomChk);
        // Lowered by hand so that a landing by the second box, which comes to rest on the first,
        // would show up as true.
        GamePlayMgr.bottomChk = false;
        run.Mgr.BoxCreat();
        run.Host.Seconds(1.5f);
        Assert.False(GamePlayMgr.bottomChk);

        // With the lowest box gone, the second drops to the floor as the new front box and raises
        // the flag itself.
        run.Mgr.DestoryBox2();
        run.Host.Seconds(1f);
        Assert.True(GamePlayMgr.bottomChk);
        Assert.Single(GamePlayMgr.BoxObjList);
    }

    [Fact]
    public void The_burst_ends_by_its_event_and_the_box_is_cleared_on_the_next_frame_with_its_coins_flying_home()
    {
        using var run = new RunFixture();
        run.StartRun();
        run.Host.Seconds(1.5f);
        // Holds back the box timer, so no new box joins the column while the burst is watched.
        run.Mgr.boxCreatTime = float.MinValue;
        var box = GamePlayMgr.BoxObjList[0];
        // Shape, coins and clock are read before the burst, since clearing changes the totals and
        // lets the box object go.
        var shape = box.GetComponent<BoxMgr>()!.boxType;
        var coinsBefore = GM.coin;
        var timeBefore = run.Mgr.inGameTimer;
        run.Mgr.catCoin = 4;
        run.Do("call GamePlayMgr.DestoryBox");
        Assert.True(SoundMgr.sfx_BoxCrash);
        // Stops on the frame the box leaves the column, or after 60 frames, so a burst whose event
        // never comes fails below instead of hanging.
        for (var i = 0; i < 60 && GamePlayMgr.BoxObjList.Contains(box); i++)
        {
            run.Host.Frames(1);
        }

        // Gone from the column and from the screen (kept hidden for a later box).
        Assert.DoesNotContain(box, GamePlayMgr.BoxObjList);
        Assert.False(box.ActiveInHierarchy);
        Assert.Equal((4, 4, 1), (GamePlayMgr.nowCoin, run.Mgr.oneBoxGetCoin, GamePlayMgr.nowBox));
        Assert.Equal(timeBefore + GamePlayMgr.TimeBonus(shape), run.Mgr.inGameTimer, 0.01f);
        Assert.Equal((false, false, 0), (GamePlayMgr.bottomChk, GamePlayMgr.btnChk, run.Mgr.catCoin));

        // The run's own count is already 4 at the clearing; the wait lets the coins land before
        // the total is compared.
        run.Host.Seconds(3f);
        Assert.Equal(coinsBefore + 4, GM.coin);
        Assert.Empty(run.Mgr._coinPan.Children);
        Assert.Equal("+ 4", run.Mgr._coinPlusText.ShownText);
    }

    [Theory]
    [InlineData(1, 0.01f)]
    [InlineData(2, 0.03f)]
    [InlineData(3, 0.03f)]
    [InlineData(4, 0.04f)]
    public void A_cleared_box_adds_time_by_its_shape(int shape, float share) =>
        Assert.Equal(share, GamePlayMgr.TimeBonus(shape));

    [Theory]
    [InlineData(0, "cut_4", 0f, "over_time")]
    [InlineData(1, "cut_5", 70f / 255f, "over_zombie")]
    public void The_time_over_pop_up_is_black_with_cut_4_or_dark_red_with_cut_5_and_says_what_ended_the_run(int overType, string icon, float red, string words)
    {
        using var run = new RunFixture();
        run.StartRun();
        EftMgr.overType = overType;
        run.Mgr.TimeOverPopOpen();
        run.Host.Frames(2);
        var eft = run.Mgr._eftObj.GetComponent<EftMgr>()!;

        Assert.True(run.Mgr._gameOverPop.ActiveSelf);
        Assert.Equal((icon, red, 175f / 255f), (eft._overIcon.SpriteName, eft._blackPan.Color.R, eft._blackPan.Color.A));
        Assert.Equal(words, eft._overWords.LocalizationKey);
        // Opening this pop-up leaves the menu code at 10, the code of a run in play.
        Assert.Equal(10, GM.menuChk);
    }
}
