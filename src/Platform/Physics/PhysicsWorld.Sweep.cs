using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using static Tombel.Platform.EngineAccess;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using EngineSweep = nkast.Aether.Physics2D.Common.Sweep;
using Vector2 = System.Numerics.Vector2;

namespace Tombel.Platform;

public sealed partial class PhysicsWorld
{
    /// <summary>A contact's impact this late in the step is left to the next one, as the engine does.</summary>
    private const float LastImpact = 1f - (10f * Settings.Epsilon);

    /// <summary>How often one contact may be resolved by an impact in a step before it is left alone.</summary>
    private const int MaxImpactsPerContact = 8;

    // Taken when the world is made, so the emitted solver is built at start and not in the first step that needs it.
    private readonly SolveIslandImpact solveImpact = EngineAccess.SolveImpact;
    private TOIInput sweepInput = new();
    private readonly AVector2[][] cornersA = new AVector2[Settings.MaxPolygonVertices + 1][];
    private readonly AVector2[][] cornersB = new AVector2[Settings.MaxPolygonVertices + 1][];

    /// <summary>
    /// The engine's sweep against tunnelling, step for step and number for number, run after its discrete
    /// step. The engine's own sweep copies both shapes' corners into new arrays for every contact it looks
    /// at; here those copies go into arrays kept for the purpose, so a step that sweeps allocates nothing.
    /// Finds the earliest impact among the contacts that a bullet or a non-dynamic body takes part in,
    /// moves both bodies back to it, solves the pair and what touches it for the rest of the step, and
    /// repeats until no contact meets anything before the step's end.
    /// </summary>
    private void SweepContacts()
    {
        var island = world.Island;
        var manager = world.ContactManager;
        var head = manager.ContactList;
        island.Reset(64, 32, 0, manager);
        var all = world.BodyList;
        for (var i = 0; i < all.Count; i++)
        {
            InIsland(all[i]) = false;
            SweepOf(all[i]).Alpha0 = 0f;
        }

        for (var c = head.Next; c != head; c = c.Next)
        {
            SetContactInIsland(c, false);
            SetHasImpactTime(c, false);
            ImpactCount(c) = 0;
            ImpactTime(c) = 1f;
        }

        while (true)
        {
            Contact? first = null;
            var firstAlpha = 1f;
            for (var c = head.Next; c != head; c = c.Next)
            {
                if (!c.Enabled || ImpactCount(c) > MaxImpactsPerContact)
                {
                    continue;
                }

                float alpha;
                if (HasImpactTime(c))
                {
                    alpha = ImpactTime(c);
                }
                else if (!TimeOfImpact(c, out alpha))
                {
                    continue;
                }

                if (alpha < firstAlpha)
                {
                    first = c;
                    firstAlpha = alpha;
                }
            }

            if (first == null || LastImpact < firstAlpha)
            {
                break;
            }

            SettleImpact(first, firstAlpha, island, manager);
        }
    }

