using System.Numerics;
using Tombel.Platform;
using Xunit;
using static Tombel.Tests.Platform.PhysicsScene;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Tombel.Tests.Platform;

/// <summary>A collider shown again takes back its last fixture, which the engine must not tell from a new one.</summary>
[Collection("Runtime")]
public sealed class PhysicsSpareFixtureTests
{
    // Corners as a collider gives them (its object turned, mirrored or squashed), in metres.
    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(30f, 1f, 1f)]
    [InlineData(90f, -1f, 1f)]
    [InlineData(180f, 1f, -1f)]
    [InlineData(-135f, 0.4f, 2.5f)]
    [InlineData(45f, 1f, 1f)]
    public void Corners_set_on_a_kept_shape_come_out_as_the_engine_orders_a_new_one(float degrees, float scaleX, float scaleY)
    {
        var turn = Matrix3x2.CreateScale(scaleX, scaleY) * Matrix3x2.CreateRotation(degrees * MathF.PI / 180f);
        var corners = new[] { new Vector2(-0.5f, -0.3f), new Vector2(0.5f, -0.3f), new Vector2(0.5f, 0.3f), new Vector2(-0.5f, 0.3f) }
            .Select(p => Vector2.Transform(p, turn) + new Vector2(0.25f, 1.5f))
            .Select(p => new AVector2(p.X, p.Y))
            .ToArray();
        var made = (ColliderShape)new ColliderShape(new nkast.Aether.Physics2D.Common.Vertices(corners), 1f).Clone();
        var kept = (ColliderShape)new ColliderShape(new nkast.Aether.Physics2D.Common.Vertices([new AVector2(0f, 0f), new AVector2(2f, 0f), new AVector2(2f, 1f), new AVector2(0f, 1f)]), 1f).Clone();

        Assert.True(kept.TrySetCornersAsMade(corners[0], corners[1], corners[2], corners[3]));

        Assert.Equal(made.Vertices, kept.Vertices);
        Assert.Equal(made.Normals, kept.Normals);
        Assert.Equal(made.MassData.Centroid, kept.MassData.Centroid);
        Assert.Equal(made.MassData.Mass, kept.MassData.Mass);
        Assert.Equal(made.MassData.Inertia, kept.MassData.Inertia);
    }

    [Fact]
    public void A_box_hidden_and_shown_again_takes_its_fixture_back_and_lands_as_before()
    {
        using var host = new TestHost();
        Floor();
        var box = Box("box", 0f, 400f);
        var collider = box.GameObject.GetComponent<BoxCollider2D>()!;
        host.Seconds(0.2f);
        var fixture = collider.fixture;
        Assert.NotNull(fixture);

        box.GameObject.SetActive(false);
        host.Frames(2);
        Assert.Null(collider.fixture);
        box.GameObject.SetActive(true);
        host.Seconds(3f);

        Assert.Same(fixture, collider.fixture);
        Assert.Equal(FloorTop + 32f, box.GameObject.WorldPosition.Y, RestGap);
    }
}
