/*
 * Tests how bodies move in the physics engine, seen through the positions and velocities written
 * back to game objects. Each test builds a small scene from the shared fixtures, advances whole
 * frames or seconds, and compares the result with a value worked out by hand. Distances are in
 * canvas pixels and forces in newtons, at 64 px to the metre. Resting positions allow a small gap
 * per contact, so most expectations are ranges.
 */
using System.Numerics;
using Tombel.Platform;
using Xunit;
using static Tombel.Tests.Platform.PhysicsScene;

namespace Tombel.Tests.Platform;

[Collection("Runtime")]
public sealed class PhysicsTests
{
    /// <summary>
    /// A 64 px box rests with its centre at 10 + 32 = 42, a 16 px one at 18. The second case falls
    /// at 6000 px/s, 100 px per frame at 60 frames a second, onto a floor 2 px thick, so checking
    /// only the end position of each step would miss the floor.
    /// </summary>
    [Theory]
    [InlineData(64f, 0f, 20f)]
    [InlineData(16f, -6000f, 2f)]
    public void A_dropped_box_comes_to_rest_on_the_floor_and_stays(float size, float startSpeed, float floorHeight)
    {
        using var host = new TestHost();
        Floor(floorHeight);
        var box = Box("box", 0f, 600f, size);
        box.Velocity = new Vector2(0f, startSpeed);

        host.Seconds(3f);
        // Kept to compare with the position two seconds later: a box that creeps or jitters would
        // pass the range check but not this one.
        var rested = box.GameObject.WorldPosition;
        host.Seconds(2f);

        Assert.InRange(rested.Y, RestY(size), RestY(size) + RestGap);
        Assert.Equal(rested.Y, box.GameObject.WorldPosition.Y, 0.1f);
        Assert.Equal(0f, box.Velocity.Length(), 0.5f);
    }

    /// <summary>
    /// The fast box can be kept from passing through the stack in two ways: as a bullet, or by a
    /// fall cap of 1500 px/s, which is 25 px per frame and less than a box's height.
    /// </summary>
    [Theory]
    [InlineData(true, null)]
    [InlineData(false, 1500f)]
    public void Boxes_stack_in_a_column_and_a_fast_small_one_lands_on_top(bool bullet, float? maxFallSpeed)
    {
        using var host = new TestHost();
        Floor();
        // Small sideways offsets: the column must hold them, with no box sliding or tipping.
        float[] xs = [0f, 8f, -8f];
        var boxes = xs.Select((x, k) => Box("box" + k, x, 150f + (100f * k))).ToList();
        host.Seconds(4f);

        var fast = Box("fast", 0f, 740f, 16f);
        fast.IsBullet = bullet;
        fast.MaxFallSpeed = maxFallSpeed;
        fast.Velocity = new Vector2(0f, -6000f);
        host.Seconds(3f);

        for (var k = 0; k < boxes.Count; k++)
        {
            var obj = boxes[k].GameObject;
            // Gaps add up with height, so box k may sit k + 1 gaps too high. The centres start at
            // 42, 106 and 170.
            Assert.InRange(obj.WorldPosition.Y, RestY(below: k), RestY(below: k) + (RestGap * (k + 1)));
            Assert.Equal(xs[k], obj.WorldPosition.X, 0.5f);
            Assert.Equal(0f, obj.LocalEulerAngles.Z);
        }

        // Three boxes of 64 px lie below: 10 + 8 + 192 = 210, plus up to four gaps.
        var onTop = RestY(16f, below: 3);
        Assert.InRange(fast.GameObject.WorldPosition.Y, onTop, onTop + (RestGap * 4));
    }

    [Fact]
    public void A_body_under_a_moved_parent_follows_the_parent_and_code_moves_teleport_it()
    {
        using var host = new TestHost();
        Floor();
        var panel = new GameObject("panel") { LocalPosition = new Vector3(200f, 100f, 0f) };
        var box = Box("box", 0f, 300f, parent: panel);
        host.Seconds(3f);
        Assert.Equal(new Vector2(200f, RestY()), box.GameObject.WorldPosition, new Near(RestGap));
        // The body is simulated in world space but written back relative to its panel: 42 - 100 =
        // -58.
        Assert.Equal(RestY() - 100f, box.GameObject.LocalPosition.Y, RestGap);

        // Raises the panel by 300 px. The box must rise with it, less the little it falls in one
        // frame, hence 290.
        panel.LocalPosition = new Vector3(200f, 400f, 0f);
        host.Frames(1);
        Assert.True(box.GameObject.WorldPosition.Y > RestY() + 290f, "the box was carried up with its panel");
        host.Seconds(3f);
        Assert.Equal(RestY(), box.GameObject.WorldPosition.Y, RestGap);

        // A local position set by code wins over the simulated one: 200 + 150 gives world x 350,
        // from where the box falls again.
        box.GameObject.LocalPosition = new Vector3(150f, 0f, 0f);
        host.Seconds(3f);
        Assert.Equal(new Vector2(350f, RestY()), box.GameObject.WorldPosition, new Near(RestGap));
    }

