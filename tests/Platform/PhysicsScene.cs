using System.Numerics;
using Tombel.Platform;

namespace Tombel.Tests.Platform;

/// <summary>Small physics fixtures on the canvas: a floor whose top is at y = 10, boxes, trigger zones, walls.</summary>
internal static class PhysicsScene
{
    public const float FloorTop = 10f;

    /// <summary>The engine keeps resting bodies apart by about this much per contact.</summary>
    public const float RestGap = 2f;

    public static BoxCollider2D Floor(float height = 20f, string name = "floor")
    {
        var floor = new GameObject(name) { Tag = "Bottom", LocalPosition = new Vector3(0f, FloorTop - (height / 2f), 0f) };
        var collider = floor.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(2000f, height);
        return collider;
    }

    public static BoxCollider2D Wall(float x, string name = "wall")
    {
        var wall = new GameObject(name) { LocalPosition = new Vector3(x, 200f, 0f) };
        var collider = wall.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(20f, 400f);
        return collider;
    }

    public static Rigidbody2D Box(string name, float x, float y, float size = 64f, GameObject? parent = null, bool fixedRotation = true)
    {
        var box = new GameObject(name, parent) { LocalPosition = new Vector3(x, y, 0f) };
        box.AddComponent<BoxCollider2D>().Size = new Vector2(size, size);
        var body = box.AddComponent<Rigidbody2D>();
        body.FixedRotation = fixedRotation;
        return body;
    }

    /// <summary>A small body that glides at a set speed and feels nothing: for walking things through triggers.</summary>
    public static Rigidbody2D Mover(string name, float x, float y = 0f, bool isTrigger = false)
    {
        var mover = new GameObject(name) { LocalPosition = new Vector3(x, y, 0f) };
        var collider = mover.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(20f, 20f);
        collider.IsTrigger = isTrigger;
        var body = mover.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        return body;
    }

    public static BoxCollider2D Zone(string name = "zone", float x = 0f, float y = 0f, float size = 100f)
    {
        var zone = new GameObject(name) { LocalPosition = new Vector3(x, y, 0f) };
        var collider = zone.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(size, size);
        collider.IsTrigger = true;
        return collider;
    }

    /// <summary>Where a box of this size comes to rest on the floor, <paramref name="below"/> boxes of 64 px under it.</summary>
    public static float RestY(float size = 64f, int below = 0) => FloorTop + (size / 2f) + (64f * below);
}

/// <summary>Writes "self&lt;other" for every trigger entry its object is told of, into a list shared by a test.</summary>
internal sealed class EntryLog : Component
{
    public List<string> Lines { get; set; } = [];

    public Action<GameObject>? OnEnter { get; set; }

    public static List<string> On(List<string> lines, params Component[] parts)
    {
        foreach (var part in parts)
        {
            part.GameObject.AddComponent<EntryLog>().Lines = lines;
        }

        return lines;
    }

    public override void OnTriggerEnter(GameObject other)
    {
        Lines.Add(GameObject.Name + "<" + other.Name);
        OnEnter?.Invoke(other);
    }
}

/// <summary>Points within <paramref name="tolerance"/> pixels of each other count as equal.</summary>
internal sealed class Near(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

    public int GetHashCode(Vector2 obj) => 0;
}
