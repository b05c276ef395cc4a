/*
 * Plays a seeded run in real frames and measures where the bodies of cats and boxes end up. Tests
 * take a settled field from Running(), read the static queues and box list of GamePlayMgr, and
 * check either the state at rest or the motion after a push. For the motion tests the stopper or
 * collider is switched off by hand and a force applied, so the bodies are judged without the rules
 * that start such a move. Left is negative X and up is positive Y. The static lists belong to the
 * live fixture, so they are read before it is disposed.
 */
using System.Numerics;
using Tombel.Game;
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Game;

/// <summary>
/// The play field's bodies under the literal forces of the rules: cats walk to their gates and become
/// ready, a sent cat reaches the front box in well under half a second, a dog's shove makes boxes hop and
/// fall away, and thrown cats leave the screen.
/// </summary>
[Collection("Runtime")]
public sealed class PlayFieldPhysicsTests
{
    /// <summary>
    /// The caller owns the returned fixture and disposes it with using. The order matters: six
    /// seconds of play fill the field first, then both creation times are overwritten, and one more
    /// second passes under the new values before a test looks.
    /// </summary>
    private static RunFixture Running()
    {
        var run = new RunFixture(seed: 5);
        run.StartRun();
        run.Host.Seconds(6f);
        run.Mgr.boxCreatTime = run.Mgr.catCreatTime = float.MinValue;
        run.Host.Seconds(1f);
        return run;
    }

    [Fact]
    public void Queued_cats_walk_to_their_gates_and_the_front_box_lands_on_the_floor()
    {
        using var run = Running();
        Assert.True(GamePlayMgr.bottomChk);
        foreach (var queue in new[] { GamePlayMgr.LeftCatObj, GamePlayMgr.RightCatObj })
        {
            // Two cats are needed because the second one is read below, to show that only the cat
            // at index 0 is ready.
            Assert.True(queue.Count >= 2);
            var front = queue[0].GetComponent<CatObjMgr>()!;
            Assert.True(front.startReady);
            Assert.False(queue[1].GetComponent<CatObjMgr>()!.startReady);
            // Taking the absolute value lets one range serve both sides: the front cat stands
            // between its gate and 200 units further out.
            Assert.InRange(MathF.Abs(queue[0].WorldPosition.X), PlayField.GateX, PlayField.GateX + 200f);
        }
    }