    /// <summary>
    /// The crate has a body but no collider of its own. The shell, 20 px above it, touches the
    /// floor and rests at 42, so the crate ends at 22, below the point where a box of its own would
    /// stop.
    /// </summary>
    [Fact]
    public void A_childs_collider_is_part_of_its_parents_body()
    {
        using var host = new TestHost();
        Floor();
        var crate = new GameObject("crate") { LocalPosition = new Vector3(0f, 300f, 0f) };
        var shell = new GameObject("shell", crate) { LocalPosition = new Vector3(0f, 20f, 0f) };
        shell.AddComponent<BoxCollider2D>().Size = new Vector2(64f, 64f);
        crate.AddComponent<Rigidbody2D>().FixedRotation = true;
        host.Seconds(3f);

        Assert.Equal(RestY(), shell.WorldPosition.Y, RestGap);
        Assert.Equal(RestY() - 20f, crate.WorldPosition.Y, RestGap);
    }

    /// <summary>
    /// The wall's near face is at 300 - 10 = 290, so a 40 px cat stops at 270. If the cats collide,
    /// the second stops 40 px behind, at 230; if not, both reach the wall.
    /// </summary>
    [Theory]
    [InlineData(true, 270f, 230f)]
    [InlineData(false, 270f, 270f)]
    public void A_constant_force_pushes_a_body_along_the_floor_until_something_stops_it(bool catsCollide, float frontX, float backX)
    {
        using var host = new TestHost();
        // Switches collisions of layer 1 with itself; the floor and wall are left out of that
        // layer so they still stop the cats.
        host.Runtime.Physics.SetLayerCollision(1, 1, catsCollide);
        Floor();
        Wall(300f);
        var cats = new[] { Box("front", -200f, RestY(40f), 40f), Box("back", -300f, RestY(40f), 40f) };
        foreach (var cat in cats)
        {
            cat.GameObject.GetComponent<BoxCollider2D>()!.Layer = 1;
            cat.GameObject.AddComponent<ConstantForce2D>().Force = new Vector2(600f / PhysicsUnits.PixelsPerMetre, 0f);
        }

        host.Seconds(5f);

        Assert.InRange(cats[0].GameObject.WorldPosition.X, frontX - RestGap, frontX);
        // The back cat may have two gaps in front of it, one at the wall and one between the cats.
        Assert.InRange(cats[1].GameObject.WorldPosition.X, backX - (2 * RestGap), backX);
        Assert.All(cats, cat => Assert.Equal(0f, cat.Velocity.X, 1f));
    }

    /// <summary>
    /// 627.84 is 9.81 m/s² times 64. Scale 0 must leave the body hanging, and scale 2 doubles the
    /// speed reached.
    /// </summary>
    [Theory]
    [InlineData(1f, -627.84f, -627.84f)]
    [InlineData(0f, -627.84f, 0f)]
    [InlineData(2f, -627.84f, -1255.68f)]
    [InlineData(1f, -100f, -100f)]
    public void Gravity_is_in_pixels_per_second_squared_and_scaled_per_body(float gravityScale, float gravity, float speedAfterOneSecond)
    {
        using var host = new TestHost();
        host.Runtime.Physics.Gravity = new Vector2(0f, gravity);
        var box = Box("box", 0f, 2000f);
        box.GravityScale = gravityScale;
        host.Seconds(1f);

        Assert.Equal(speedAfterOneSecond, box.Velocity.Y, MathF.Abs(speedAfterOneSecond * 0.01f) + 0.01f);
        // Distance from rest is half the final speed after one second: 2000 - 313.92 = 1686.08.
        // Motion in steps strays a little from that, so the tolerance is wider than for speed, and
        // the added 0.01 keeps it above zero for the weightless case.
        Assert.Equal(2000f + (speedAfterOneSecond / 2f), box.GameObject.WorldPosition.Y, MathF.Abs(speedAfterOneSecond * 0.03f) + 0.01f);
    }

