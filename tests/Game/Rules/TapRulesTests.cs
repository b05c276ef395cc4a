/*
 * Checks what a tap does, first as a plain decision and then on a play field. The table tests call
 * JumpRules.Decide directly and compare it with StuckRules, with no field involved. The field
 * tests press the real button methods and read what changed: the lock, sounds, tweens, the refusal
 * sign and the cat's push. None of them lands a cat, so an accepted tap keeps the buttons locked
 * to the end of its test.
 */
using Tombel.Game;
using Tombel.Platform;
using Xunit;
using static Tombel.Tests.Game.Rules.RulesField;

namespace Tombel.Tests.Game.Rules;

/// <summary>
/// The run state lives in static fields, so these tests must not run beside others that use it;
/// xUnit runs the tests of one collection one after another.
/// </summary>
[Collection("Runtime")]
public sealed class TapRulesTests
{
    // One letter per front cat type 1..9: C cat jump, H mouse, D dog, Z zombie, W refused, - tap ignored.
    [Theory]
    [InlineData(1, 0, 0, "CWWWHDWWW")]
    [InlineData(1, 3, 0, "CWWWHDWWW")]
    [InlineData(2, 0, 0, "CCWWHDZWW")]
    [InlineData(2, 1, 0, "CWWWHDWWW")]
    [InlineData(2, 2, 0, "---------")]
    [InlineData(3, 0, 0, "CWCWHDWZW")]
    [InlineData(3, 1, 0, "CWWWHDWWW")]
    [InlineData(3, 2, 0, "---------")]
    [InlineData(4, 0, 0, "CCCCHDWWZ")]
    [InlineData(4, 1, 0, "CCCWHDWWW")]
    [InlineData(4, 2, 10, "CCWWHDWWW")]
    [InlineData(4, 2, 11, "CCWWHDWWW")]
    [InlineData(4, 2, 20, "CWCWHDWWW")]
    [InlineData(4, 2, 21, "CWCWHDWWW")]
    [InlineData(4, 2, 0, "CCCWHDWWW")]
    [InlineData(4, 2, 15, "---------")]
    [InlineData(4, 3, 0, "CWWWHDWWW")]
    [InlineData(4, 3, 20, "CWWWHDWWW")]
    [InlineData(4, 4, 0, "---------")]
    [InlineData(5, 0, 0, "---------")]
    [InlineData(0, 0, 0, "---------")]
    public void A_front_box_state_sends_refuses_or_ignores_each_type(int shape, int boxCheckIn, int whchk, string outcomes)
    {
        for (var type = 1; type <= 9; type++)
        {
            // Types start at 1 and the string at 0: in "CCWWHDZWW" type 7 reads index 6, a zombie
            // jump. Any character not listed counts as ignored.
            var expected = outcomes[type - 1] switch
            {
                'C' => JumpKind.CatJump,
                'H' => JumpKind.HamJump,
                'D' => JumpKind.DogJump,
                'Z' => JumpKind.ZombieJump,
                'W' => JumpKind.WrongCatArlet,
                _ => JumpKind.Ignored,
            };
            Assert.True(expected == JumpRules.Decide(shape, boxCheckIn, whchk, type), $"type {type}: expected {expected}, got {JumpRules.Decide(shape, boxCheckIn, whchk, type)}");
        }
    }

    [Fact]
    public void What_a_tap_sends_can_still_go_in_by_the_stuck_check()
    {
        // The two tables are kept apart for reading; they must never disagree on a state a tap can meet.
        foreach (var (shape, boxCheckIn, whchk) in new[] { (1, 0, 0), (2, 0, 0), (2, 1, 0), (3, 0, 0), (3, 1, 0), (4, 0, 0), (4, 1, 0), (4, 2, 10), (4, 2, 11), (4, 2, 20), (4, 2, 21), (4, 2, 0), (4, 3, 0) })
        {
            for (var type = 1; type <= 9; type++)
            {
                // Everything but a refusal counts as sent, even an ignored tap, so the list above
                // holds only states in which no type is ignored.
                var sent = JumpRules.Decide(shape, boxCheckIn, whchk, type) != JumpKind.WrongCatArlet;
                // Exactly one of the two must be true. For box 2/0/0, type 7 is sent and not
                // blocked, while type 3 is refused and blocked.
                Assert.True(sent != StuckRules.IsBlocked(shape, boxCheckIn, whchk, type), $"box {shape}/{boxCheckIn}/{whchk}, type {type}");
            }
        }
    }

