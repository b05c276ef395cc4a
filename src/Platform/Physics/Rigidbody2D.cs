using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Tombel.Platform;

/// <summary>
/// A rigid body that moves its object. Places and speeds are in canvas pixels (y up), seconds and
/// degrees; mass, forces and impulses are in the metric units of <see cref="PhysicsUnits"/>. Colliders on this object and on children without a body of their own are part of it. Moving the object
/// by code teleports the body before the next physics step; the step writes the body's place back.
/// </summary>
public sealed class Rigidbody2D : Component
{
    internal Body? body;

    // Its last body, out of the world: a pooled copy shown again takes it back instead of making one.
    internal Body? spareBody;
    internal bool active;
    internal bool massDirty = true;
    internal Vector2 syncedPosition;
    internal float syncedAngle;
    internal Vector2 pendingImpulse;
    internal Vector2 frozenAt;
    internal Vector2? moveTarget;
    internal Vector2 velocityBeforeMove;
    internal bool restoreVelocity;

    /// <summary>Metres per second above which a step could carry the body past a thin collider.</summary>
    internal float sweepSpeed = float.PositiveInfinity;

    private RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;
    private float mass = 1f;
    private float linearDamping;
    private BodyConstraints constraints;
    private bool isBullet;
    private Vector2 velocity;
    private float angularVelocity;

    public RigidbodyType2D BodyType
    {
        get => bodyType;
        set
        {
            bodyType = value;
            if (body != null)
            {
                body.BodyType = PhysicsWorld.ToEngine(value);
                massDirty = true;
            }
        }
    }

    /// <summary>Kilograms; spread over the solid colliders of the body.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be positive.");
            massDirty = true;
        }
    }

    /// <summary>Share of the world's gravity this body feels: 0 floats, 2 falls twice as hard.</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>Drag: the share of its speed the body loses per second, roughly.</summary>
    public float LinearDamping
    {
        get => linearDamping;
        set
        {
            linearDamping = Math.Max(0f, value);
            body?.LinearDamping = linearDamping;
        }
    }

    public bool FixedRotation
    {
        get => (constraints & BodyConstraints.FreezeRotation) != 0;
        set => Constraints = value ? constraints | BodyConstraints.FreezeRotation : constraints & ~BodyConstraints.FreezeRotation;
    }

    /// <summary>Axes along which the body keeps its place whatever pushes it, and whether it may turn.</summary>
    public BodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            body?.FixedRotation = FixedRotation;
            frozenAt = GameObject?.WorldPosition ?? Vector2.Zero;
        }
    }

    /// <summary>Swept against other moving bodies too, so a fast box cannot pass through the one below it.</summary>
    public bool IsBullet
    {
        get => isBullet;
        set
        {
            isBullet = value;
            body?.IsBullet = value;
        }
    }

    /// <summary>Off: the body and its colliders leave the world (no contacts, no triggers) until turned on again.</summary>
    public bool Simulated { get; set; } = true;

    /// <summary>Highest downward speed in px/s, or null for none.</summary>
    public float? MaxFallSpeed { get; set; }

    /// <summary>Highest speed in any direction in px/s, or null for none: a walker that never runs.</summary>
    public float? MaxSpeed { get; set; }

    /// <summary>Pixels per second.</summary>
    public Vector2 Velocity
    {
        get => body != null ? PhysicsUnits.ToPixels(body.LinearVelocity) : velocity;
        set
        {
            velocity = value;
            if (body != null)
            {
                body.LinearVelocity = PhysicsUnits.ToMetres(value);
                body.Awake = true;
            }
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => body != null ? body.AngularVelocity * PhysicsUnits.DegreesPerRadian : angularVelocity;
        set
        {
            angularVelocity = value;
            if (body != null)
            {
                body.AngularVelocity = value / PhysicsUnits.DegreesPerRadian;
                body.Awake = true;
            }
        }
    }

    /// <summary>
    /// A shove of <paramref name="force"/> newtons (or an impulse in kg·m/s). Takes effect in the next
    /// physics step, so it waits while time stands still. A push that lasts belongs in a <see cref="ConstantForce2D"/>.
    /// </summary>
    public void AddForce(Vector2 force, ForceMode mode = ForceMode.Force) =>
        pendingImpulse += mode == ForceMode.Impulse ? force : force * PhysicsUnits.ShoveSeconds;

    /// <summary>
    /// Moves to a canvas position. A kinematic body travels there during the next step, pushing what is in
    /// its way; any other body is put there at once.
    /// </summary>
    public void MovePosition(Vector2 position)
    {
        if (bodyType == RigidbodyType2D.Kinematic)
        {
            moveTarget = position;
        }
        else
        {
            GameObject.WorldPosition = position;
        }
    }

    public override void Awake() => Runtime.Current.Physics.Add(this);

    // The last body, put back as the engine makes a new one (a new body's state, then place, turn and kind)
    // and added to the world; only once every fixture has left it.
    private Body? TakeSpare(World world, nkast.Aether.Physics2D.Common.Vector2 position, float rotation, BodyType type)
    {
        if (spareBody is not { World: null } spare || !EngineAccess.ClearFixtures(spare))
        {
            return null;
        }

        spareBody = null;
        EngineAccess.MakeNew(spare);
        spare.Position = position;
        spare.Rotation = rotation;
        spare.BodyType = type;
        world.Add(spare);
        return spare;
    }

    internal void CreateBody(World world)
    {
        var position = GameObject.WorldPosition;
        var angle = PhysicsUnits.WorldAngle(GameObject);
        body = TakeSpare(world, PhysicsUnits.ToMetres(position), angle / PhysicsUnits.DegreesPerRadian, PhysicsWorld.ToEngine(bodyType))
            ?? world.CreateBody(PhysicsUnits.ToMetres(position), angle / PhysicsUnits.DegreesPerRadian, PhysicsWorld.ToEngine(bodyType));
        body.Tag = this;
        body.LinearDamping = linearDamping;
        body.FixedRotation = FixedRotation;
        body.IsBullet = isBullet;
        body.LinearVelocity = PhysicsUnits.ToMetres(velocity);
        body.AngularVelocity = angularVelocity / PhysicsUnits.DegreesPerRadian;
        syncedPosition = position;
        syncedAngle = angle;
        frozenAt = position;
        massDirty = true;
    }
}