    /// <summary>When in the step the contact's two shapes first meet (1 for not at all); false for a contact the sweep leaves alone.</summary>
    private bool TimeOfImpact(Contact c, out float alpha)
    {
        alpha = 1f;
        var fixtureA = c.FixtureA;
        var fixtureB = c.FixtureB;
        if (fixtureA.IsSensor || fixtureB.IsSensor)
        {
            return false;
        }

        var bodyA = fixtureA.Body;
        var bodyB = fixtureB.Body;
        var typeA = bodyA.BodyType;
        var typeB = bodyB.BodyType;
        var movingA = bodyA.Awake && typeA != BodyType.Static;
        var movingB = bodyB.Awake && typeB != BodyType.Static;
        if (!movingA && !movingB)
        {
            return false;
        }

        var sweptA = (bodyA.IsBullet || typeA != BodyType.Dynamic) && !bodyA.IgnoreCCD;
        var sweptB = (bodyB.IsBullet || typeB != BodyType.Dynamic) && !bodyB.IgnoreCCD;
        if (!sweptA && !sweptB)
        {
            return false;
        }

        // Both sweeps start at the later of their two starts.
        ref var sweepA = ref SweepOf(bodyA);
        ref var sweepB = ref SweepOf(bodyB);
        var alpha0 = sweepA.Alpha0;
        if (sweepA.Alpha0 < sweepB.Alpha0)
        {
            alpha0 = sweepB.Alpha0;
            sweepA.Advance(alpha0);
        }
        else if (sweepB.Alpha0 < sweepA.Alpha0)
        {
            alpha0 = sweepA.Alpha0;
            sweepB.Advance(alpha0);
        }

        if (FarApart(fixtureA.Shape, in sweepA, fixtureB.Shape, in sweepB))
        {
            alpha = ImpactTime(c) = 1f;
            SetHasImpactTime(c, true);
            return true;
        }

        Proxy(ref sweepInput.ProxyA, fixtureA.Shape, c.ChildIndexA, cornersA);
        Proxy(ref sweepInput.ProxyB, fixtureB.Shape, c.ChildIndexB, cornersB);
        sweepInput.SweepA = sweepA;
        sweepInput.SweepB = sweepB;
        sweepInput.TMax = 1f;
        nkast.Aether.Physics2D.Collision.TimeOfImpact.CalculateTimeOfImpact(out var output, ref sweepInput);
        var t = output.T;
        alpha = ImpactTime(c) = output.State != TOIOutputState.Touching ? 1f : Math.Min(alpha0 + ((1f - alpha0) * t), 1f);
        SetHasImpactTime(c, true);
        return true;
    }

    /// <summary>Moves the pair back to their impact and solves it, with what else touches them, for the rest of the step.</summary>
    private void SettleImpact(Contact contact, float alpha, Island island, ContactManager manager)
    {
        var bodyA = contact.FixtureA.Body;
        var bodyB = contact.FixtureB.Body;
        var backupA = SweepOf(bodyA);
        var backupB = SweepOf(bodyB);
        Advance(bodyA, alpha);
        Advance(bodyB, alpha);
        UpdateContact(contact, manager);
        SetHasImpactTime(contact, false);
        ImpactCount(contact)++;
        if (!contact.Enabled || !contact.IsTouching)
        {
            // A contact that turned itself off or does not touch after all: put both back and look again.
            contact.Enabled = false;
            SweepOf(bodyA) = backupA;
            SweepOf(bodyB) = backupB;
            SynchronizeTransform(bodyA);
            SynchronizeTransform(bodyB);
            return;
        }

        bodyA.Awake = true;
        bodyB.Awake = true;
        island.Clear();
        island.Add(bodyA);
        island.Add(bodyB);
        island.Add(contact);
        InIsland(bodyA) = true;
        InIsland(bodyB) = true;
        SetContactInIsland(contact, true);
        AddTouching(bodyA, alpha, island, manager);
        AddTouching(bodyB, alpha, island, manager);

        // The pair went into the cleared island first: they are its bodies 0 and 1.
        var dt = (1f - alpha) * FixedStep;
        solveImpact(island, dt, 1f / dt, Settings.TOIPositionIterations, Settings.TOIVelocityIterations, 0, 1);
        for (var k = 0; k < island.BodyCount; k++)
        {
            var body = island.Bodies[k];
            InIsland(body) = false;
            if (body.BodyType != BodyType.Dynamic)
            {
                continue;
            }

            SynchronizeFixtures(body);
            for (var edge = body.ContactList; edge != null; edge = edge.Next)
            {
                SetHasImpactTime(edge.Contact, false);
                SetContactInIsland(edge.Contact, false);
            }
        }

        FindNewContacts(manager);
    }

    /// <summary>Adds the bodies touching a dynamic body of the impact at its time (a non-dynamic one, or any if a bullet takes part) to the island.</summary>
    private static void AddTouching(Body body, float alpha, Island island, ContactManager manager)
    {
        if (body.BodyType != BodyType.Dynamic)
        {
            return;
        }

        for (var edge = body.ContactList; edge != null; edge = edge.Next)
        {
            if (island.BodyCount == island.BodyCapacity || island.ContactCount == island.ContactCapacity)
            {
                break;
            }

            var c = edge.Contact;
            if (ContactInIsland(c))
            {
                continue;
            }

            var other = edge.Other;
            if ((other.BodyType == BodyType.Dynamic && !body.IsBullet && !other.IsBullet) || c.FixtureA.IsSensor || c.FixtureB.IsSensor)
            {
                continue;
            }

            var backup = SweepOf(other);
            if (!InIsland(other))
            {
                Advance(other, alpha);
            }

            UpdateContact(c, manager);
            if (!c.Enabled || !c.IsTouching)
            {
                SweepOf(other) = backup;
                SynchronizeTransform(other);
                continue;
            }

            SetContactInIsland(c, true);
            island.Add(c);
            if (!InIsland(other))
            {
                InIsland(other) = true;
                if (other.BodyType != BodyType.Static)
                {
                    other.Awake = true;
                }

                island.Add(other);
            }
        }
    }

