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
            var force = Vector2.Zero;
            var parts = rb.GameObject.ComponentList;
            for (var i = 0; i < parts.Count; i++)
            {
                if (parts[i] is ConstantForce2D constant && constant.IsLive)
                {
                    force += constant.Force;
                }
            }

            var push = new AVector2(force.X, force.Y);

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
                body.ApplyLinearImpulse(new AVector2(rb.pendingImpulse.X, rb.pendingImpulse.Y));
            }
        }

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

            LimitSpeed(rb, body);
            var obj = rb.GameObject;
            var position = Freeze(rb, body);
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

    private static void LimitSpeed(Rigidbody2D rb, Body body)
    {
        if (rb.MaxFallSpeed is { } fall && body.LinearVelocity.Y < -fall / PhysicsUnits.PixelsPerMetre)
        {
            body.LinearVelocity = new AVector2(body.LinearVelocity.X, -fall / PhysicsUnits.PixelsPerMetre);
        }

        if (rb.MaxSpeed is { } cap)
        {
            var limit = cap / PhysicsUnits.PixelsPerMetre;
            var speed = body.LinearVelocity.Length();
            if (speed > limit)
            {
                body.LinearVelocity *= limit / speed;
            }
        }
    }

    /// <summary>Puts a body back on the axes it may not move along, and stops it there; answers its place in pixels.</summary>
    private static Vector2 Freeze(Rigidbody2D rb, Body body)
    {
        var position = PhysicsUnits.ToPixels(body.Position);
        var freezeX = (rb.Constraints & BodyConstraints.FreezePositionX) != 0;
        var freezeY = (rb.Constraints & BodyConstraints.FreezePositionY) != 0;
        if (!freezeX && !freezeY)
        {
            rb.frozenAt = position;
            return position;
        }

        var held = new Vector2(freezeX ? rb.frozenAt.X : position.X, freezeY ? rb.frozenAt.Y : position.Y);
        var v = body.LinearVelocity;
        body.LinearVelocity = new AVector2(freezeX ? 0f : v.X, freezeY ? 0f : v.Y);
        body.Position = PhysicsUnits.ToMetres(held);
        rb.frozenAt = held;
        return held;
    }
}
