/*
 * Covers two steps around a landing: the closing slides of a full box and the cat that springs
 * back when a jump ends. BoxAnimation chooses slides by box shape and the letter in aniType, and
 * switches on a position and a rotation tween for the slots involved; the last rotation then calls
 * the burst on the run. JumpEnd weighs the front box's fill, the counters and the queue named by
 * dir, and reverses the tween of at most one cat. Tests set this state by hand and call the
 * operation directly, so it must all be in place before the call.
 */
using System.Globalization;
using System.Numerics;
using Tombel.Game;
using Tombel.Platform;
using Xunit;
using static Tombel.Tests.Game.Rules.RulesField;

namespace Tombel.Tests.Game.Rules;

[Collection("Runtime")]
public sealed class ClosingAndJumpEndTests
{
    // Slides in start order as "slot x y"; the last one carries the hand-over to the burst.
    [Theory]
    [InlineData(1, "a", "headHigh 38 -45 10; tailHigh -42 -35 -5")]
    [InlineData(1, "b", "headLHigh -38 -45 10; tailLHigh 42 -35 -5")]
    [InlineData(2, "a", "headHigh 85 -45; headLHigh -85 -45")]
    [InlineData(2, "b", "headHigh 85 -45; tailHigh -90 -35")]
    [InlineData(2, "c", "headLHigh -85 -45; tailLHigh 90 -35")]
    [InlineData(3, "a", "headHigh 38 -28; headLow 38 -84; tailHigh -46 -17; tailLow -46 -84")]
    [InlineData(3, "b", "headLHigh -38 -28; headLLow -38 -84; tailLHigh 46 -17; tailLLow 46 -84")]
    [InlineData(3, "c", "headHigh 38 -28; headLLow -38 -84; tailHigh -46 -17; tailLLow 46 -84")]
    [InlineData(3, "d", "headLHigh -38 -28; headLow 38 -84; tailLHigh 46 -17; tailLow -46 -84")]
    [InlineData(3, "e", "headHigh 38 -28; tailLow -46 -84")]
    [InlineData(3, "f", "headLHigh -38 -28; tailLLow 46 -84")]
    [InlineData(4, "a", "headLHigh -80 -28; headLow 80 -84; headHigh 80 -28; headLLow -80 -84")]
    [InlineData(4, "b", "headHigh 80 -20; headLow 80 -84; headLLow -80 -84")]
    [InlineData(4, "c", "headLHigh -80 -20; headLLow -80 -84; headLow 80 -84")]
    [InlineData(4, "d", "headHigh 80 -28; headLHigh -80 -28")]
    [InlineData(4, "e", "headHigh 80 -28; headLow 80 -84; tailHigh -85 -17; tailLow -85 -84")]
    [InlineData(4, "f", "headLHigh -80 -28; headLLow -80 -84; tailLHigh 85 -17; tailLLow 85 -84")]
    [InlineData(4, "g", "headHigh 80 -28; headLLow -80 -84; tailHigh -96 -17; tailLLow 90 -84")]
    [InlineData(4, "h", "headLHigh -80 -28; headLow 80 -84; tailLHigh 90 -17; tailLow -90 -84")]
    [InlineData(4, "i", "headHigh 80 -28; headLHigh -80 -28; headLow 80 -84; tailLow -90 -84")]
    [InlineData(4, "j", "headHigh 80 -28; headLHigh -80 -28; headLLow -80 -84; tailLLow 90 -84")]
    [InlineData(4, "k", "headHigh 76 -38; tailLow -85 -84")]
    [InlineData(4, "l", "headLHigh -80 -28; tailLLow 90 -84")]
    public void A_full_box_slides_and_tilts_exactly_the_slots_of_its_letter(int shape, string letter, string slides)
    {
        using var field = new RulesField();
        var box = field.Box(shape);
        field.Run.aniType = letter;

        field.Run.BoxAnimation();

        // A step splits into slot, x, y and an optional tilt. "headHigh 38 -45 10" means a move to
        // (38, -45) with a tilt of 10; without a fourth part the tilt is expected to be -5.
        var steps = slides.Split("; ").Select(s => s.Split(' ')).ToList();
        foreach (var slot in Enum.GetValues<BoxSlot>())
        {
            var step = steps.Find(s => s[0] == slot.ToString());
            var move = box.Slot(slot).GetComponent<TweenPosition>()!;
            var tilt = box.Slot(slot).GetComponent<TweenRotation>()!;
            // Slots missing from the row must stay idle, so a slide too many fails just like one
            // too few.
            Assert.Equal(step != null, move.Enabled && tilt.Enabled);
            if (step != null)
            {
                Assert.Equal(new Vector3(float.Parse(step[1], CultureInfo.InvariantCulture), float.Parse(step[2], CultureInfo.InvariantCulture), 0f), move.To);
                Assert.Equal(new Vector3(0f, 0f, step.Length > 3 ? float.Parse(step[3], CultureInfo.InvariantCulture) : -5f), tilt.To);
            }

            // The row's order matters only for its last step: in "headHigh 85 -45; headLHigh -85
            // -45" it is headLHigh that must carry the call.
            var last = slot.ToString() == steps[^1][0];
            // One slot alone may hand over, otherwise the burst would be called more than once for
            // the same box. The operation is found by its name, so the odd spelling has to match.
            Assert.Equal(last ? "DestoryBox" : "", tilt.CallWhenFinished);
            Assert.Same(last ? field.Run : null, tilt.EventReceiver);
        }

        Assert.True(SoundMgr.sfx_CatHead);
    }

