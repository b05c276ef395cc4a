/*
 * Checks that fixtures and bodies kept for reuse behave like new ones, at three levels: the
 * corners of a single shape, whole objects hidden or parked in a running host, and the fields of a
 * bare engine body. Each test compares the reused thing with a new one or with the result a new
 * one would give. The object tests also require the same instance back, so making a new one can't
 * pass unnoticed.
 */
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
        // Scale comes before the turn, as System.Numerics applies the left matrix first. With -1,
        // 1 and 90 degrees, the corner (-0.5, -0.3) is mirrored to (0.5, -0.3), turned to (0.3,
        // 0.5) and then shifted to (0.55, 2). Mirroring one axis also reverses the direction in
        // which the corners run.
        var turn = Matrix3x2.CreateScale(scaleX, scaleY) * Matrix3x2.CreateRotation(degrees * MathF.PI / 180f);
        var corners = new[] { new Vector2(-0.5f, -0.3f), new Vector2(0.5f, -0.3f), new Vector2(0.5f, 0.3f), new Vector2(-0.5f, 0.3f) }
            .Select(p => Vector2.Transform(p, turn) + new Vector2(0.25f, 1.5f))
            .Select(p => new AVector2(p.X, p.Y))
            .ToArray();
        var made = (ColliderShape)new ColliderShape(new nkast.Aether.Physics2D.Common.Vertices(corners), 1f).Clone();
        // Starts as a box of another size and place, so a value that isn't replaced shows up as a
        // difference.
        var kept = (ColliderShape)new ColliderShape(new nkast.Aether.Physics2D.Common.Vertices([new AVector2(0f, 0f), new AVector2(2f, 0f), new AVector2(2f, 1f), new AVector2(0f, 1f)]), 1f).Clone();

        Assert.True(kept.TrySetCornersAsMade(corners[0], corners[1], corners[2], corners[3]));

        // Compared without tolerance and in order: the same corners starting from another one
        // would fail, as would mass data computed with different rounding.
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
        // Long enough for the world to give the collider its fixture, while the box is still in
        // the air.
        host.Seconds(0.2f);
        var fixture = collider.fixture;
        Assert.NotNull(fixture);

        box.GameObject.SetActive(false);
        // The fixture leaves the collider while frames run with the object hidden, so the null
        // check needs them.
        host.Frames(2);
        Assert.Null(collider.fixture);
        box.GameObject.SetActive(true);
        host.Seconds(3f);

        Assert.Same(fixture, collider.fixture);
        Assert.Equal(FloorTop + 32f, box.GameObject.WorldPosition.Y, RestGap);
    }

    // A pooled copy is parked (out of the world) and renewed; its body and fixture come back, as new ones would:
    // at rest where the copy now stands, falling onto the floor. Either order of the two components on the object.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_parked_copy_renewed_takes_its_body_and_fixture_back_in_a_new_ones_state(bool bodyFirst)
    {
        using var host = new TestHost();
        Floor();
        var box = new GameObject("box") { LocalPosition = new Vector3(0f, 400f, 0f) };
        // The body is made either here or after the collider, so both orders of attachment are
        // covered.
        var rigidbody = bodyFirst ? box.AddComponent<Rigidbody2D>() : null;
        var collider = box.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(64f, 64f);
        rigidbody ??= box.AddComponent<Rigidbody2D>();
        rigidbody.FixedRotation = true;
        host.Seconds(0.3f);
        var (body, fixture) = (rigidbody.body, collider.fixture);
        // A precondition: without speed at parking, a velocity wrongly carried over into the
        // renewed copy couldn't show.
        Assert.True(body!.LinearVelocity.Y < -1f, "falling when parked");

        // The order matters: the object is switched off before it is parked, and moved before it
        // is renewed and switched on, so the returning body must take up the new place rather than
        // the old one.
        box.SetActive(false);
        host.Runtime.Park(box);
        host.Frames(1);
        box.LocalPosition = new Vector3(100f, 300f, 0f);
        host.Runtime.Renew(box);
        box.SetActive(true);
        host.Frames(1);

        Assert.Same(body, rigidbody.body);
        Assert.Same(fixture, collider.fixture);
        // A returning fixture must be attached once, not added beside one already on the body.
        Assert.Single(body.FixtureList);
        host.Seconds(3f);
        // The box must fall straight down from its new x of 100; the height then comes to 10 + 32
        // = 42.
        Assert.Equal(100f, box.WorldPosition.X, 0.01f);
        Assert.Equal(RestY(), box.WorldPosition.Y, RestGap);
    }

    [Fact]
    public void A_kept_body_made_new_holds_what_a_new_body_holds_field_for_field()
    {
        var world = new nkast.Aether.Physics2D.Dynamics.World(new AVector2(0f, -10f));
        var ground = world.CreateBody(new AVector2(0f, -1f));
        ground.CreateRectangle(10f, 1f, 1f, AVector2.Zero);
        // Tilted by 0.3 radians and dropped onto the ground, whose top is at -0.5, so that 90
        // steps (1.5 seconds) of falling and contact change much of the body's state.
        var used = world.CreateBody(new AVector2(0.5f, 2f), 0.3f, nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic);
        used.CreateRectangle(0.6f, 0.6f, 1f, AVector2.Zero);
        used.IsBullet = true;
        used.LinearDamping = 0.5f;
        for (var i = 0; i < 90; i++)
        {
            world.Step(1f / 60f);
        }

        world.Remove(used);
        // ClearFixtures returns false while the body still has a fixture; MakeNew is then tested
        // on that body.
        Assert.False(EngineAccess.ClearFixtures(used), "its fixture is still on it");
        EngineAccess.MakeNew(used);

        var fresh = new nkast.Aether.Physics2D.Dynamics.Body();
        // Going through the fields by reflection, private ones included, means a field that Body
        // gains later is compared without changing this test.
        foreach (var field in typeof(nkast.Aether.Physics2D.Dynamics.Body).GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic))
        {
            // The list is left out because the used body still carries its fixture, while the
            // fresh one has none.
            if (field.Name != nameof(fresh.FixtureList))
            {
                Assert.True(Equals(field.GetValue(fresh), field.GetValue(used)), $"{field.Name}: {field.GetValue(used)}, a new body's {field.GetValue(fresh)}");
            }
        }
    }
}
