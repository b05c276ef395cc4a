/*
 * Sets up moments where two operations of the run overlap, or where a box or cat is gone before
 * the code that uses it runs. Each test builds a RulesField, presses and lands cats through the
 * controller, and calls DestoryBox2 by name in place of the burst's event. Events that end by a
 * delayed call are reached by letting 2.1 seconds pass. The checks then compare items, coins,
 * boxes and the button flags.
 */
using Tombel.Game;
using Tombel.Platform;
using Xunit;
using static Tombel.Tests.Game.Rules.RulesField;

namespace Tombel.Tests.Game.Rules;

/// <summary>Faults of the rules that once locked a run or kept its books wrong, each set up as the smallest field that showed it.</summary>
[Collection("Runtime")]
public sealed class RunFaultTests
{
    [ExpectLog("'_coinObj' is not a template", "is not in the table")]
    [Fact]
    public void A_cat_change_started_while_a_full_box_closes_leaves_that_box_cleared_and_paid_and_spends_no_box_change()
    {
        using var field = new RulesField();
        field.Box(BoxShape.Box1x1);
        field.Box(BoxShape.Box1x1);
        field.Cat(Left, 1);
        field.Cat(Right, 1);
        (GM.boxChangeSu, GM.catChangeSu) = (0, 1);
        field.Run.LeftBtnPress();
        field.Land(Left);
        // The type 1 cat has filled the 1x1 box, so its closing is under way when the cat change
        // starts below.
        Assert.Equal(("a", 1), (field.Run.aniType, field.Run.catCoin));

        field.Run.CatChange();
        Assert.True(field.Run.cat_boxChangeBtnPressChk);
        Assert.True(field.Call("DestoryBox2"));

        // Both kinds of change raise cat_boxChangeBtnPressChk, so that flag alone can't tell the
        // clearing that a box was thrown; boxThrownByChangeChk does. Here it is down, so the box
        // pays its 1 coin, boxChangeSu stays at 0 instead of going to -1, and the shared flag is
        // left up for the cat change still running.
        Assert.Equal((1, 1), (GamePlayMgr.nowBox, GamePlayMgr.nowCoin));
        Assert.Equal(0, GM.boxChangeSu);
        Assert.True(field.Run.cat_boxChangeBtnPressChk);
        Assert.False(field.Run.boxThrownByChangeChk);

        // The cat change runs to its own end and spends its own item.
        field.Seconds(2.1f);
        Assert.Equal((0, 0, 1), (GM.catChangeSu, GM.boxChangeSu, GM.a_CatChangeTimes));
        Assert.False(field.Run.cat_boxChangeBtnPressChk);
        Assert.Empty(GamePlayMgr.RightCatObj);
    }

    [Fact]
    public void A_box_change_names_its_box_for_the_clearing_and_a_clearing_whose_box_went_another_way_spends_nothing()
    {
        using var field = new RulesField();
        field.Box(BoxShape.Box2x1);
        GM.boxChangeSu = 1;
        field.Run.BoxChange();
        Assert.True(field.Run.boxThrownByChangeChk && field.Run.cat_boxChangeBtnPressChk);

        // A dog's event took every box before the burst's event came.
        field.Host.Runtime.DestroyAll(GamePlayMgr.BoxObjList);
        // This box takes the front place, so a clearing that went by position alone would remove
        // the wrong one.
        field.Box(BoxShape.Box1x1);
        Assert.True(field.Call("DestoryBox2"));

        // The item is kept and the new box stands, but both flags still come down, or the change
        // would seem to be running on.
        Assert.Equal((1, 0), (GM.boxChangeSu, GamePlayMgr.nowBox));
        Assert.Single(GamePlayMgr.BoxObjList);
        Assert.False(field.Run.boxThrownByChangeChk || field.Run.cat_boxChangeBtnPressChk);
    }

    /// <summary>
    /// The 2x2 box has 1 or 2 cells filled, and whchk 20 covers another layout of the two. The dog
    /// stays at the head of its queue after landing and leaves only when its event ends; otherwise
    /// it would block the cat behind it.
    /// </summary>
    [Theory]
    [InlineData(BoxShape.Box2x2, 1, 0)]
    [InlineData(BoxShape.Box2x2, 2, 0)]
    [InlineData(BoxShape.Box2x2, 2, 20)]
    public void A_dog_that_no_box_takes_is_gone_when_its_event_ends(int shape, int cells, int whchk)
    {
        using var field = new RulesField();
        field.Box(shape, cells);
        field.Run.whchk = whchk;
        var dog = field.Cat(Left, CatKind.Dog);
        var behind = field.Cat(Left, 1);

        field.Run.LeftBtnPress();
        field.Land(Left);
        Assert.Equal(dog.GameObject, GamePlayMgr.LeftCatObj[0]);
        field.Seconds(2.1f);

        Assert.True(dog.IsDestroyed);
        Assert.Equal([behind.GameObject], GamePlayMgr.LeftCatObj);
        Assert.False(GamePlayMgr.btnChk);
    }

    [Theory]
    [InlineData(BoxShape.Box2x1, 1)]
    [InlineData(BoxShape.Box1x2, 1)]
    [InlineData(BoxShape.Box2x2, 3)]
    public void A_dog_sent_at_a_part_filled_box_is_not_boxed_and_the_box_pays_nothing(int shape, int cells)
    {
        using var field = new RulesField();
        field.Box(shape, cells);
        // One cat is already counted on the left, so a count wrongly added or cleared on either
        // side shows.
        field.Run.boxedCat_L = 1;
        var dog = field.Cat(Right, CatKind.Dog);

        field.Run.RightBtnPress();
        field.Land(Right);

        Assert.True(dog.IsDestroyed);
        // A null aniType means no closing was chosen, and boxCheckIn keeps the value it started
        // with: the dog fills no cell.
        Assert.Equal((null, 0, cells), (field.Run.aniType, field.Run.catCoin, field.Front.boxCheckIn));
        Assert.Equal((1, 0), (field.Run.boxedCat_L, field.Run.boxedCat_R));
        field.Seconds(2.1f);
        Assert.Equal((0, 0), (GamePlayMgr.nowBox, GamePlayMgr.nowCoin));
        Assert.Empty(GamePlayMgr.BoxObjList);
    }

    [Fact]
    public void The_joy_pose_check_passes_over_a_front_box_or_cat_that_is_already_gone()
    {
        using var field = new RulesField();
        var box = field.Box(BoxShape.Box1x1);
        var cat = field.Cat(Left, 1);
        var other = field.Cat(Right, 1);
        // Destroying the object leaves its entry in BoxObjList, so the front of the list is now a
        // box that is gone.
        field.Host.Runtime.Destroy(box.GameObject);
        cat.EmoticonAni();

        field.Box(BoxShape.Box1x1);
        // Drops the destroyed box so that the live one is in front. Only the left cat is gone now,
        // and the right one must still take the pose.
        GamePlayMgr.BoxObjList.RemoveAt(0);
        field.Host.Runtime.Destroy(cat.GameObject);
        other.EmoticonAni();
        Assert.True(other.GetComponent<Animator>()!.GetBool("emo"));
    }
}