    [Fact]
    public void An_accepted_tap_jumps_the_front_cat_towards_the_box_and_locks_the_buttons()
    {
        using var field = new RulesField();
        field.Box(BoxShape.Box1x1);
        // Id 5 differs from the default 3, so the sprite name checked below proves that this cat's
        // own record was used.
        var cat = field.Cat(Right, 1, catId: 5);
        var behind = field.Cat(Right, 1);
        // Takes away the walking force and speed, so that any movement measured at the end comes
        // from the tap.
        Hold(cat);

        field.Run.RightBtnPress();

        Assert.Equal("RIGHT", GamePlayMgr.dir);
        Assert.True(GamePlayMgr.btnChk);
        Assert.True(SoundMgr.sfx_Click);
        Assert.True(SoundMgr.sfx_CatJump);
        Assert.Equal("cat5_jump", cat._body1.SpriteName);
        var animator = cat.GetComponent<Animator>()!;
        Assert.True(animator.GetBool("jump"));
        Assert.False(animator.GetBool("idle") || animator.GetBool("emo"));
        var jump = cat._body1.GetComponent<TweenPosition>()!;
        Assert.True(jump.Enabled);
        Assert.Equal(TweenDirection.Forward, jump.Direction);
        Assert.Equal("JumpEnd", jump.CallWhenFinished);
        Assert.Same(field.Run, jump.EventReceiver);
        Assert.False(cat._checkCloObj.ActiveSelf);
        Assert.True(cat._ssingObj.ActiveSelf);

        // Locked: the next tap does nothing until the cat is placed.
        SoundMgr.sfx_Click = false;
        // The click flag was cleared first because the accepted tap had set it; it staying false
        // shows that the second tap was dropped.
        field.Run.RightBtnPress();
        Assert.False(SoundMgr.sfx_Click);
        Assert.False(behind._body1.GetComponent<TweenPosition>()!.Enabled);

        // Pushed towards the box in the middle, from the right.
        field.Host.Frames(2);
        // Cats on the right stand at positive x and the box at 0, so a push towards it has a
        // negative X.
        var push = cat.GetComponent<Rigidbody2D>()!.Velocity;
        Assert.True(push.X < 0f && push.Y == 0f, $"{push}");
    }

    [Fact]
    public void A_refused_cat_shows_the_sign_for_one_second_and_leaves_the_other_side_free()
    {
        using var field = new RulesField();
        field.Box(BoxShape.Box1x1);
        // Type 2 does not fit a 1x1 box, while the type 1 cat on the right does.
        var wide = field.Cat(Left, 2);
        field.Cat(Right, 1);

        field.Run.LeftBtnPress();

        Assert.True(field.Run._cantBoxInTheCat.ActiveSelf);
        Assert.True(SoundMgr.sfx_wrong);
        Assert.False(GamePlayMgr.btnChk);
        Assert.Same(wide.GameObject, GamePlayMgr.LeftCatObj[0]);
        // The two steps close in on the moment of hiding: still shown after 58 frames, gone by 60.
        field.Host.Frames(58);
        Assert.True(field.Run._cantBoxInTheCat.ActiveSelf);
        field.Host.Frames(2);
        Assert.False(field.Run._cantBoxInTheCat.ActiveSelf);

        field.Run.RightBtnPress();
        Assert.True(GamePlayMgr.btnChk);
    }

    /// <summary>
    /// The click needs both a standing box and the play screen, so only the falling box and the
    /// lobby stay silent. The cat would fit in all but the full box, so in the other rows the
    /// situation alone stops the tap.
    /// </summary>
    [Theory]
    [InlineData("falling box", false)]
    [InlineData("not at the gate", true)]
    [InlineData("full 2x1 box", true)]
    [InlineData("lobby", false)]
    public void A_tap_that_cannot_act_only_remembers_its_side_and_clicks_when_the_box_stands(string situation, bool clicks)
    {
        using var field = new RulesField();
        field.Box(situation == "full 2x1 box" ? BoxShape.Box2x1 : BoxShape.Box1x1, boxCheckIn: situation == "full 2x1 box" ? 2 : 0);
        var cat = field.Cat(Left, 1, ready: situation != "not at the gate");
        // Set only after the field is built, because its constructor sets bottomChk to true and
        // menuChk to 10.
        GamePlayMgr.bottomChk = situation != "falling box";
        GM.menuChk = situation == "lobby" ? 0 : 10;

        field.Run.LeftBtnPress();

        // The side is stored even though the tap leads to nothing.
        Assert.Equal("LEFT", GamePlayMgr.dir);
        Assert.Equal(clicks, SoundMgr.sfx_Click);
        Assert.False(GamePlayMgr.btnChk);
        Assert.False(cat._body1.GetComponent<TweenPosition>()!.Enabled);
        Assert.False(field.Run._cantBoxInTheCat.ActiveSelf);
    }
}
