/*
 * Checks the rules that decide what a landed cat does to the front box. A large table gives the
 * state before and the outcome after: images per slot, cells taken, marker, closing letter, coins,
 * input lock and whchk. A landing reads the box's shape and fill, whchk, the counter of the cat's
 * side and the cat's type; if a rule matches, the cat leaves its queue and is destroyed, otherwise
 * only nowCat rises. Further tests cover states without a rule, the dog, a whole sequence of
 * landings, and a missing box or cat. Tests set up the box before the cats land, and Land(side) or
 * BoxInCat sets the rules going.
 */
using Tombel.Game;
using Tombel.Platform;
using Xunit;
using static Tombel.Tests.Game.Rules.RulesField;

namespace Tombel.Tests.Game.Rules;

[Collection("Runtime")]
public sealed class FillRulesTests
{
    /// <summary>
    /// The names must match the members of BoxSlot, because they are parsed into that enum and also
    /// serve as keys in the table's images.
    /// </summary>
    private static readonly string[] Slots = ["headHigh", "tailHigh", "headLHigh", "tailLHigh", "headLow", "tailLow", "headLLow", "tailLLow"];

    // Images: F / B the arriving cat's front and back, 1st / 2nd the front of the cats kept in catId[0] / catId[1],
    // anything else a literal image. A letter "z" is the box's previous letter, left standing; "" leaves the box open.
    [Theory]
    [InlineData(1, 0, 0, 0, 1, Left, "headHigh=F tailHigh=B", 0, "", "a", 1, false, 0)]
    [InlineData(1, 0, 0, 0, 1, Right, "headLHigh=F tailLHigh=B", 0, "", "b", 1, false, 0)]
    [InlineData(1, 0, 0, 0, 9, Left, "headHigh=villain_cat3_front tailHigh=villain_cat3_back", 0, "", "a", 1, false, 0)]
    [InlineData(1, 3, 0, 0, 5, Right, "headLHigh=cat0_front tailLHigh=cat0_back", 3, "", "b", 1, false, 0)]
    [InlineData(2, 0, 0, 0, 1, Left, "headHigh=F tailHigh=B", 1, "_1x1Cat_1", "", 0, true, 0)]
    [InlineData(2, 0, 0, 0, 1, Right, "headLHigh=F tailLHigh=B", 1, "_1x1Cat_1", "", 0, true, 0)]
    [InlineData(2, 0, 0, 0, 2, Left, "headHigh=F tailHigh=B", 2, "_2x1Cat_1", "b", 4, false, 0)]
    [InlineData(2, 0, 0, 0, 2, Right, "headLHigh=F tailLHigh=B", 2, "_2x1Cat_1", "c", 4, false, 0)]
    [InlineData(2, 0, 0, 0, 7, Left, "headHigh=villain_cat2_front tailHigh=villain_cat2_back", 2, "_2x1Cat_1", "b", 4, false, 0)]
    [InlineData(2, 0, 0, 0, 7, Right, "headLHigh=villain_cat2_front tailLHigh=villain_cat2_back", 2, "_2x1Cat_1", "c", 4, false, 0)]
    [InlineData(2, 0, 0, 0, 3, Left, "", 0, "", "", 0, false, 0)]
    [InlineData(2, 1, 0, 1, 1, Left, "headLHigh=F", 1, "_1x1Cat_2", "a", 2, false, 0)]
    [InlineData(2, 1, 0, 0, 1, Left, "headHigh=F", 1, "_1x1Cat_2", "a", 2, false, 0)]
    [InlineData(2, 1, 0, 1, 1, Right, "headHigh=F", 1, "_1x1Cat_2", "a", 2, false, 0)]
    [InlineData(2, 1, 0, 0, 1, Right, "headLHigh=F", 1, "_1x1Cat_2", "a", 2, false, 0)]
    [InlineData(3, 0, 0, 0, 1, Left, "headHigh=F tailHigh=B", 1, "_1x1Cat_1", "", 0, true, 0)]
    [InlineData(3, 0, 0, 0, 1, Right, "headLHigh=F tailLHigh=B", 1, "_1x1Cat_1", "", 0, true, 0)]
    [InlineData(3, 0, 0, 0, 3, Left, "headHigh=F tailLow=B", 2, "_1x2Cat_1", "e", 4, false, 0)]
    [InlineData(3, 0, 0, 0, 3, Right, "headLHigh=F tailLLow=B", 2, "_1x2Cat_1", "f", 4, false, 0)]
    [InlineData(3, 0, 0, 0, 8, Left, "headHigh=villain_cat1_front tailLow=villain_cat1_back", 2, "_1x2Cat_1", "e", 20, false, 0)]
    [InlineData(3, 0, 0, 0, 8, Right, "headLHigh=villain_cat1_front tailLLow=villain_cat1_back", 2, "_1x2Cat_1", "f", 20, false, 0)]
    [InlineData(3, 0, 0, 0, 2, Right, "", 0, "", "", 0, false, 0)]
    [InlineData(3, 1, 0, 1, 1, Left, "headLow=F tailLow=B", 1, "_1x1Cat_2", "a", 2, false, 0)]
    [InlineData(3, 1, 0, 0, 1, Left, "headLow=F tailLow=B", 1, "_1x1Cat_2", "d", 2, false, 0)]
    [InlineData(3, 1, 0, 1, 1, Right, "headLLow=F tailLLow=B", 1, "_1x1Cat_2", "b", 2, false, 0)]
    [InlineData(3, 1, 0, 0, 1, Right, "headLLow=F tailLLow=B", 1, "_1x1Cat_2", "c", 2, false, 0)]
    [InlineData(4, 0, 0, 0, 1, Left, "headHigh=F", 1, "_1x1Cat_1", "", 0, true, 0)]
    [InlineData(4, 0, 0, 0, 1, Right, "headHigh=F", 1, "_1x1Cat_1", "", 0, true, 0)]
    [InlineData(4, 0, 0, 0, 2, Left, "headLow=F tailLow=B", 2, "_2x1Cat_1", "", 0, true, 10)]
    [InlineData(4, 0, 0, 0, 2, Right, "headLLow=F tailLLow=B", 2, "_2x1Cat_1", "", 0, true, 11)]
    [InlineData(4, 0, 0, 0, 3, Left, "headHigh=F", 2, "_1x2Cat_1", "", 0, true, 20)]
    [InlineData(4, 0, 0, 0, 3, Right, "headLHigh=F", 2, "_1x2Cat_1", "", 0, true, 21)]
    [InlineData(4, 0, 0, 0, 4, Left, "headHigh=F tailLow=B", 4, "_2x2Cat", "k", 10, true, 0)]
    [InlineData(4, 0, 0, 0, 4, Right, "headLHigh=F tailLLow=B", 4, "_2x2Cat", "l", 10, true, 0)]
    [InlineData(4, 0, 0, 0, 9, Left, "headHigh=villain_cat3_front tailLow=villain_cat3_back", 4, "_2x2Cat", "k", 10, true, 0)]
    [InlineData(4, 0, 0, 0, 9, Right, "headLHigh=villain_cat3_front tailLLow=villain_cat3_back", 4, "_2x2Cat", "l", 10, true, 0)]
    [InlineData(4, 0, 0, 0, 7, Left, "", 0, "", "", 0, true, 0)]
    [InlineData(4, 0, 0, 0, 5, Right, "", 0, "", "", 0, true, 0)]
    [InlineData(4, 1, 0, 0, 1, Right, "headLHigh=F", 2, "_1x1Cat_2", "", 0, true, 0)]
    [InlineData(4, 1, 0, 0, 2, Left, "headLow=F tailLow=B", 3, "_2x1Cat_1", "", 0, true, 10)]
    [InlineData(4, 1, 0, 0, 2, Right, "headLLow=F tailLLow=B", 3, "_2x1Cat_1", "", 0, true, 11)]
    [InlineData(4, 1, 0, 0, 3, Left, "headHigh=F", 3, "_1x2Cat_1", "", 0, true, 20)]
    [InlineData(4, 1, 0, 0, 3, Right, "headLHigh=F", 3, "_1x2Cat_1", "", 0, true, 21)]
    [InlineData(4, 2, 10, 0, 1, Left, "headHigh=F", 3, "_1x1Cat_3", "", 0, true, 10)]
    [InlineData(4, 2, 11, 0, 1, Right, "headHigh=F", 3, "_1x1Cat_3", "", 0, true, 11)]
    [InlineData(4, 2, 0, 0, 1, Left, "headLow=F", 3, "_1x1Cat_3", "", 0, true, 0)]
    [InlineData(4, 2, 20, 0, 1, Right, "headLow=F", 3, "_1x1Cat_3", "", 0, true, 20)]
    [InlineData(4, 2, 21, 0, 1, Left, "headLow=F", 3, "_1x1Cat_3", "", 0, true, 21)]
    [InlineData(4, 2, 21, 0, 3, Left, "headHigh=F", 4, "_1x2Cat_2", "d", 6, false, 21)]
    [InlineData(4, 2, 21, 0, 3, Right, "headHigh=F", 4, "_1x2Cat_1", "d", 6, false, 21)]
    [InlineData(4, 2, 20, 0, 3, Left, "headLHigh=F", 4, "_1x2Cat_2", "d", 6, false, 20)]
    [InlineData(4, 2, 20, 0, 3, Right, "headLHigh=F", 4, "_1x2Cat_1", "d", 6, false, 20)]
    [InlineData(4, 2, 0, 0, 3, Left, "headLow=1st headLLow=2nd headHigh=F", 4, "_1x2Cat_2", "b", 6, false, 0)]
    [InlineData(4, 2, 0, 0, 3, Right, "headLow=1st headLLow=2nd headLHigh=F", 4, "_1x2Cat_1", "c", 6, false, 0)]
    [InlineData(4, 2, 10, 0, 3, Left, "", 4, "_1x2Cat_2", "z", 6, false, 10)]
    [InlineData(4, 2, 11, 0, 2, Left, "headHigh=F tailHigh=B", 4, "_2x1Cat_2", "g", 6, false, 11)]
    [InlineData(4, 2, 10, 0, 2, Left, "headHigh=F tailHigh=B", 4, "_2x1Cat_2", "e", 6, false, 10)]
    [InlineData(4, 2, 0, 0, 2, Left, "headLow=F tailLow=B", 4, "_2x1Cat_2", "i", 6, false, 0)]
    [InlineData(4, 2, 11, 0, 2, Right, "headLHigh=F tailLHigh=B", 4, "_2x1Cat_2", "f", 6, false, 11)]
    [InlineData(4, 2, 10, 0, 2, Right, "headLHigh=F tailLHigh=B", 4, "_2x1Cat_2", "h", 6, false, 10)]
    [InlineData(4, 2, 0, 0, 2, Right, "headLLow=F tailLLow=B", 4, "_2x1Cat_2", "j", 6, false, 0)]
    [InlineData(4, 2, 20, 0, 2, Right, "", 4, "_2x1Cat_2", "z", 6, false, 20)]
    [InlineData(4, 3, 0, 0, 1, Left, "headLLow=F", 4, "_1x1Cat_4", "a", 4, false, 0)]
    [InlineData(4, 3, 10, 0, 1, Right, "headLHigh=F", 4, "_1x1Cat_2", "i", 6, false, 10)]
    [InlineData(4, 3, 11, 0, 1, Left, "headLHigh=F", 4, "_1x1Cat_2", "j", 6, false, 11)]
    [InlineData(4, 3, 20, 0, 1, Right, "headLLow=F", 4, "_1x1Cat_2", "b", 6, false, 20)]
    [InlineData(4, 3, 21, 0, 1, Left, "headLLow=F", 4, "_1x1Cat_2", "c", 6, false, 21)]
    [InlineData(4, 3, 0, 0, 4, Right, "headLLow=F", 4, "_1x1Cat_4", "a", 4, false, 0)]
    public void A_landed_cat_is_drawn_counted_and_paid_by_its_row(
        int shape, int boxCheckIn, int whchk, int own, int type, int side, string images, int cellsAfter, string marker, string letter, int coins, bool released, int whchkAfter)
    {
        // Take the row (4, 2, 0, 0, 3, Left, ...): a 2x2 box already holds two single cats and a
        // type 3 cat arrives from the left. Images cat5_front and cat6_front go to headLow and
        // headLLow, the newcomer's front to headHigh, the cells go from 2 to 4, the letter becomes
        // b and 6 coins are due.
        using var field = new RulesField();
        var box = field.Box(shape, boxCheckIn);
        // Ids 5 and 6 play the cats that landed earlier; the images written as 1st and 2nd in the
        // table are built from them.
        box.catId[0] = 5;
        box.catId[1] = 6;
        // For a 2x2 box this value remembers the first long cat and its side: the rows starting
        // from an empty box leave 10 or 11 for type 2 from left or right, and 20 or 21 for type 3.
        // Single cats leave it at 0, and the later rows depend on it.
        field.Run.whchk = whchk;
        // No box has an animation for "z", so finding it afterwards means that the landing did not
        // choose a letter.
        field.Run.aniType = "z";
        // Only the landing side's counter is filled in. Some rows differ in nothing else: in a
        // shape 3 box with one cell taken, a single cat from the left ends with letter a when own
        // is 1 and with d when it is 0.
        field.Run.boxedCat_L = side == Left ? own : 0;
        field.Run.boxedCat_R = side == Right ? own : 0;
        var cat = field.Cat(side, type);
        // A second cat waits behind, so that the queue moving up by one can be checked.
        var behind = field.Cat(side, 1);
        // The lock is on before the landing, as it is after a jump, so the table's released column
        // tells whether the landing lifts it.
        GamePlayMgr.btnChk = true;

        field.Land(side);

        // All eight slots start out as expected empty, so an image drawn in a slot the row does
        // not name makes the comparison fail.
        var expected = Slots.ToDictionary(slot => slot, _ => "");
        foreach (var pair in images.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (slot, image) = (pair.Split('=')[0], pair.Split('=')[1]);
            // The names F and B use the id the field gave this cat, while enemy images are spelled
            // out in the row because they do not follow an id.
            expected[slot] = image switch
            {
                "F" => $"cat{cat.catId}_front",
                "B" => $"cat{cat.catId}_back",
                "1st" => "cat5_front",
                "2nd" => "cat6_front",
                _ => image,
            };
        }

        Assert.Equal(expected, Slots.ToDictionary(slot => slot, slot => box.Slot(Enum.Parse<BoxSlot>(slot)).SpriteName));
        Assert.Equal(cellsAfter, box.boxCheckIn);
        // Active markers are joined by commas, so a second marker left on would show up as an
        // extra name; an empty string means that none is on.
        Assert.Equal(marker, string.Join(",", Enum.GetValues<BoxMarker>().Where(m => box.Marker(m).ActiveSelf)));
        // An empty letter and "z" both expect the old letter to stand, but they differ below: with
        // "z" the box is full and paid for, with an empty letter it is not.
        Assert.Equal(letter.Length == 0 ? "z" : letter, field.Run.aniType);
        // Rows that leave the box open expect 0 coins; payment comes only with the landing that
        // fills it.
        Assert.Equal(coins, field.Run.catCoin);
        // Open boxes mostly free the input for the next tap, and filled ones mostly keep it locked
        // while they close. A single 2x2 cat is the exception: it fills the box and frees the
        // input as well.
        Assert.Equal(!released, GamePlayMgr.btnChk);
        Assert.Equal(whchkAfter, field.Run.whchk);
        Assert.True(cat.IsDestroyed);
        Assert.Same(behind.GameObject, Queue(side)[0]);
        // The counter rises even in rows where the type does not fit and no cell is taken, since
        // the cat has left its queue all the same.
        Assert.Equal(own + 1, side == Left ? field.Run.boxedCat_L : field.Run.boxedCat_R);
        Assert.Equal(0, side == Left ? field.Run.boxedCat_R : field.Run.boxedCat_L);
        Assert.Equal(1, GamePlayMgr.nowCat);

        // A full box starts its closing at once: its last slide ends in the burst.
        var closing = letter.Length > 0 && letter != "z";
        // The closing sound belongs to a full box, so the rows with "z" expect it too, although no
        // slide starts for them.
        Assert.Equal(closing || letter == "z", SoundMgr.sfx_CatHead);
        // The burst hangs on the last slide, so it is found only where the letter has an animation
        // for this shape.
        Assert.Equal(closing, Slots.Any(slot => box.Slot(Enum.Parse<BoxSlot>(slot)).GetComponent<TweenRotation>()!.CallWhenFinished == "DestoryBox"));
    }

