using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Tombel.Platform;

public sealed partial class PhysicsWorld
{
    private void ApplyForces(Rigidbody2D rb)
    {
        var body = rb.body!;
        if (rb.massDirty)
        {
            SpreadMass(rb);
        }

        var ownGravity = rb.GravityScale != 1f;
        if (body.IgnoreGravity != ownGravity)
        {
            body.IgnoreGravity = ownGravity;
        }

        if (rb.BodyType == RigidbodyType2D.Dynamic)
        {
            var force = rb.pendingForce;
            var parts = rb.GameObject.ComponentList;
            for (var i = 0; i < parts.Count; i++)
            {
                if (parts[i] is ConstantForce2D constant && constant.IsLive)
                {
                    force += constant.Force;
                }
            }

            var push = PhysicsUnits.ToMetres(force);

            // The engine knows only full gravity or none; other shares are added as a force. A sleeping body
            // is left asleep, as it would be under the engine's own gravity.
            if (ownGravity && rb.GravityScale != 0f && body.Awake)
            {
                push += world.Gravity * (rb.GravityScale * body.Mass);
            }

            if (push != AVector2.Zero)
            {
                body.ApplyForce(push);
            }

            if (rb.pendingImpulse != Vector2.Zero)
            {
                body.ApplyLinearImpulse(PhysicsUnits.ToMetres(rb.pendingImpulse));
            }
        }

        rb.pendingForce = Vector2.Zero;
        rb.pendingImpulse = Vector2.Zero;
        if (rb.moveTarget is { } target)
        {
            rb.moveTarget = null;
            if (rb.BodyType == RigidbodyType2D.Kinematic)
            {
                rb.velocityBeforeMove = PhysicsUnits.ToPixels(body.LinearVelocity);
                rb.restoreVelocity = true;
                body.LinearVelocity = PhysicsUnits.ToMetres((target - rb.syncedPosition) / FixedStep);
                body.Awake = true;
            }
        }
    }

    /// <summary>Gives the body its mass whatever the size of its colliders, spread evenly so it turns as a solid would.</summary>
    private static void SpreadMass(Rigidbody2D rb)
    {
        var body = rb.body!;
        rb.massDirty = false;
        var area = 0f;
        var thinnest = float.PositiveInfinity;
        foreach (var f in body.FixtureList)
        {
            var corners = ((PolygonShape)f.Shape).Vertices;
            area += corners.GetArea();
            for (var i = 0; i < corners.Count; i++)
            {
                thinnest = MathF.Min(thinnest, (corners.NextVertex(i) - corners[i]).Length());
            }
        }

        // Moving more than a quarter of its thinnest side in one step, the body could start to pass through things.
        rb.sweepSpeed = thinnest / 4f / FixedStep;

        if (area > 0f)
        {
            foreach (var f in body.FixtureList)
            {
                f.Shape.Density = rb.Mass / area;
            }

            body.ResetMassData();
        }
        else if (body.BodyType == BodyType.Dynamic)
        {
            body.Mass = rb.Mass;
        }
    }

    /// <summary>
    /// The engine's sweep against tunnelling allocates for every contact of every awake body in every step
    /// (about 112 bytes each, measured), so it runs only in steps where some body is fast enough to need it.
    /// </summary>
    private bool NeedsSweep()
    {
        foreach (var rb in bodies)
        {
            var body = rb.body!;
            if (rb.active && body.BodyType != BodyType.Static && body.Awake && body.LinearVelocity.LengthSquared() > rb.sweepSpeed * rb.sweepSpeed)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Writes every moving body's place back to its object after a step.</summary>
    private void WriteBack()
    {
        foreach (var rb in bodies)
        {
            if (!rb.active)
            {
                continue;
            }

            var body = rb.body!;
            if (rb.restoreVelocity)
            {
                rb.restoreVelocity = false;
                body.LinearVelocity = PhysicsUnits.ToMetres(rb.velocityBeforeMove);
            }

            if (body.BodyType == BodyType.Static || !body.Awake)
            {
                continue;
            }

            if (rb.MaxFallSpeed is { } cap && body.LinearVelocity.Y < -cap / PhysicsUnits.PixelsPerMetre)
            {
                body.LinearVelocity = new AVector2(body.LinearVelocity.X, -cap / PhysicsUnits.PixelsPerMetre);
            }

            var obj = rb.GameObject;
            var position = PhysicsUnits.ToPixels(body.Position);
            obj.WorldPosition = position;
            rb.syncedPosition = position;
            if (!rb.FixedRotation)
            {
                var angle = body.Rotation * PhysicsUnits.DegreesPerRadian;
                var above = obj.Parent == null ? 0f : PhysicsUnits.WorldAngle(obj.Parent);
                var e = obj.LocalEulerAngles;
                obj.LocalEulerAngles = new System.Numerics.Vector3(e.X, e.Y, angle - above);
                rb.syncedAngle = angle;
            }
        }
    }
}
