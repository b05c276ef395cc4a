/*
 * Follows the three kinds of enemy when their side is tapped. A mouse or a dog stops the run clock
 * (startChk) and locks the input (btnChk) at once, shows a pop-up after a delay, and later clears
 * its targets: both queues for the mouse, the boxes for the dog. A zombie instead jumps into the
 * box like a cat. Flags and lists are static in GamePlayMgr, GM and SoundMgr, while the event's
 * own state sits on field.Run. The waits between checks add up, so changing one shifts the moment
 * at which the later checks look.
 */
using System.Numerics;
using Tombel.Game;
using Tombel.Platform;
using Xunit;
using static Tombel.Tests.Game.Rules.RulesField;

namespace Tombel.Tests.Game.Rules;

[Collection("Runtime")]
public sealed class EnemyEventTests
{
    [Fact]
    public void A_mouse_scares_all_six_queued_objects_off_and_leaves_both_queues_empty()
    {
        // Three objects are queued on the left and two on the right, with catMakeCount set to 5 to
        // match, so that its return to 0 can be seen.
        using var field = new RulesField();
        field.Box(BoxShape.Box2x2);
        var mouse = field.Cat(Left, CatKind.Mouse);
        var left = new[] { mouse, field.Cat(Left, 1, catId: 2), field.Cat(Left, CatKind.Zombie1x2) };
        var right = new[] { field.Cat(Right, 4, catId: 6), field.Cat(Right, CatKind.Dog) };
        GamePlayMgr.catMakeCount = 5;

        field.Run.LeftBtnPress();

        // The value tells the events apart: 1 for the mouse, 2 for the dog.
        Assert.Equal(1, field.Run.enemyEventChk);
        Assert.Equal("villain_ham_jump", mouse._body1.SpriteName);
        var hop = mouse._body1.GetComponent<TweenPosition>()!;
        Assert.Equal((true, TweenStyle.PingPong, new Vector3(0f, 80f, 0f)), (hop.Enabled, hop.Style, hop.To));
        Assert.True(mouse.GetComponent<Animator>()!.GetBool("jump"));
        // The clock stops and the input locks in the press itself, not when the pop-up appears, so
        // no second tap can slip in between.
        Assert.False(GamePlayMgr.startChk);
        Assert.True(GamePlayMgr.btnChk);
        Assert.True(SoundMgr.sfx_event);

        // The pop-up is absent at 0.95 seconds and present at 1.05, which pins its delay to about
        // one second.
        field.Seconds(0.95f);
        Assert.False(field.Run._eventPop.ActiveSelf);
        field.Seconds(0.1f);
        Assert.True(field.Run._eventPop.ActiveSelf);
        Assert.Equal(("cut_1", "!"), (field.Eft._eventSpr.SpriteName, field.Eft._eventText.Text));
        Assert.All(left.Concat(right), cat =>
        {
            Assert.True(cat._chi.ActiveSelf);
            Assert.True(cat._body1.FlipX);
            Assert.False(cat._checkCloObj.ActiveSelf);
            Assert.False(cat._bodyCollider.Enabled);
        });
        // An ordinary cat's jump image follows its catId and not its type: the type 4 cat with id
        // 6 shows cat6_jump. Enemies have images of their own.
        Assert.Equal(["villain_ham_jump", "cat2_jump", "villain_cat1_jump", "cat6_jump", "villain_dog_jump"], left.Concat(right).Select(c => c._body1.SpriteName));
        // Each queue flies to its own side, left with negative X and right with positive X, under
        // the same upward force.
        Assert.All(left, cat => Assert.Equal(new Vector2(-10f, 10f), cat.GetComponent<ConstantForce2D>()!.Force));
        Assert.All(right, cat => Assert.Equal(new Vector2(10f, 10f), cat.GetComponent<ConstantForce2D>()!.Force));

        // The end is pinned in the same way: still running at 2.45 seconds, finished at 2.55.
        field.Seconds(1.4f);
        Assert.False(GamePlayMgr.startChk);
        field.Seconds(0.1f);
        Assert.Empty(GamePlayMgr.LeftCatObj);
        Assert.Empty(GamePlayMgr.RightCatObj);
        Assert.All(left.Concat(right), cat => Assert.True(cat.IsDestroyed));
        Assert.Equal(0, GamePlayMgr.catMakeCount);
        Assert.True(GamePlayMgr.startChk);
        Assert.False(GamePlayMgr.btnChk);
        Assert.True(JSonTest.saveChk);
        // The pop-up leaves by playing its opening tween backwards.
        Assert.Equal(TweenDirection.Reverse, field.Run._eventPop.GetComponent<TweenPosition>()!.Direction);

        // The zombie went with the others, so the alert is over.
        Assert.True(SoundMgr.ingameSoundChk);
    }