    // Newtons and kilograms at 64 px to the metre: one-off shoves act for a tenth of a second, constant forces always.
    [Theory]
    [InlineData("impulse", 1f, 32f)]
    [InlineData("shove", 10f, 32f)]
    [InlineData("constant", 2f, 64f)]
    public void Forces_are_newtons_at_64_px_to_the_metre_and_divided_by_the_mass(string push, float amount, float speedAfterOneSecond)
    {
        using var host = new TestHost();
        var box = Box("box", 0f, 0f);
        box.GravityScale = 0f;
        box.Mass = 2f;
        // With mass 2, an impulse of 1 gives 0.5 m/s, or 32 px/s. A shove of 10 N for 0.1 s gives
        // the same, and a steady 2 N for one second gives 1 m/s, or 64 px/s.
        switch (push)
        {
            case "constant":
                box.GameObject.AddComponent<ConstantForce2D>().Force = new Vector2(amount, 0f);
                break;
            case "shove":
                box.AddForce(new Vector2(amount, 0f));
                break;
            default:
                box.AddForce(new Vector2(amount, 0f), ForceMode.Impulse);
                break;
        }

        host.Frames(60);

        Assert.Equal(speedAfterOneSecond, box.Velocity.X, 0.5f);
    }

    /// <summary>
    /// The panel is turned by 30 degrees, so after a second at 90 degrees a second the world angle
    /// is 120 and the local one 90. Writing the world angle straight back would fail here.
    /// </summary>
    [Theory]
    [InlineData(false, 90f)]
    [InlineData(true, 0f)]
    public void A_turning_body_writes_its_rotation_back_unless_it_is_fixed(bool fixedRotation, float localZ)
    {
        using var host = new TestHost();
        var panel = new GameObject("panel") { LocalEulerAngles = new Vector3(0f, 0f, 30f) };
        var box = Box("box", 0f, 0f, parent: panel, fixedRotation: fixedRotation);
        box.GravityScale = 0f;
        box.AngularVelocity = 90f;
        host.Seconds(1f);

        Assert.Equal(localZ, box.GameObject.LocalEulerAngles.Z, 1f);
    }

    [Fact]
    public void A_kinematic_body_moves_to_its_target_in_one_step_and_pushes_what_is_there()
    {
        using var host = new TestHost();
        var pusher = Mover("pusher", 0f);
        var ball = Box("ball", 60f, 0f, 20f);
        ball.GravityScale = 0f;

        // The move must finish within one step and leave no velocity behind, or the pusher would
        // glide on past 50.
        pusher.MovePosition(new Vector2(50f, 0f));
        host.Frames(1);
        Assert.Equal(50f, pusher.GameObject.WorldPosition.X, 0.01f);
        Assert.Equal(Vector2.Zero, pusher.Velocity);

        host.Frames(10);
        Assert.Equal(50f, pusher.GameObject.WorldPosition.X, 0.01f);
        // The pusher's front ends at 60, so a 20 px ball clear of it has its centre near 70; 69
        // allows a slight overlap.
        Assert.True(ball.GameObject.WorldPosition.X >= 69f, "the ball was pushed out of the pusher's way");
    }

    [Fact]
    public void Time_scale_zero_stops_the_bodies_until_time_runs_again()
    {
        using var host = new TestHost();
        var box = Box("box", 0f, 500f);
        host.Frames(10);
        var before = box.GameObject.WorldPosition;
        var speed = box.Velocity;

        // Velocity must survive the pause too, so that the fall goes on where it stopped.
        host.Runtime.Clock.TimeScale = 0f;
        host.Frames(30);
        Assert.Equal(before, box.GameObject.WorldPosition);
        Assert.Equal(speed, box.Velocity);

        host.Runtime.Clock.TimeScale = 1f;
        host.Frames(1);
        Assert.True(box.GameObject.WorldPosition.Y < before.Y);
    }

