using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Tombel.Platform;

/// <summary>
/// A rectangle of <see cref="Size"/> centred at <see cref="Offset"/> in its object's space (so it turns,
/// scales and mirrors with the object). It belongs to the nearest <see cref="Rigidbody2D"/> on its object
/// or above it; with none it is static. A trigger never pushes: it tells both sides when something enters it.
/// </summary>
public sealed class BoxCollider2D : Component
{
    internal Rigidbody2D? host;
    internal int hostVersion = -1;
    internal Body? ownBody;
    internal Vector2 ownPosition;
    internal float ownAngle;
    internal Fixture? fixture;
    internal Body? fixtureBody;

    // Its last fixture, off every body: a pooled copy shown again takes it back instead of making one.
    internal Fixture? spareFixture;
    internal bool dirty = true;
    internal bool participating;
    internal ColliderQuad quad;
    internal long quadStamp;
    internal Vector2 bodyCorner0;
    internal Vector2 bodyCorner1;
    internal Vector2 bodyCorner2;
    internal Vector2 bodyCorner3;
    internal HashSet<BoxCollider2D>? inside;
    internal HashSet<BoxCollider2D>? insideBefore;

    private Vector2 size = new(100f, 100f);
    private Vector2 offset;
    private bool isTrigger;
    private float friction = 0.4f;
    private float restitution;
    private int layer;

    /// <summary>Width and height in the object's own pixels.</summary>
    public Vector2 Size
    {
        get => size;
        set => Change(ref size, value);
    }

    public Vector2 Offset
    {
        get => offset;
        set => Change(ref offset, value);
    }

    public bool IsTrigger
    {
        get => isTrigger;
        set => Change(ref isTrigger, value);
    }

    public float Friction
    {
        get => friction;
        set => Change(ref friction, value);
    }

    /// <summary>Bounciness: 0 stops dead, 1 bounces back at full speed.</summary>
    public float Restitution
    {
        get => restitution;
        set => Change(ref restitution, value);
    }

    /// <summary>0..15; which layers meet is set by <see cref="PhysicsWorld.SetLayerCollision"/>.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            PhysicsWorld.CheckLayer(value);
            Change(ref layer, value);
        }
    }

    public override void Awake() => Runtime.Current.Physics.Add(this);

    /// <summary>The four corners on the canvas, in the order the rectangle goes round.</summary>
    internal void CornersOnCanvas(out Vector2 c0, out Vector2 c1, out Vector2 c2, out Vector2 c3)
    {
        var m = GameObject.WorldMatrix;
        var h = size * 0.5f;
        c0 = Vector2.Transform(offset + new Vector2(-h.X, -h.Y), m);
        c1 = Vector2.Transform(offset + new Vector2(h.X, -h.Y), m);
        c2 = Vector2.Transform(offset + new Vector2(h.X, h.Y), m);
        c3 = Vector2.Transform(offset + new Vector2(-h.X, h.Y), m);
    }

    private void Change<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            dirty = true;
        }
    }
}