    [Fact]
    public void Stacked_boxes_stand_on_the_rim_of_the_box_below_not_on_its_flaps()
    {
        using var run = Running();
        run.Host.Seconds(3f);
        var boxes = GamePlayMgr.BoxObjList.Select(o => o.GetComponent<BoxMgr>()!).ToList();
        // Three boxes give at least two touching pairs to compare.
        Assert.True(boxes.Count >= 3, $"only {boxes.Count} boxes");
        for (var i = 1; i < boxes.Count; i++)
        {
            var (lower, upper) = (boxes[i - 1], boxes[i]);
            // Sizes are in the box's own units and must be scaled, while positions are already in
            // world units. With a height of 200, a rim depth of 20 and a scale of 0.5, the rim
            // would lie (100 - 20) * 0.5 = 40 above the centre.
            var rim = lower.GameObject.WorldPosition.Y + (((lower.box.Height / 2f) - Tombel.Game.Art.BoxPainter.RimDepth(lower.boxType)) * PlayField.BoxScale);
            var foot = upper.GameObject.WorldPosition.Y - (upper.box.Height / 2f * PlayField.BoxScale);
            // The upper box may sink 1 unit below the rim or hover up to 4 above it; standing on
            // the flaps would fall outside that.
            Assert.InRange(foot - rim, -1f, 4f);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_cat_sent_with_the_jump_force_touches_the_front_box_in_well_under_half_a_second(int side)
    {
        using var run = Running();
        var queue = side == 0 ? GamePlayMgr.LeftCatObj : GamePlayMgr.RightCatObj;
        var cat = queue[0].GetComponent<CatObjMgr>()!;
        var box = GamePlayMgr.BoxObjList[0].GetComponent<BoxMgr>()!;
        // The box starts with the opposite side and type 0, so the values compared at the end can
        // only come from this cat's touch. Type 0 also serves as the loop's "not touched yet".
        box.i_TheCatSide = 1 - side;
        box.i_TheCatType = 0;

        // What a jump does to the body: the stopper goes and the cat gets its shove towards the middle.
        cat._checkCloObj.SetActive(false);
        cat.GetComponent<Rigidbody2D>()!.AddForce(new Vector2(side == 0 ? 10f : -10f, 0f));
        var frames = 0;
        var stalls = new List<int>();
        // The cap of 60 frames ends the loop when the cat never arrives; the checks below then
        // fail instead of hanging.
        while (box.i_TheCatType == 0 && frames < 60)
        {
            var before = MathF.Abs(cat.GameObject.WorldPosition.X);
            run.Host.Frames(1);
            frames++;

            // Nothing on the way may hold it: not the end of its floor, nor the column's floor beside it.
            if (box.i_TheCatType == 0 && MathF.Abs(cat.GameObject.WorldPosition.X) > before - 1f)
            {
                stalls.Add(frames);
            }
        }

        Assert.Equal((side, cat.catType), (box.i_TheCatSide, box.i_TheCatType));
        Assert.True(frames * TestHost.Step < 0.2f, $"the cat took {frames} frames");
        Assert.True(stalls.Count == 0, $"the cat stood still in frames {string.Join(", ", stalls)}");
    }

    [Fact]
    public void A_box_shoved_up_with_its_collider_off_hops_then_falls_through_the_floor()
    {
        using var run = Running();
        var obj = GamePlayMgr.BoxObjList[0];
        var box = obj.GetComponent<BoxMgr>()!;
        var start = obj.WorldPosition.Y;
        // Without its collider the box has nothing to rest on, so gravity can carry it past the
        // floor after the hop.
        box.box.GetComponent<BoxCollider2D>()!.Enabled = false;
        obj.LocalEulerAngles = new Vector3(0f, 0f, 40f);
        obj.GetComponent<Rigidbody2D>()!.AddForce(new Vector2(0f, 5f));

        run.Host.Seconds(0.3f);
        Assert.True(obj.WorldPosition.Y > start + 40f);
        run.Host.Seconds(1.2f);
        Assert.True(obj.WorldPosition.Y < PlayField.FloorTop - 100f);
        // The tilt must be exactly what was set: flying and falling may not turn the body.
        Assert.Equal(40f, obj.LocalEulerAngles.Z);
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(15f)]
    public void Cats_thrown_up_and_outwards_leave_the_screen_within_the_events_time(float outwards)
    {
        using var run = Running();
        // The copy keeps hold of the thrown objects even if the queues change while time passes.
        var thrown = GamePlayMgr.LeftCatObj.Concat(GamePlayMgr.RightCatObj).ToList();
        foreach (var obj in thrown)
        {
            var cat = obj.GetComponent<CatObjMgr>()!;
            cat._checkCloObj.SetActive(false);
            cat._bodyCollider.Enabled = false;
            // The force is constant rather than a single shove, and its sign sends side 0 to the
            // left and the other side to the right.
            obj.GetComponent<ConstantForce2D>()!.Force = new Vector2(cat.catSide == 0 ? -outwards : outwards, 10f);
        }

        run.Host.Seconds(1.5f);
        // Leaving past either side or over the top counts; dropping below the bottom edge does
        // not.
        Assert.All(thrown, obj => Assert.True(MathF.Abs(obj.WorldPosition.X) > ScreenKit.CanvasWidth / 2f || obj.WorldPosition.Y > ScreenKit.CanvasHeight / 2f));
    }
}
