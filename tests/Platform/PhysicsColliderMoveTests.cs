using System.Numerics;
using Tombel.Platform;
using Xunit;
using static Tombel.Tests.Platform.PhysicsScene;

namespace Tombel.Tests.Platform;

/// <summary>
/// Colliders that move on their body (a squash, a turn, a new offset) push from where they are now, and a body fast
/// enough to pass through something in one step is stepped in parts instead: neither allocates.
/// </summary>
[Collection("Runtime")]
public sealed class PhysicsColliderMoveTests
{
    // A ledge that slides under a falling box after the world has settled catches it there; one left where it was
    // (in the engine's reckoning of what might touch what) lets the box through to the floor.
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_static_collider_moved_on_its_object_catches_what_falls_onto_its_new_place(float mirror)
    {
        using var host = new TestHost();
        Floor();
        var ledge = new GameObject("ledge") { LocalPosition = new Vector3(0f, 200f, 0f), LocalScale = new Vector3(mirror, 1f, 1f) };
        var collider = ledge.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(100f, 20f);
        collider.Offset = new Vector2(-400f * mirror, 0f);
        host.Seconds(0.5f);

        collider.Offset = Vector2.Zero;
        var box = Box("box", 0f, 400f);
        host.Seconds(3f);

        Assert.Equal(210f + 32f, box.GameObject.WorldPosition.Y, RestGap);
    }

    [Fact]
    public void A_squashing_child_collider_keeps_its_body_on_the_floor_and_allocates_nothing()
    {
        using var host = new TestHost();
        Floor();
        var crate = new GameObject("crate") { LocalPosition = new Vector3(0f, 300f, 0f) };
        var shell = new GameObject("shell", crate) { LocalPosition = new Vector3(0f, 32f, 0f) };
        shell.AddComponent<BoxCollider2D>().Size = new Vector2(64f, 64f);
        crate.AddComponent<Rigidbody2D>().FixedRotation = true;
        host.Seconds(3f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
        {
            // The shell squashes about its middle, as a box's landing animation does.
            shell.LocalScale = new Vector3(1f + (0.1f * MathF.Sin(i * 0.3f)), 1f - (0.1f * MathF.Sin(i * 0.3f)), 1f);
            host.Runtime.Physics.Step(TestHost.Step);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        shell.LocalScale = Vector3.One;
        host.Seconds(1f);

        Assert.Equal(0, allocated);
        Assert.Equal(FloorTop, crate.WorldPosition.Y, RestGap);
    }

    // 64 px boxes fall at 1,800 px/s onto a floor 4 px thick: at a quarter of their side a step, each step is cut in two.
    [Fact]
    public void Boxes_falling_fast_onto_a_thin_floor_land_on_it_in_cut_steps_that_allocate_nothing()
    {
        using var host = new TestHost();
        Floor(4f);
        var boxes = Enumerable.Range(0, 3).Select(i => Box("box" + i, -200f + (200f * i), 500f + (100f * i))).ToArray();

        // A first fast landing makes the engine's contacts, which it keeps for the next ones, and runs the cut steps once.
        Drop();
        host.Seconds(1f);
        Drop();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 30; i++)
        {
            host.Runtime.Physics.Step(TestHost.Step);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.All(boxes, box => Assert.InRange(box.GameObject.WorldPosition.Y, RestY() - 1f, RestY() + RestGap));

        void Drop()
        {
            host.Seconds(1f);
            foreach (var box in boxes)
            {
                box.GameObject.LocalPosition = box.GameObject.LocalPosition with { Y = 500f };
            }

            host.Frames(1);
            foreach (var box in boxes)
            {
                box.Velocity = new Vector2(0f, -1800f);
                box.MaxFallSpeed = 1800f;
                box.GravityScale = 0f;
            }
        }
    }
}