    /// <summary>
    /// Whether the two shapes stay so far apart over their sweeps that the engine's impact test could only
    /// answer "no impact" (it answers "touching" only once the shapes come closer than its target distance),
    /// so the test itself can be left out: resting contacts, whose shapes the solver keeps about three times
    /// that distance apart, are most of what a step sweeps. The gap between the boxes the shapes sweep
    /// through is never more than the shapes' own distance; a margin far above rounding stands between the
    /// two figures.
    /// </summary>
    private static bool FarApart(Shape a, in EngineSweep sweepA, Shape b, in EngineSweep sweepB)
    {
        if (a is not PolygonShape pa || b is not PolygonShape pb)
        {
            return false;
        }

        SweptBounds(pa, in sweepA, out var minA, out var maxA);
        SweptBounds(pb, in sweepB, out var minB, out var maxB);
        var gap = MathF.Max(MathF.Max(minB.X - maxA.X, minA.X - maxB.X), MathF.Max(minB.Y - maxA.Y, minA.Y - maxB.Y));

        // The impact test's own target and tolerance, plus the margin.
        var target = MathF.Max(Settings.LinearSlop, a.Radius + b.Radius - (3f * Settings.LinearSlop));
        return gap > target + (0.25f * Settings.LinearSlop) + Settings.LinearSlop;
    }

    /// <summary>A box holding every place of the polygon's corners over the sweep.</summary>
    private static void SweptBounds(PolygonShape shape, in EngineSweep sweep, out Vector2 min, out Vector2 max)
    {
        var corners = shape.Vertices;
        var c0 = new Vector2(sweep.C0.X, sweep.C0.Y);
        var c1 = new Vector2(sweep.C.X, sweep.C.Y);
        if (sweep.A0 == sweep.A)
        {
            // Not turning: every corner moves in a straight line, so the boxes at both ends hold the sweep.
            var q = Complex.FromAngle(sweep.A);
            min = new Vector2(float.MaxValue);
            max = new Vector2(float.MinValue);
            for (var i = 0; i < corners.Count; i++)
            {
                var turned = Complex.Multiply(corners[i] - sweep.LocalCenter, ref q);
                var offset = new Vector2(turned.X, turned.Y);
                min = Vector2.Min(min, Vector2.Min(c0 + offset, c1 + offset));
                max = Vector2.Max(max, Vector2.Max(c0 + offset, c1 + offset));
            }

            return;
        }

        // Turning: every corner stays within its farthest corner's distance of the centre, which moves in a straight line.
        var reach = 0f;
        for (var i = 0; i < corners.Count; i++)
        {
            reach = MathF.Max(reach, (corners[i] - sweep.LocalCenter).Length());
        }

        min = Vector2.Min(c0, c1) - new Vector2(reach);
        max = Vector2.Max(c0, c1) + new Vector2(reach);
    }

    /// <summary>The shape as the distance test sees it; a polygon's corners go into the kept array of their count.</summary>
    private static void Proxy(ref DistanceProxy proxy, Shape shape, int index, AVector2[][] kept)
    {
        if (shape is not PolygonShape polygon || shape.ShapeType != ShapeType.Polygon || polygon.Vertices.Count >= kept.Length)
        {
            proxy = new DistanceProxy(shape, index);
            return;
        }

        var corners = polygon.Vertices;
        var count = corners.Count;
        var array = kept[count] ??= new AVector2[count];
        for (var i = 0; i < count; i++)
        {
            array[i] = corners[i];
        }

        ProxyCorners(ref proxy) = array;
        ProxyRadius(ref proxy) = polygon.Radius;
    }
}
