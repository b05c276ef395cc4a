using System.Numerics;

namespace Tombel.Platform;

/// <summary>A node of the screen tree: name, tag, active flag, transform, children and components.</summary>
public sealed class GameObject
{
    private readonly List<GameObject> children = [];
    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private Vector3 localPosition;
    private Vector3 localEulerAngles;
    private Vector3 localScale = Vector3.One;

    // The world matrix is kept until this object or one above it moves: a version for each, compared on read.
    // Setting a transform to the value it has is no move: an animator holding its last pose does so every frame.
    private int localVersion;
    private int worldVersion;
    /// <summary>
    /// Starts at -1, which no fresh localVersion of 0 equals, so the first read of WorldMatrix
    /// calculates it.
    /// </summary>
    private int cachedLocalVersion = -1;
    private int cachedParentVersion = -1;
    /// <summary>
    /// Kept beside the version because two different parents can carry the same version number.
    /// </summary>
    private GameObject? cachedParent;
    private Matrix3x2 world;

    /// <summary>
    /// Parent is not set here: the wanted parent is handed to Register, and Parent stays null until
    /// AttachTo runs. Name is assigned first so that it can be read during registration.
    /// </summary>
    public GameObject(string name, GameObject? parent = null)
    {
        Name = name;
        Runtime.Current.Register(this, parent);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public GameObject? Parent { get; private set; }

    public IReadOnlyList<GameObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set => Move(ref localPosition, value);
    }

    /// <summary>Rotation in degrees about x, y and z. x and y fold the sprite (180 about y mirrors it).</summary>
    public Vector3 LocalEulerAngles
    {
        get => localEulerAngles;
        set => Move(ref localEulerAngles, value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => Move(ref localScale, value);
    }

    public bool IsDestroyed { get; internal set; }

    public bool SurvivesScreenChange { get; internal set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>
    /// Walks up to the root on each read, so one inactive or destroyed ancestor turns off the whole
    /// branch below it while ActiveSelf keeps its value.
    /// </summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o != null; o = o.Parent)
            {
                if (!o.activeSelf || o.IsDestroyed)
                {
                    return false;
                }
            }

            return true;
        }
    }

    public void SetActive(bool active)
    {
        if (activeSelf == active)
        {
            return;
        }

        // The flag is set before AwakenTree so that ActiveInHierarchy already sees it. The call is
        // made even under an inactive ancestor; a destroyed object only has its flag changed.
        activeSelf = active;
        if (active && !IsDestroyed)
        {
            Runtime.Current.AwakenTree(this);
        }
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AttachComponent(component);
        return component;
    }

    /// <summary>
    /// Takes an instance made by the caller, so its fields can be filled in before it is
    /// registered.
    /// </summary>
    public T AddComponent<T>(T component) where T : Component
    {
        AttachComponent(component);
        return component;
    }

    private void AttachComponent(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        }

        // The owner must be set before registration, because Component.IsLive reads it.
        component.GameObject = this;
        components.Add(component);
        Runtime.Current.RegisterComponent(component);
    }

    /// <summary>
    /// Answers the first match in list order and accepts interfaces as well as classes. Disabled
    /// components are found too; destroyed ones are skipped.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.destroyed)
            {
                return t;
            }
        }

        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
        {
            if (type.IsInstanceOfType(c) && !c.destroyed)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>
    /// Searches depth first, this object before its children, and includes inactive objects.
    /// </summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Direct children are checked before any of them is searched deeper. With children A and X,
    /// where A also holds an X, the direct X wins. After that each branch is exhausted in turn, so
    /// a deep match under the first child beats a shallower one under the second.
    /// </summary>
    public GameObject? FindChild(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name)
            {
                return child;
            }
        }

        foreach (var child in children)
        {
            var found = child.FindChild(name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public GameObject? FirstChild => children.Count > 0 ? children[0] : null;

    public void SetParent(GameObject? parent)
    {
        if (Parent == parent)
        {
            return;
        }

        Runtime.Current.Reparent(this, parent);
    }

    /// <summary>
    /// Changes the link on both sides together, and the object becomes the last child of its new
    /// parent. SetParent goes through the runtime instead of calling this directly.
    /// </summary>
    internal void AttachTo(GameObject? parent)
    {
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
    }

    internal List<GameObject> ChildList => children;

    internal List<Component> ComponentList => components;

    /// <summary>The 2D affine transform from this object's local space to the canvas.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            // Bring every ancestor up to date first, then this one against its parent's cache.
            if (Parent != null)
            {
                _ = Parent.WorldMatrix;
            }

            return WorldBelowCurrentParent();
        }
    }

    /// <summary>
    /// The world matrix, trusting that the parent's is already current: the draw list walks the tree parent
    /// first, so it need not climb to the root again for every object it visits.
    /// </summary>
    internal ref readonly Matrix3x2 WorldBelowCurrentParent()
    {
        var parent = Parent;
        var parentVersion = parent?.worldVersion ?? 0;
        if (cachedLocalVersion != localVersion || cachedParent != parent || cachedParentVersion != parentVersion)
        {
            world = parent == null ? LocalMatrix : LocalMatrix * parent.world;
            cachedLocalVersion = localVersion;
            cachedParent = parent;
            cachedParentVersion = parentVersion;
            worldVersion++;
        }

        return ref world;
    }

    // Setting a transform to the value it has is no move (see the versions above).
    private void Move(ref Vector3 field, Vector3 value)
    {
        if (field != value)
        {
            field = value;
            localVersion++;
        }
    }

    public Matrix3x2 LocalMatrix
    {
        get
        {
            var e = localEulerAngles;
            var scale = localScale;
            var at = localPosition;

            // Most objects never turn: no trigonometry for them, and the same numbers the full product gives.
            if (e.X == 0f && e.Y == 0f && e.Z == 0f)
            {
                return new Matrix3x2(scale.X, 0f, 0f, scale.Y, at.X, at.Y);
            }

            // Rotations about x and y fold the flat sprite onto its axis: cos() squashes, a negative cos mirrors.
            var sx = scale.X * MathF.Cos(e.Y * MathF.PI / 180f);
            var sy = scale.Y * MathF.Cos(e.X * MathF.PI / 180f);
            return Matrix3x2.CreateScale(sx, sy)
                * Matrix3x2.CreateRotation(e.Z * MathF.PI / 180f)
                * Matrix3x2.CreateTranslation(at.X, at.Y);
        }
    }

    public Vector2 WorldPosition
    {
        // An object's own rotation and scale do not move its origin, so the parent's matrix alone
        // is enough.
        get => Parent == null ? new Vector2(LocalPosition.X, LocalPosition.Y) : Vector2.Transform(new Vector2(LocalPosition.X, LocalPosition.Y), Parent.WorldMatrix);
        set
        {
            if (Parent == null)
            {
                LocalPosition = new Vector3(value, LocalPosition.Z);
                return;
            }

            // Takes the canvas point back into the parent's space, since LocalPosition is stored
            // there; z is left as it was.
            Matrix3x2.Invert(Parent.WorldMatrix, out var inverse);
            LocalPosition = new Vector3(Vector2.Transform(value, inverse), LocalPosition.Z);
        }
    }

    public override string ToString() => Name;
}