    [Theory]
    [InlineData(5, 0, 0, 0, 1, Left)]
    [InlineData(0, 0, 0, 0, 1, Right)]
    [InlineData(2, 2, 0, 0, 1, Left)]
    [InlineData(3, 3, 0, 0, 1, Right)]
    [InlineData(2, 1, 0, 2, 1, Left)]
    [InlineData(4, 1, 0, 0, 4, Left)]
    [InlineData(4, 2, 0, 0, 9, Right)]
    [InlineData(4, 3, 15, 0, 1, Left)]
    [InlineData(4, 4, 0, 0, 1, Left)]
    public void A_combination_no_row_covers_only_counts_and_the_cat_stays_queued(int shape, int boxCheckIn, int whchk, int own, int type, int side)
    {
        // The rows hold unknown shapes, boxes already full, an own counter of 2 that no rule
        // expects, an unknown whchk, and 2x2 cats arriving at a partly filled box. Fit alone does
        // not decide: the table above does have a row for type 4 at three cells taken, but there
        // is none at one cell.
        using var field = new RulesField();
        var box = field.Box(shape, boxCheckIn);
        field.Run.whchk = whchk;
        field.Run.boxedCat_L = side == Left ? own : 0;
        field.Run.boxedCat_R = side == Right ? own : 0;
        var cat = field.Cat(side, type);
        // The lock starts on, so finding it on at the end shows that a landing without a rule does
        // not free the input.
        GamePlayMgr.btnChk = true;

        field.Land(side);

        // The count of landed cats goes up before or apart from the choice of rule, so it rises
        // here as well.
        Assert.Equal(1, GamePlayMgr.nowCat);
        Assert.Same(cat.GameObject, Queue(side)[0]);
        Assert.False(cat.IsDestroyed);
        Assert.Equal(boxCheckIn, box.boxCheckIn);
        Assert.Equal(own, side == Left ? field.Run.boxedCat_L : field.Run.boxedCat_R);
        Assert.True(GamePlayMgr.btnChk);
        Assert.All(Slots, slot => Assert.Equal("", box.Slot(Enum.Parse<BoxSlot>(slot)).SpriteName));
    }

