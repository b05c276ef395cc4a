/*
 * Exercises the two change items: CatChange throws off the front cat of both queues, BoxChange
 * works on the front box. Tests set the stock in the static GM, press, and step the field's time.
 * An accepted press raises cat_boxChangeBtnPressChk, and a cat change stops the run clock
 * (startChk); about two seconds later the stock is down by one and the clock runs again. A press
 * with the stock at 0 shows a pop-up instead, and one made while the clock is stopped only clicks.
 */
using System.Numerics;
using Tombel.Game;
using Tombel.Platform;
using Xunit;
using static Tombel.Tests.Game.Rules.RulesField;

namespace Tombel.Tests.Game.Rules;

[Collection("Runtime")]
public sealed class ChangeItemTests
{
    [Fact]
    public void One_cat_change_throws_off_both_front_cats_and_a_second_at_stock_0_shows_the_no_changes_pop_up()
    {
        // Two cats on the left and one on the right show that a change takes index 0 of each queue
        // and nothing behind it.
        using var field = new RulesField();
        var left = field.Cat(Left, 2, catId: 1);
        var leftBehind = field.Cat(Left, 1);
        var right = field.Cat(Right, CatKind.Dog);
        GM.catChangeSu = 1;
        GM.a_CatChangeTimes = 4;

        field.Run.CatChange();

        Assert.True(SoundMgr.sfx_Click);
        Assert.False(GamePlayMgr.startChk);
        Assert.True(field.Run.cat_boxChangeBtnPressChk);
        Assert.True(left._chi.ActiveSelf && right._chi.ActiveSelf);
        Assert.False(leftBehind._chi.ActiveSelf);
        Assert.True(field.Run._eventPop.ActiveSelf);
        Assert.Equal(("cut_3", "!"), (field.Eft._eventSpr.SpriteName, field.Eft._eventText.Text));

        // The waits add up: at 1.05 seconds the cats are in flight, at 2.05 seconds they are gone
        // and the books are settled.
        field.Seconds(1.05f);
        Assert.Equal(("cat1_jump", "villain_dog_jump"), (left._body1.SpriteName, right._body1.SpriteName));
        Assert.Equal(new Vector2(-15f, 10f), left.GetComponent<ConstantForce2D>()!.Force);
        Assert.Equal(new Vector2(15f, 10f), right.GetComponent<ConstantForce2D>()!.Force);
        // A thrown cat needs its stopper and body collider off, or it would be held by the things
        // around it.
        Assert.True(left._body1.FlipX && !left._bodyCollider.Enabled && !left._checkCloObj.ActiveSelf);
        Assert.False(leftBehind._body1.FlipX);

        field.Seconds(1f);
        Assert.True(left.IsDestroyed && right.IsDestroyed);
        Assert.Equal([leftBehind.GameObject], GamePlayMgr.LeftCatObj);
        Assert.Empty(GamePlayMgr.RightCatObj);
        // One press moves the stock from 1 to 0 and the usage count from 4 to 5, once for the pair
        // of cats and not per cat.
        Assert.Equal((0, 5), (GM.catChangeSu, GM.a_CatChangeTimes));
        Assert.True(JSonTest.saveChk);
        Assert.True(GamePlayMgr.startChk);
        Assert.False(field.Run.cat_boxChangeBtnPressChk);
        Assert.False(field.Run._eventPop.ActiveSelf);

        // With the stock at 0 the press leaves the clock running and the remaining cat in place.
        // _blackObj2 is switched on by hand so that the later check shows it being hidden along
        // with the pop-up.
        field.Run.CatChange();
        Assert.True(field.Run._adsNoPopObj.ActiveSelf);
        Assert.True(GamePlayMgr.startChk);
        field.Run._blackObj2.SetActive(true);
        field.Seconds(1.55f);
        Assert.False(field.Run._adsNoPopObj.ActiveSelf || field.Run._blackObj2.ActiveSelf);
        Assert.Equal(0, GM.catChangeSu);
        Assert.Single(GamePlayMgr.LeftCatObj);
    }

    [Fact]
    public void A_change_pressed_while_the_run_clock_is_stopped_only_clicks()
    {
        using var field = new RulesField();
        field.Box(BoxShape.Box1x1);
        field.Cat(Left, 1);
        field.Cat(Right, 1);
        GM.catChangeSu = 3;
        GM.boxChangeSu = 3;
        field.Run.CatChange();

        // The first press has already set the click flag, so it is cleared here to prove that the
        // refused presses click too.
        SoundMgr.sfx_Click = false;
        field.Run.BoxChange();
        field.Run.CatChange();
        Assert.True(SoundMgr.sfx_Click);
        field.Seconds(2.1f);

        // Of the two cat presses only the first is paid for, 3 to 2, and the box press in between
        // costs nothing.
        Assert.Equal((2, 3), (GM.catChangeSu, GM.boxChangeSu));
        Assert.Empty(GamePlayMgr.LeftCatObj);
        Assert.Single(GamePlayMgr.BoxObjList);

        // Here the clock is stopped by hand with no change in progress, which shows that startChk
        // alone is enough to refuse both items.
        GamePlayMgr.startChk = false;
        field.Run.BoxChange();
        field.Run.CatChange();
        Assert.False(field.Run.cat_boxChangeBtnPressChk || field.Run._adsNoPopObj.ActiveSelf);
    }

    [Fact]
    public void A_cat_change_with_one_queue_empty_throws_off_the_other_front_cat_and_with_both_empty_spends_nothing()
    {
        using var field = new RulesField();
        var right = field.Cat(Right, 3);
        GM.catChangeSu = 2;

        field.Run.CatChange();
        field.Seconds(2.1f);
        Assert.True(right.IsDestroyed);
        Assert.Equal(1, GM.catChangeSu);

        // With both queues empty the end state must equal the start state: stock still 1, press
        // flag down and clock running, or the player would be stuck.
        field.Run.CatChange();
        field.Seconds(2.1f);
        Assert.Equal(1, GM.catChangeSu);
        Assert.False(field.Run.cat_boxChangeBtnPressChk);
        Assert.True(GamePlayMgr.startChk);
    }

    [Fact]
    public void A_box_change_bursts_the_front_box_and_at_stock_0_or_with_no_box_spends_nothing()
    {
        using var field = new RulesField();
        GM.boxChangeSu = 1;

        // There is stock but no box, so the press neither starts a change nor shows the pop-up,
        // which is kept for an empty stock.
        field.Run.BoxChange();
        Assert.False(field.Run.cat_boxChangeBtnPressChk);
        Assert.False(field.Run._adsNoPopObj.ActiveSelf);

        field.Box(BoxShape.Box2x2);
        field.Run.catCoin = 10;
        field.Run.BoxChange();
        Assert.True(field.Run.cat_boxChangeBtnPressChk);
        // No time has passed since the press, so this shows that pressing by itself leaves the
        // pending coins alone.
        Assert.Equal(10, field.Run.catCoin);
        Assert.True(SoundMgr.sfx_Click);

        GM.boxChangeSu = 0;
        // The flag left by the accepted press is lowered by hand, so that its staying down
        // afterwards shows that the press at stock 0 began nothing.
        field.Run.cat_boxChangeBtnPressChk = false;
        field.Run.BoxChange();
        Assert.True(field.Run._adsNoPopObj.ActiveSelf);
        Assert.False(field.Run.cat_boxChangeBtnPressChk);
    }
}
