using System.Numerics;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Tombel.Platform;

public sealed partial class PhysicsWorld
{
    /// <summary>Closer than this (px or degrees) counts as not moved, so rounding in the write-back never teleports a body.</summary>
    private const float MoveTolerance = 0.01f;

    /// <summary>The engine cannot take slivers; a thinner collider still meets triggers but pushes nothing.</summary>
    private const float MinSolidSide = 1f;

    /// <summary>Brings the engine up to date with the objects before a step: switches, moves by code, colliders, forces.</summary>
    private void PrepareBodies()
    {
        // Bodies come before colliders because PrepareCollider reads the active flag and synced
        // place set here.
        foreach (var rb in bodies)
        {
            var body = rb.body!;
            rb.active = rb.IsLive && rb.Simulated;
            if (body.Enabled != rb.active)
            {
                body.Enabled = rb.active;
            }

            if (rb.active)
            {
                if (Follow(body, rb.GameObject, ref rb.syncedPosition, ref rb.syncedAngle))
                {
                    // The hold point moves with a teleport; otherwise Freeze would pull a body
                    // with frozen axes back to its old place.
                    rb.frozenAt = rb.syncedPosition;
                }
            }
        }

        foreach (var c in colliders)
        {
            PrepareCollider(c);
        }

        // Forces come last because adding or removing fixtures sets massDirty, and ApplyForces
        // spreads the mass again before it uses it.
        foreach (var rb in bodies)
        {
            if (rb.active)
            {
                ApplyForces(rb);
            }
        }
    }

    /// <summary>Teleports the body to its object if code has moved or turned the object (or a parent) since the last step.</summary>
    private static bool Follow(Body body, GameObject obj, ref Vector2 syncedPosition, ref float syncedAngle)
    {
        var position = obj.WorldPosition;
        var angle = PhysicsUnits.WorldAngle(obj);
        // A skipped move leaves the synced values alone, so small moves of a resting body add up:
        // 0.006 px is ignored, but a second 0.006 makes 0.012 and teleports it. Angles are
        // compared as plain numbers, so going from 0 to 360 counts as a turn.
        if (Vector2.DistanceSquared(position, syncedPosition) <= MoveTolerance * MoveTolerance && MathF.Abs(angle - syncedAngle) <= MoveTolerance)
        {
            return false;
        }

        body.SetTransform(PhysicsUnits.ToMetres(position), angle / PhysicsUnits.DegreesPerRadian);
        // WriteBack passes over sleeping bodies, and a body put in a new place may have to fall or
        // collide there.
        body.Awake = true;
        syncedPosition = position;
        syncedAngle = angle;
        return true;
    }

    private void PrepareCollider(BoxCollider2D c)
    {
        var host = c.hostVersion == treeVersion ? c.host : FindHost(c.GameObject);
        c.hostVersion = treeVersion;
        if (host != c.host)
        {
            c.host = host;
            c.dirty = true;
        }

        c.participating = c.IsLive && (host == null || host.active);
        if (!c.participating || c.IsTrigger)
        {
            RemoveFixture(c);
            return;
        }

        Body target;
        Vector2 framePosition;
        float frameAngle;
        if (host != null)
        {
            RemoveOwnBody(c);
            target = host.body!;
            framePosition = host.syncedPosition;
            frameAngle = host.syncedAngle;
        }
        else
        {
            if (c.ownBody == null)
            {
                c.ownPosition = c.GameObject.WorldPosition;
                c.ownAngle = PhysicsUnits.WorldAngle(c.GameObject);
                c.ownBody = world.CreateBody(PhysicsUnits.ToMetres(c.ownPosition), c.ownAngle / PhysicsUnits.DegreesPerRadian, BodyType.Static);
                c.ownBody.Tag = c;
            }

            target = c.ownBody;
            _ = Follow(target, c.GameObject, ref c.ownPosition, ref c.ownAngle);
            framePosition = c.ownPosition;
            frameAngle = c.ownAngle;
        }

        // The collider's corners in the body's own frame: they change only when the collider moves on its body.
        c.CornersOnCanvas(out var w0, out var w1, out var w2, out var w3);
        var turn = Matrix3x2.CreateRotation(-frameAngle / PhysicsUnits.DegreesPerRadian);
        var l0 = Vector2.Transform(w0 - framePosition, turn);
        var l1 = Vector2.Transform(w1 - framePosition, turn);
        var l2 = Vector2.Transform(w2 - framePosition, turn);
        var l3 = Vector2.Transform(w3 - framePosition, turn);
        var moved = !Near(l0, c.bodyCorner0) || !Near(l1, c.bodyCorner1) || !Near(l2, c.bodyCorner2) || !Near(l3, c.bodyCorner3);
        var onTarget = c.fixture != null && c.fixtureBody == target && target.World != null;
        if (onTarget && !c.dirty && !moved)
        {
            return;
        }

        c.bodyCorner0 = l0;
        c.bodyCorner1 = l1;
        c.bodyCorner2 = l2;
        c.bodyCorner3 = l3;
        c.dirty = false;
        if (Vector2.Distance(l0, l1) < MinSolidSide || Vector2.Distance(l0, l3) < MinSolidSide)
        {
            RemoveFixture(c);
            return;
        }

        if (onTarget && c.fixture!.Shape is ColliderShape shape)
        {
            // Moved on the same body (a squash, a turn): the shape changes in place and the fixture stays.
            shape.MoveCorners(PhysicsUnits.ToMetres(l0), PhysicsUnits.ToMetres(l1), PhysicsUnits.ToMetres(l2), PhysicsUnits.ToMetres(l3));
            Configure(c.fixture, c);

            // The broad phase learns the new bounds now (a resting body's would wait for it to move).
            target.SetTransform(target.Position, target.Rotation);
            host?.massDirty = true;
            return;
        }

        RemoveFixture(c);
        var fixture = TakeSpare(c, target, l0, l1, l2, l3)
            ?? target.CreateFixture(new ColliderShape(new Vertices(4) { PhysicsUnits.ToMetres(l0), PhysicsUnits.ToMetres(l1), PhysicsUnits.ToMetres(l2), PhysicsUnits.ToMetres(l3) }, 1f));
        fixture.Tag = c;
        Configure(fixture, c);
        c.fixture = fixture;
        c.fixtureBody = target;
        host?.massDirty = true;
    }