    [Fact]
    public void A_dog_in_a_1x1_box_leaves_its_queue_uncounted_and_unpaid_and_keeps_the_lock()
    {
        // The dog is an exception among the 1x1 box's visitors: type 5 is drawn, counted and paid
        // in the table, whereas the dog only leaves its queue.
        using var field = new RulesField();
        field.Box(BoxShape.Box1x1);
        var dog = field.Cat(Right, CatKind.Dog);
        GamePlayMgr.btnChk = true;

        field.Land(Right);

        Assert.True(dog.IsDestroyed);
        Assert.Empty(GamePlayMgr.RightCatObj);
        Assert.Equal((0, 0, 0), (field.Run.boxedCat_L, field.Run.boxedCat_R, field.Run.catCoin));
        Assert.Equal(1, GamePlayMgr.nowCat);
        Assert.True(GamePlayMgr.btnChk);
        // The letter was never set in this field, so null shows that no closing was chosen, which
        // the silent sound flag confirms.
        Assert.Null(field.Run.aniType);
        Assert.False(SoundMgr.sfx_CatHead);
    }

    [Fact]
    public void The_first_two_1x1_cats_of_a_2x2_box_keep_their_ids_and_the_third_cells_cat_cannot_overwrite_them()
    {
        using var field = new RulesField();
        var box = field.Box(BoxShape.Box2x2);
        // The landing order is right, left, left: single cats with ids 2 and 4, then the type 3
        // cat with id 7, which waits behind id 4.
        field.Cat(Right, 1, catId: 2);
        field.Cat(Left, 1, catId: 4);
        field.Cat(Left, 3, catId: 7);

        field.Land(Right);
        field.Land(Left);
        // The ids are stored in landing order and not by side; unused places stay 0.
        Assert.Equal([2, 4, 0, 0], box.catId);

        field.Land(Left);
        // The third landing redraws the singles from the stored ids, cat 2 in headLow and cat 4 in
        // headLLow, and puts cat 7 over cat 2's old place in headHigh. Cat 4's first image stays
        // in headLHigh, a slot that the slides of letter b do not use.
        Assert.Equal(("cat2_front", "cat4_front", "cat7_front", "cat4_front"), (box.headLow.SpriteName, box.headLLow.SpriteName, box.headHigh.SpriteName, box.headLHigh.SpriteName));
        // The third cat must not be stored, because the redraw relies on the first two ids.
        Assert.Equal([2, 4, 0, 0], box.catId);
        Assert.Equal("b", field.Run.aniType);
    }

    [Fact]
    public void Landing_with_no_box_or_no_cat_left_only_counts()
    {
        // First a cat is queued but no box exists, so the cat has to stay where it is.
        using var field = new RulesField();
        field.Cat(Left, 1);
        Assert.True(field.Call("BoxInCat"));
        Assert.Single(GamePlayMgr.LeftCatObj);

        var box = field.Box(BoxShape.Box1x1);
        // Now the box reports a cat from the right while that queue is empty. The count still
        // rises to 2, but with no cat to take an image from, the slot stays blank.
        box.i_TheCatSide = Right;
        box.i_TheCatType = 1;
        Assert.True(field.Call("BoxInCat"));
        Assert.Equal(2, GamePlayMgr.nowCat);
        Assert.Equal("", box.headLHigh.SpriteName);
    }
}