    [Fact]
    public void A_switched_off_collider_or_body_stops_pushing()
    {
        using var host = new TestHost();
        var floor = Floor();
        var box = Box("box", 0f, RestY() + 1f);
        host.Seconds(1f);
        Assert.Equal(RestY(), box.GameObject.WorldPosition.Y, RestGap);

        // The box is already at rest, so removing its support must also set it moving again. A
        // second of free fall is about 314 px, well past -100.
        floor.Enabled = false;
        host.Seconds(1f);
        Assert.True(box.GameObject.WorldPosition.Y < -100f, "the box fell through the switched-off floor");

        var held = box.GameObject.WorldPosition;
        // The box is in mid-fall here, so staying put shows that its speed no longer moves it.
        box.Simulated = false;
        host.Seconds(1f);
        Assert.Equal(held, box.GameObject.WorldPosition);
    }

    [Fact]
    public void The_same_setup_gives_the_same_positions()
    {
        // Two fresh hosts must agree exactly, without tolerance, so anything that depends on hash
        // order, timing or leftover state shows up.
        Assert.Equal(Run(), Run());

        static List<Vector3> Run()
        {
            using var host = new TestHost();
            Floor();
            Wall(250f);
            for (var k = 0; k < 12; k++)
            {
                // Mixes sizes from 30 to 66 px, start angles, and free and fixed rotation, to get
                // many different contacts without random numbers.
                var box = Box("box" + k, ((k * 37) % 200) - 100f, 100f + (70f * k), 30f + (k % 4 * 12f), fixedRotation: k % 3 == 0);
                box.GameObject.LocalEulerAngles = new Vector3(0f, 0f, k * 7f);
                if (k % 5 == 0)
                {
                    box.GameObject.AddComponent<ConstantForce2D>().Force = new Vector2(300f / PhysicsUnits.PixelsPerMetre, 0f);
                }
            }

            host.Seconds(5f);
            return host.Runtime.FindObjectsOfType<Rigidbody2D>()
                .Select(b => new Vector3(b.GameObject.WorldPosition, b.GameObject.LocalEulerAngles.Z))
                .ToList();
        }
    }

    [Fact]
    public void Steady_steps_allocate_nothing()
    {
        using var host = new TestHost();
        Floor();
        Wall(200f);
        for (var k = 0; k < 5; k++)
        {
            Box("box" + k, -100f, 100f + (70f * k));
        }

        var pushed = Box("pushed", 100f, RestY(40f), 40f);
        pushed.GameObject.AddComponent<ConstantForce2D>().Force = new Vector2(600f / PhysicsUnits.PixelsPerMetre, 0f);
        Zone(x: 150f, y: 40f);
        // Lets the boxes land and the contacts form first, so that buffers growing during start-up
        // are not counted.
        host.Seconds(4f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            // Steps physics directly, so allocations elsewhere in a frame do not count. The
            // counter covers this thread only.
            host.Runtime.Physics.Step(TestHost.Step);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// 1 N on 1 kg is 64 px/s², which moves a body 32 px in one second. Freezing one axis must
    /// leave the other free: with Y frozen it still drifts 32 px, with X frozen it still falls.
    /// </summary>
    [Theory]
    [InlineData(BodyConstraints.FreezePositionX, 0f, true)]
    [InlineData(BodyConstraints.FreezePositionY, 32f, false)]
    [InlineData(BodyConstraints.None, 32f, true)]
    public void A_frozen_axis_keeps_its_place_whatever_pushes_the_body(BodyConstraints constraints, float expectedX, bool falls)
    {
        using var host = new TestHost();
        var box = Box("box", 0f, 500f);
        box.Constraints = constraints;
        box.GameObject.AddComponent<ConstantForce2D>().Force = new Vector2(1f, 0f);
        host.Seconds(1f);

        Assert.Equal(expectedX, box.GameObject.WorldPosition.X, expectedX * 0.1f + 0.5f);
        Assert.Equal(falls, box.GameObject.WorldPosition.Y < 400f);
    }

    [Fact]
    public void A_speed_cap_holds_a_pushed_body_to_its_walking_pace()
    {
        using var host = new TestHost();
        var walker = Box("walker", 0f, 0f);
        walker.GravityScale = 0f;
        walker.MaxSpeed = 200f;
        // Without the cap, 50 N on 1 kg would reach 3200 px/s in this second.
        walker.GameObject.AddComponent<ConstantForce2D>().Force = new Vector2(50f, 0f);
        host.Seconds(1f);

        Assert.Equal(200f, walker.Velocity.Length(), 1f);
    }
}
