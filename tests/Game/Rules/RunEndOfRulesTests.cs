/*
 * Checks two operations of the run controller on a RulesField: NomormCheck, which ends the run
 * when no move is left, and DestoryBox2, which clears the front box. The controller's own loop is
 * off, so each test places boxes and cats, calls the operation by name and reads the counters it
 * left. Much of that state is static, so every test begins with a new field.
 */
using Tombel.Game;
using Tombel.Platform;
using Xunit;
using static Tombel.Tests.Game.Rules.RulesField;

namespace Tombel.Tests.Game.Rules;

/// <summary>The rules' hand-overs to the run's end and to the clearing: the no-more-moves pop-up and a thrown box.</summary>
[Collection("Runtime")]
public sealed class RunEndOfRulesTests
{
    /// <summary>
    /// Rows differ from a neighbour by one value. Shape 1 with cats 2 and 4 ends the run, but one
    /// box change, one cat change or a right cat of 5 keeps it going. Shape 4 with boxCheckIn 2 and
    /// whchk 10 ends on cats 3 and 3, while a 2 on either side still fits.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 2, 4, 0, 0, true)]
    [InlineData(1, 0, 0, 2, 4, 1, 0, false)]
    [InlineData(1, 0, 0, 2, 4, 0, 1, false)]
    [InlineData(1, 0, 0, 2, 5, 0, 0, false)]
    [InlineData(4, 0, 0, 7, 8, 0, 0, true)]
    [InlineData(4, 2, 10, 3, 3, 0, 0, true)]
    [InlineData(4, 2, 10, 2, 3, 0, 0, false)]
    [InlineData(4, 2, 10, 3, 2, 0, 0, false)]
    [InlineData(3, 1, 0, 3, 8, 0, 0, true)]
    [InlineData(2, 0, 0, 7, 3, 0, 0, false)]
    public void Neither_front_cat_fitting_with_no_change_item_left_ends_the_run(int shape, int boxCheckIn, int whchk, int left, int right, int boxChanges, int catChanges, bool ends)
    {
        using var field = new RulesField();
        field.Box(shape, boxCheckIn);
        field.Run.whchk = whchk;
        field.Cat(Left, left);
        field.Cat(Right, right);
        GM.boxChangeSu = boxChanges;
        GM.catChangeSu = catChanges;

        Assert.True(field.Call("NomormCheck"));

        Assert.Equal(ends ? 20 : 10, GM.menuChk);
        Assert.Equal(ends, field.Run._gameOver2Pop.ActiveSelf);
        Assert.Equal(ends, GamePlayMgr.btnChk);
    }

    [Fact]
    public void With_one_queue_empty_the_check_never_ends_the_run()
    {
        using var field = new RulesField();
        field.Box(BoxShape.Box1x1);
        field.Cat(Left, 4);
        field.Cat(Left, 4);

        Assert.True(field.Call("NomormCheck"));
        Assert.Equal(10, GM.menuChk);

        // Now both queues hold a cat but no box stands in front of them: the check must get past
        // the empty list without failing.
        GamePlayMgr.BoxObjList.Clear();
        field.Cat(Right, 4);
        Assert.True(field.Call("NomormCheck"));
        Assert.Equal(10, GM.menuChk);
    }

    [ExpectLog("is not a template", "is not in the table")]
    [Fact]
    public void A_thrown_box_pays_nothing_and_its_cats_coins_go_with_the_next_box_filled()
    {
        using var field = new RulesField();
        field.Box(BoxShape.Box2x2);
        field.Box(BoxShape.Box1x1);
        field.Cat(Left, 4);
        GM.boxChangeSu = 2;
        GM.a_BoxChangeTimes = 7;
        field.Run.LeftBtnPress();
        field.Land(Left);
        // The type 4 cat fills the 2x2 box alone. Its 10 coins wait in catCoin until a box is
        // cleared for pay.
        Assert.Equal(("k", 10, false), (field.Run.aniType, field.Run.catCoin, GamePlayMgr.btnChk));

        // The 2x2 cat let go of the buttons at once, so the player throws the full box away mid-closing.
        field.Run.BoxChange();
        Assert.True(field.Run._eftObj.GetComponent<Animator>()!.GetBool("pang1"));
        Assert.True(field.Call("DestoryBox2"));

        // The throw spends one item (2 to 1) and counts it (7 to 8), yet catCoin still holds the
        // 10.
        Assert.Equal((0, 0, 10), (GamePlayMgr.nowCoin, GamePlayMgr.nowBox, field.Run.catCoin));
        Assert.Equal((1, 8), (GM.boxChangeSu, GM.a_BoxChangeTimes));
        Assert.True(JSonTest.saveChk);
        Assert.False(field.Run.cat_boxChangeBtnPressChk);
        Assert.Single(GamePlayMgr.BoxObjList);

        field.Cat(Right, 1);
        field.Run.RightBtnPress();
        field.Land(Right);
        // The type 1 cat adds 1 to the 10 carried over; clearing this box pays all 11 and empties
        // catCoin.
        Assert.Equal(("b", 11), (field.Run.aniType, field.Run.catCoin));
        Assert.True(field.Call("DestoryBox2"));
        Assert.Equal((11, 1, 0), (GamePlayMgr.nowCoin, GamePlayMgr.nowBox, field.Run.catCoin));
    }
}
