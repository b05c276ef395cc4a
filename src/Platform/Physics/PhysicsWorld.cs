using System.Numerics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Dynamics;

namespace Tombel.Platform;

/// <summary>
/// The 2D physics of the play field on a real engine: bodies, colliders and trigger contacts, in canvas
/// pixels (y up). Each frame the scaled time is run in fixed steps of 1/60 s; after each step the bodies'
/// places are written back and the triggers' overlaps compared with the step before; the entries found are
/// told to both sides once all the frame's steps are done.
/// </summary>
public sealed partial class PhysicsWorld(Runtime runtime)
{
    public const float FixedStep = 1f / 60f;

    public const int LayerCount = 16;

    /// <summary>Room for rounding in the frame time, so 1/60 s frames always make exactly one step.</summary>
    private const double StepSlack = 1e-6;

    private readonly World world = new(PhysicsUnits.ToMetres(new Vector2(0f, -9.81f * PhysicsUnits.PixelsPerMetre)));
    private readonly List<Rigidbody2D> bodies = [];
    private readonly List<BoxCollider2D> colliders = [];
    private readonly ushort[] layerMasks = CreateLayerMasks();
    private double accumulator;

    // Counts changes that can give a collider another body: a body made or gone, an object moved to another parent.
    private int treeVersion;

    public Runtime Runtime { get; } = runtime;

    /// <summary>Pixels per second squared; by default the Earth's pull at 64 px to the metre.</summary>
    public Vector2 Gravity
    {
        get => PhysicsUnits.ToPixels(world.Gravity);
        set => world.Gravity = PhysicsUnits.ToMetres(value);
    }

    /// <summary>A long stall is not caught up beyond this many steps in one frame, so a slow frame cannot snowball.</summary>
    public int MaxStepsPerFrame { get; set; } = 5;

    /// <summary>Lets the engine run its own sweep, which allocates for every contact it looks at: for comparing the two.</summary>
    internal bool EngineSweep { get; set; }

    /// <summary>Fixed steps taken since the runtime started.</summary>
    public long StepCount { get; private set; }

    public bool GetLayerCollision(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return (layerMasks[a] & (1 << b)) != 0;
    }

    /// <summary>Whether colliders of layers <paramref name="a"/> and <paramref name="b"/> push each other and meet in triggers.</summary>
    public void SetLayerCollision(int a, int b, bool collide)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (collide)
        {
            layerMasks[a] |= (ushort)(1 << b);
            layerMasks[b] |= (ushort)(1 << a);
        }
        else
        {
            layerMasks[a] &= (ushort)~(1 << b);
            layerMasks[b] &= (ushort)~(1 << a);
        }

        foreach (var c in colliders)
        {
            c.fixture?.CollidesWith = (Category)layerMasks[c.Layer];
        }
    }

    internal static void CheckLayer(int layer)
    {
        if (layer is < 0 or >= LayerCount)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"Layers run from 0 to {LayerCount - 1}.");
        }
    }

    internal static BodyType ToEngine(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };

    internal void Add(Rigidbody2D body)
    {
        if (body.body != null)
        {
            return;
        }

        body.CreateBody(world);
        InsertByCreation(bodies, body);
        treeVersion++;
    }

    internal void Add(BoxCollider2D collider)
    {
        if (!colliders.Contains(collider))
        {
            InsertByCreation(colliders, collider);
        }
    }

    /// <summary>Bytes the engine's own steps have allocated on this thread so far, so a frame's count can be split into the engine's and the rest.</summary>
    public long EngineBytes { get; private set; }

    /// <summary>An object has a new parent: the colliders under it may belong to another body now.</summary>
    internal void Reparented() => treeVersion++;

    internal void Step(float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return;
        }

        accumulator += deltaTime;
        var steps = 0;
        // The cap is for real stalls; a fast time scale still gets all its steps, so bodies keep pace with timers.
        var cap = MaxStepsPerFrame * Math.Max(1, (int)MathF.Ceiling(Runtime.Clock.TimeScale));
        while (accumulator >= FixedStep - StepSlack && steps < cap)
        {
            accumulator -= FixedStep;
            steps++;
            StepCount++;
            PrepareBodies();
            var sweep = NeedsSweep();
            Settings.ContinuousPhysics = sweep && EngineSweep;
            var before = GC.GetAllocatedBytesForCurrentThread();
            world.Step(FixedStep);
            if (sweep && !EngineSweep)
            {
                SweepContacts();
            }

            EngineBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            WriteBack();
            FindEntries();
        }

        if (accumulator >= FixedStep)
        {
            accumulator = 0;
        }

        if (steps > 0)
        {
            TellEntries();
        }
    }

    internal void Forget(Component component)
    {
        switch (component)
        {
            case BoxCollider2D collider:
                ForgetCollider(collider);
                break;
            case Rigidbody2D body:
                treeVersion++;
                bodies.Remove(body);
                if (body.body != null)
                {
                    world.Remove(body.body);
                    body.spareBody = body.body;
                    body.body = null;
                }

                break;
        }
    }

    private static void InsertByCreation<T>(List<T> list, T item) where T : Component
    {
        var i = list.Count;
        while (i > 0 && list[i - 1].creationIndex > item.creationIndex)
        {
            i--;
        }

        list.Insert(i, item);
    }

    private static ushort[] CreateLayerMasks()
    {
        var masks = new ushort[LayerCount];
        Array.Fill(masks, ushort.MaxValue);
        return masks;
    }
}