    [Fact]
    public void A_1x1_box_plays_its_slides_from_the_start_values_it_sets()
    {
        using var field = new RulesField();
        var box = field.Box(BoxShape.Box1x1);
        field.Run.aniType = "a";

        field.Run.BoxAnimation();

        // Read before any time passes, these are the start values: the head begins at -27 and
        // crosses to 38, the tail begins at 27 on the other side.
        Assert.Equal(new Vector3(-27f, -45f, 0f), box.headHigh.GameObject.LocalPosition);
        Assert.Equal(new Vector3(27f, -35f, 0f), box.tailHigh.GameObject.LocalPosition);
        // The slide is over by 0.35 seconds, and exact equality requires the tween to finish on
        // its target rather than near it.
        field.Seconds(0.35f);
        Assert.Equal(new Vector3(38f, -45f, 0f), box.headHigh.GameObject.LocalPosition);
        Assert.Equal(10f, box.headHigh.GameObject.LocalEulerAngles.Z);
    }

    /// <summary>
    /// The rows cover a letter past the last one of a known shape ("m" for 4, "c" for 1), a shape
    /// with no animations at all, and no letter yet. All must pass quietly, without an exception.
    /// </summary>
    [Theory]
    [InlineData(4, "m")]
    [InlineData(1, "c")]
    [InlineData(7, "a")]
    [InlineData(2, null)]
    public void A_letter_the_box_has_no_animation_for_starts_nothing_but_the_sound(int shape, string? letter)
    {
        using var field = new RulesField();
        var box = field.Box(shape);
        field.Run.aniType = letter;

        field.Run.BoxAnimation();

        Assert.All(Enum.GetValues<BoxSlot>(), slot => Assert.False(box.Slot(slot).GetComponent<TweenRotation>()!.Enabled));
        Assert.True(SoundMgr.sfx_CatHead);
    }

    // The front cats of the tapped side (left) by type; k is the left counter, the right one holds the rest of n.
    [Theory]
    [InlineData(1, 2, 0, 0, "1 1", 0)]
    [InlineData(1, 0, 0, 0, "2 1", -1)]
    [InlineData(2, 0, 0, 0, "2 1", 0)]
    [InlineData(2, 0, 0, 0, "3 1", -1)]
    [InlineData(2, 1, 1, 0, "1 1", -1)]
    [InlineData(3, 0, 0, 0, "3 1", 0)]
    [InlineData(3, 1, 0, 1, "1 1", 0)]
    [InlineData(3, 1, 1, 0, "1 1", 1)]
    [InlineData(3, 1, 1, 0, "1 2", -1)]
    [InlineData(3, 2, 0, 0, "1 1", -1)]
    [InlineData(4, 0, 0, 0, "9 1", 0)]
    [InlineData(4, 1, 0, 1, "4 1", 0)]
    [InlineData(4, 1, 1, 0, "1 3", 1)]
    [InlineData(4, 1, 1, 0, "1 4", -1)]
    [InlineData(4, 1, 2, 0, "1 1 1", -1)]
    [InlineData(4, 2, 1, 0, "1 2", 1)]
    [InlineData(4, 2, 0, 2, "2 1", 0)]
    [InlineData(4, 2, 0, 2, "4 1", -1)]
    [InlineData(4, 2, 2, 1, "1 1 1", -1)]
    [InlineData(4, 3, 2, 1, "1 1 1", 2)]
    [InlineData(4, 3, 2, 1, "1 1 2", -1)]
    [InlineData(4, 3, 1, 0, "1 1", -1)]
    [InlineData(6, 0, 0, 0, "1 1", -1)]
    public void When_a_jump_ends_one_queued_cat_may_spring_back(int shape, int boxCheckIn, int k, int otherSide, string queue, int reversed)
    {
        // Take the row (4, 3, 2, 1, "1 1 1", 2): a shape 4 box has 3 cells taken, 2 cats counted
        // on the left and 1 on the right, and three cats of type 1 are queued, so the third
        // springs back. In the rows where a cat does so, its index equals k, the count of the
        // tapped side; -1 matches no index and means that none moves.
        using var field = new RulesField();
        field.Box(shape, boxCheckIn);
        field.Run.boxedCat_L = k;
        field.Run.boxedCat_R = otherSide;
        var cats = queue.Split(' ').Select(type => field.Cat(Left, int.Parse(type, CultureInfo.InvariantCulture))).ToList();
        GamePlayMgr.dir = "LEFT";

        // The call goes by name, the same name a jump's tween carries in CallWhenFinished.
        Assert.True(field.Call("JumpEnd"));

        for (var i = 0; i < cats.Count; i++)
        {
            var tween = cats[i]._body1.GetComponent<TweenPosition>()!;
            // Being enabled is not enough: the tween must also run in reverse, and for the
            // expected cat only.
            Assert.Equal(i == reversed, tween.Enabled && tween.Direction == TweenDirection.Reverse);
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("UP")]
    public void A_jump_end_with_no_side_tapped_or_no_box_left_does_nothing(string? dir)
    {
        using var field = new RulesField();
        // A cat is queued so that an empty queue cannot be the reason for nothing happening.
        var cat = field.Cat(Left, 1);
        GamePlayMgr.dir = dir;
        Assert.True(field.Call("JumpEnd"));

        // The second call names a valid side, which leaves the missing box as the thing that stops
        // it. The check on the tween covers both calls.
        GamePlayMgr.dir = "LEFT";
        Assert.True(field.Call("JumpEnd"));
        Assert.False(cat._body1.GetComponent<TweenPosition>()!.Enabled);
    }
}