    // The collider's last fixture, put back as a new one is made (the engine's defaults, then the corners in
    // the engine's order) and added to the body: the engine cannot tell it from a new one.
    private static Fixture? TakeSpare(BoxCollider2D c, Body target, Vector2 l0, Vector2 l1, Vector2 l2, Vector2 l3)
    {
        if (c.spareFixture is not { Body: null, ProxyCount: 0, Shape: ColliderShape shape } spare
            || !shape.TrySetCornersAsMade(PhysicsUnits.ToMetres(l0), PhysicsUnits.ToMetres(l1), PhysicsUnits.ToMetres(l2), PhysicsUnits.ToMetres(l3)))
        {
            return null;
        }

        c.spareFixture = null;
        EngineAccess.CategoriesOf(spare) = Category.Cat1;
        EngineAccess.CollidesWithOf(spare) = Category.All;
        EngineAccess.GroupOf(spare) = 0;
        spare.Friction = 0.2f;
        spare.Restitution = 0f;
        target.Add(spare);
        return spare;
    }

    private void Configure(Fixture fixture, BoxCollider2D c)
    {
        fixture.Friction = c.Friction;
        fixture.Restitution = c.Restitution;
        fixture.CollisionCategories = (Category)(1 << c.Layer);
        fixture.CollidesWith = (Category)layerMasks[c.Layer];
    }

    private static bool Near(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) <= MoveTolerance * MoveTolerance;

    /// <summary>The nearest body on the object or above it: a child's collider is part of its parent's body.</summary>
    private static Rigidbody2D? FindHost(GameObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            var rb = o.GetComponent<Rigidbody2D>();
            // A rigidbody that has no engine body is passed over and the search goes on upwards.
            if (rb?.body != null)
            {
                return rb;
            }
        }

        return null;
    }

    private static void RemoveFixture(BoxCollider2D c)
    {
        if (c.fixture == null)
        {
            return;
        }

        if (c.fixtureBody?.World != null)
        {
            c.fixtureBody.Remove(c.fixture);
            if (c.fixtureBody.Tag is Rigidbody2D owner)
            {
                owner.massDirty = true;
            }
        }
        else if (c.fixture.Body == c.fixtureBody && c.fixture.ProxyCount == 0)
        {
            // Its body left the world first (and took the fixture's place in the broad phase with it): the body
            // is thrown away, so the fixture is let go of it.
            EngineAccess.SetBody(c.fixture, null);
        }

        if (c.fixture.Body == null)
        {
            c.spareFixture = c.fixture;
        }

        c.fixture = null;
        c.fixtureBody = null;
    }

    private void RemoveOwnBody(BoxCollider2D c)
    {
        if (c.ownBody == null)
        {
            return;
        }

        // The fixture goes first, while its body is still in the world, so the collider keeps no
        // reference to a removed body. A fixture on a host body is left alone.
        if (c.fixtureBody == c.ownBody)
        {
            RemoveFixture(c);
        }

        if (c.ownBody.World != null)
        {
            world.Remove(c.ownBody);
        }

        c.ownBody = null;
    }
}
