using System.Numerics;
using Tombel.Platform;
using Xunit;
using static Tombel.Tests.Platform.PhysicsScene;

namespace Tombel.Tests.Platform;

/// <summary>Colliders that move on their body (a squash, a turn, a new offset) push from where they are now.</summary>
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

    // A collider belongs to the nearest body on its object or above it, whatever happened since it was made.
    [Fact]
    public void A_collider_joins_a_body_made_above_it_and_leaves_it_with_a_new_parent()
    {
        using var host = new TestHost();
        Floor();
        var panel = new GameObject("panel") { LocalPosition = new Vector3(300f, 300f, 0f) };
        var shell = new GameObject("shell", panel);
        shell.AddComponent<BoxCollider2D>().Size = new Vector2(64f, 64f);
        host.Seconds(1f);
        Assert.Equal(300f, shell.WorldPosition.Y);

        panel.AddComponent<Rigidbody2D>().FixedRotation = true;
        host.Seconds(3f);
        Assert.Equal(RestY(), shell.WorldPosition.Y, RestGap);

        var hook = new GameObject("hook") { LocalPosition = new Vector3(-300f, 400f, 0f) };
        shell.SetParent(hook);
        host.Seconds(2f);
        Assert.Equal(400f, shell.WorldPosition.Y);
        Assert.True(panel.WorldPosition.Y < FloorTop - 100f, "the panel kept its collider after giving it away");
    }
}