    [Fact]
    public void A_dog_tilts_three_boxes_by_40_20_and_0_and_removes_them_without_paying()
    {
        using var field = new RulesField();
        var boxes = new[] { field.Box(BoxShape.Box2x2), field.Box(BoxShape.Box1x1), field.Box(BoxShape.Box2x1) };
        var cat = field.Cat(Left, 2);
        var dog = field.Cat(Right, CatKind.Dog);
        // A cat lands first so that the counter, whchk and the cells of the front box are not 0;
        // otherwise the resets checked at the end would prove nothing.
        field.Land(Left);
        Assert.Equal((1, 10, 2), (field.Run.boxedCat_L, field.Run.whchk, boxes[0].boxCheckIn));
        GamePlayMgr.boxMakeCount = 3;
        // This snapshot is compared after the event, to show that boxes lost to a dog bring
        // neither coins nor a cleared box.
        var coins = (GM.coin, GamePlayMgr.nowCoin, GamePlayMgr.nowBox);

        field.Run.RightBtnPress();

        Assert.Equal(2, field.Run.enemyEventChk);
        Assert.Equal("villain_dog_jump", dog._body1.SpriteName);
        Assert.Equal(new Vector3(0f, 80f, 0f), dog._body1.GetComponent<TweenPosition>()!.To);
        Assert.False(dog._checkCloObj.ActiveSelf);
        Assert.True(dog._ssingObj.ActiveSelf);
        Assert.False(GamePlayMgr.startChk);
        Assert.True(GamePlayMgr.btnChk);

        // The dog's pop-up is up by 0.55 seconds, sooner than the mouse's.
        field.Seconds(0.55f);
        Assert.Equal(("cut_2", "?"), (field.Eft._eventSpr.SpriteName, field.Eft._eventText.Text));
        // The tilt depends on the place in the stack, front box first: 40, 20, then 0.
        Assert.Equal([40f, 20f, 0f], boxes.Select(b => b.GameObject.LocalEulerAngles.Z));
        // With their colliders off the boxes no longer carry each other or rest on the floor, so
        // they can fall away.
        Assert.All(boxes, b => Assert.False(b.box.GetComponent<BoxCollider2D>()!.Enabled));

        field.Seconds(1.55f);
        Assert.Empty(GamePlayMgr.BoxObjList);
        Assert.All(boxes, b => Assert.True(b.IsDestroyed));
        Assert.Equal((0, 0, 0, 0), (field.Run.boxedCat_L, field.Run.boxedCat_R, GamePlayMgr.boxMakeCount, field.Run.whchk));
        // No box is left on the floor, so bottomChk must drop until another one lands.
        Assert.False(GamePlayMgr.bottomChk);
        Assert.Equal(coins, (GM.coin, GamePlayMgr.nowCoin, GamePlayMgr.nowBox));
        Assert.Equal(0, field.Run.catCoin);
        Assert.True(GamePlayMgr.startChk);
        Assert.False(GamePlayMgr.btnChk);
        Assert.True(JSonTest.saveChk);
        Assert.True(cat.IsDestroyed);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(20, false)]
    [InlineData(10, true)]
    public void Pausing_holds_an_event_and_giving_up_during_it_leaves_the_clock_stopped(int menuAtTheEnd, bool countdown)
    {
        using var field = new RulesField();
        field.Box(BoxShape.Box1x1);
        field.Cat(Left, CatKind.Mouse);
        field.Run.LeftBtnPress();

        // Five seconds at time scale 0 are far longer than the pop-up's delay, so its absence
        // shows that the event waits on scaled time. After resuming, the whole delay still has to
        // pass.
        Time.TimeScale = 0f;
        field.Seconds(5f);
        Assert.False(field.Run._eventPop.ActiveSelf);
        Time.TimeScale = 1f;
        field.Seconds(1.05f);
        Assert.True(field.Run._eventPop.ActiveSelf);

        // The player gives up: the event's delayed end falls due in the lobby, on the result screen or in the next countdown.
        GM.menuChk = menuAtTheEnd;
        // menuChk 10 is also the value during play, so the countdown panel is what marks that row
        // as a new run that has not begun.
        field.Run._startAniPan.SetActive(countdown);
        // This brings the scaled time to 2.6 seconds, just past the end of a mouse event.
        field.Seconds(1.55f);
        Assert.Empty(GamePlayMgr.LeftCatObj);
        // The late end still empties the queue and unlocks the input, but it must not start the
        // clock, or time would run outside a live run.
        Assert.False(GamePlayMgr.startChk);
        Assert.False(GamePlayMgr.btnChk);
    }

    [Fact]
    public void A_zombie_jumps_into_its_own_empty_box_by_its_tween_alone_and_fills_it_as_its_shape()
    {
        using var field = new RulesField();
        var box = field.Box(BoxShape.Box2x2);
        var zombie = field.Cat(Left, CatKind.Zombie2x2);
        field.Cat(Right, 1);
        Hold(zombie);

        field.Run.LeftBtnPress();

        Assert.Equal("villain_cat3_jump", zombie._body1.SpriteName);
        var jump = zombie._body1.GetComponent<TweenPosition>()!;
        Assert.Equal((true, "JumpEnd"), (jump.Enabled, jump.CallWhenFinished));
        Assert.False(zombie._checkCloObj.ActiveSelf);
        Assert.True(GamePlayMgr.btnChk);
        Assert.True(SoundMgr.sfx_CatJump);
        // Two frames give the physics a chance to act; a velocity still at zero shows that the
        // jump comes from the tween and not from a push.
        field.Host.Frames(2);
        Assert.Equal(Vector2.Zero, zombie.GetComponent<Rigidbody2D>()!.Velocity);

        field.Land(Left);
        // The result is that of a 2x2 cat landing on the left in an empty 2x2 box: letter k and 10
        // coins, with the zombie's own images.
        Assert.Equal(("villain_cat3_front", "villain_cat3_back", "k", 10), (box.headHigh.SpriteName, box.tailLow.SpriteName, field.Run.aniType, field.Run.catCoin));
    }

    [Fact]
    public void A_zombie_jump_changes_the_pose_image_of_zombies_only()
    {
        using var field = new RulesField();
        var cat = field.Cat(Left, 1);
        GamePlayMgr.dir = "LEFT";

        // The operation is called directly on an ordinary cat. It still starts the jump animation
        // and locks the input, but the image stays as it was.
        field.Run.ZombieJump();

        Assert.Equal("rest", cat._body1.SpriteName);
        Assert.True(cat.GetComponent<Animator>()!.GetBool("jump"));
        Assert.True(GamePlayMgr.btnChk);
    }

    [Fact]
    public void The_zombie_alert_lasts_until_no_zombie_is_queued_on_either_side()
    {
        using var field = new RulesField();
        field.Cat(Left, CatKind.Zombie2x1);
        field.Cat(Left, 1);
        field.Cat(Right, 1);
        field.Cat(Right, CatKind.Zombie2x2);
        // The alert is switched on by hand, since the test is about when it ends.
        field.Run._blackObj4.SetActive(true);
        GM.catChangeSu = 2;

        // The zombies stand at different depths, first on the left and second on the right. The
        // first change removes one and uncovers the other, so the alert has to stay; the second
        // change takes the last one.
        field.Run.CatChange();
        field.Seconds(2.1f);
        Assert.True(field.Run._blackObj4.ActiveSelf);
        Assert.False(SoundMgr.ingameSoundChk);

        field.Run.CatChange();
        field.Seconds(2.1f);
        Assert.False(field.Run._blackObj4.ActiveSelf);
        Assert.True(SoundMgr.ingameSoundChk);
    }

    [Theory]
    [InlineData("HamJump")]
    [InlineData("DogJump")]
    [InlineData("ZombieJump")]
    public void An_enemy_jump_with_no_side_tapped_only_sounds(string operation)
    {
        using var field = new RulesField();
        field.Cat(Left, CatKind.Mouse);
        GamePlayMgr.dir = null;

        Assert.True(field.Call(operation));

        Assert.False(GamePlayMgr.btnChk);
        Assert.True(GamePlayMgr.startChk);
        Assert.True(operation == "ZombieJump" ? SoundMgr.sfx_CatJump : SoundMgr.sfx_event);
        // Three seconds outlast the mouse event's 2.55, so a delayed step started by mistake would
        // have shown up in the queue by now.
        field.Seconds(3f);
        Assert.Single(GamePlayMgr.LeftCatObj);
    }

    [Fact]
    public void A_dog_event_on_an_empty_play_field_and_a_mouse_event_with_empty_queues_go_through()
    {
        using var field = new RulesField();
        // A side is named but nothing is queued or stacked, so both events run their full course
        // without a target. The waits of 2.1 and 2.6 seconds let the dog's event end before the
        // mouse's begins, and then let that one end too.
        GamePlayMgr.dir = "RIGHT";
        Assert.True(field.Call("DogJump"));
        field.Seconds(2.1f);
        Assert.True(field.Call("HamJump"));
        field.Seconds(2.6f);

        Assert.True(GamePlayMgr.startChk);
        Assert.False(GamePlayMgr.btnChk);
        // The log is searched as well, to catch a delayed step that went wrong but was only
        // logged.
        Assert.DoesNotContain(field.Host.Runtime.Log.TakeUnread(), line => line.Contains("failed", StringComparison.Ordinal));
    }
}
