using System.Numerics;

namespace Tombel.Platform;

/// <summary>
/// Copies of one template that a screen makes and lets go again and again (a run's boxes, cats and coins, a
/// burst's sparkles): a copy given back is hidden and kept, and the next take puts it back as its builder left
/// it instead of building a new one. What a take restores is what the platform's parts of a copy can change
/// in its life: every object's transform, active flag, name and tag; sprites' and labels' image, size,
/// colour, depth, flip and fill; tweens at their start, switched as built; animators back at their start and speed;
/// colliders' size, offset and switch; bodies at rest; constant forces. The copy's components start again
/// (their <see cref="Component.Start"/> runs before their next step, as a new copy's would); a component
/// with fields of its own that its life changes puts them back itself (<see cref="IReusable"/>).
/// </summary>
public sealed class ObjectPool
{
    private readonly Template template;
    private readonly GameObject holder;
    private readonly Stack<GameObject> parked = new();
    private readonly Dictionary<GameObject, Snapshot> built = new(ReferenceEqualityComparer.Instance);

    /// <param name="template">What a take builds when no copy is parked.</param>
    /// <param name="holder">A hidden object of the screen that keeps the parked copies (they go with the screen).</param>
    public ObjectPool(Template template, GameObject holder)
    {
        this.template = template;
        this.holder = holder;
    }

    /// <summary>Copies parked and ready to be taken.</summary>
    public int Parked => parked.Count;

    /// <summary>Copies this pool has built so far.</summary>
    public int Built => built.Count;

    /// <summary>A shown copy under <paramref name="parent"/>, as new; null when the template could not be built.</summary>
    public GameObject? Take(GameObject parent)
    {
        while (parked.TryPop(out var obj))
        {
            if (obj.IsDestroyed || !built.TryGetValue(obj, out var snapshot))
            {
                built.Remove(obj);
                continue;
            }

            snapshot.Parked = false;
            obj.SetParent(parent);
            snapshot.Restore();
            Runtime.Current.Renew(obj);
            obj.SetActive(true);
            return obj;
        }

        return Build(parent);
    }

    /// <summary>Builds copies ahead of need until <paramref name="count"/> are parked, so the first takes build nothing.</summary>
    public void Warm(int count)
    {
        for (var i = parked.Count; i < count; i++)
        {
            if (Build(holder) is not { } copy)
            {
                return;
            }

            Give(copy);
        }
    }

    private GameObject? Build(GameObject parent)
    {
        if (Runtime.Current.Instantiate(template, parent) is not { } copy)
        {
            return null;
        }

        built[copy] = new Snapshot(copy);
        return copy;
    }

    /// <summary>
    /// Takes a copy out of play and keeps it for the next <see cref="Take"/>; a copy of another pool is destroyed,
    /// and one given back already stays as it is (as a second destroy does nothing).
    /// </summary>
    public void Give(GameObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        if (!built.TryGetValue(obj, out var snapshot) || holder.IsDestroyed)
        {
            Runtime.Current.Destroy(obj);
            return;
        }

        if (snapshot.Parked)
        {
            return;
        }

        snapshot.Parked = true;

        obj.SetActive(false);
        obj.SetParent(holder);
        Runtime.Current.Park(obj);
        parked.Push(obj);
    }

    /// <summary>What the builder left in a copy's tree, in tree order, to be put back on each take.</summary>
    private sealed class Snapshot
    {
        private readonly List<ObjectState> objects;
        private readonly List<Component> components;
        private readonly List<ComponentState> states;

        public Snapshot(GameObject root)
        {
            // Sized to the tree at once: a pool warms many copies, and grown lists would double what each keeps.
            var (objectCount, componentCount) = Count(root);
            objects = new List<ObjectState>(objectCount);
            components = new List<Component>(componentCount);
            states = new List<ComponentState>(componentCount);
            Capture(root);
        }

        public bool Parked { get; set; }

        public void Restore()
        {
            for (var i = 0; i < components.Count; i++)
            {
                Restore(components[i], states[i]);
            }

            // After the tweens' and animators' reset: those show their start values on the objects.
            foreach (var o in objects)
            {
                o.Obj.Name = o.Name;
                o.Obj.Tag = o.Tag;
                o.Obj.LocalPosition = o.Position;
                o.Obj.LocalEulerAngles = o.Angles;
                o.Obj.LocalScale = o.Scale;
                if (o.Obj != objects[0].Obj)
                {
                    o.Obj.SetActive(o.Active);
                }
            }
        }

        private static (int Objects, int Components) Count(GameObject obj)
        {
            var (objects, components) = (1, obj.ComponentList.Count);
            foreach (var child in obj.ChildList)
            {
                var (o, c) = Count(child);
                (objects, components) = (objects + o, components + c);
            }

            return (objects, components);
        }

        private void Capture(GameObject obj)
        {
            objects.Add(new ObjectState(obj, obj.Name, obj.Tag, obj.LocalPosition, obj.LocalEulerAngles, obj.LocalScale, obj.ActiveSelf));
            foreach (var c in obj.ComponentList)
            {
                components.Add(c);
                states.Add(Capture(c));
            }

            foreach (var child in obj.ChildList)
            {
                Capture(child);
            }
        }

        private static ComponentState Capture(Component c)
        {
            var s = new ComponentState { Enabled = c.Enabled };
            switch (c)
            {
                case Widget w:
                    (s.Depth, s.Color, s.Size) = (w.Depth, w.Color, new Vector2(w.Width, w.Height));
                    if (w is Sprite sprite)
                    {
                        (s.Text, s.FlipX, s.FlipY, s.Fill, s.Amount) = (sprite.SpriteName, sprite.FlipX, sprite.FlipY, sprite.Fill, sprite.FillAmount);
                    }
                    else if (w is Label label)
                    {
                        s.Text = label.Text;
                    }

                    break;
                case BoxCollider2D collider:
                    (s.Size, s.Offset) = (collider.Size, collider.Offset);
                    break;
                case ConstantForce2D force:
                    s.Offset = force.Force;
                    break;
                case Animator animator:
                    s.Amount = animator.Speed;
                    break;
            }

            return s;
        }

        private static void Restore(Component c, ComponentState s)
        {
            switch (c)
            {
                case Widget w:
                    (w.Depth, w.Color, w.Width, w.Height) = (s.Depth, s.Color, s.Size.X, s.Size.Y);
                    if (w is Sprite sprite)
                    {
                        sprite.SpriteName = s.Text ?? "";
                        (sprite.FlipX, sprite.FlipY, sprite.Fill, sprite.FillAmount) = (s.FlipX, s.FlipY, s.Fill, s.Amount);
                    }
                    else if (w is Label label)
                    {
                        label.Text = s.Text ?? "";
                    }

                    break;
                case Tweener tween:
                    tween.Play(true);
                    tween.ResetToBeginning();
                    break;
                case Animator animator:
                    animator.Restart();
                    animator.Speed = s.Amount;
                    break;
                case BoxCollider2D collider:
                    (collider.Size, collider.Offset) = (s.Size, s.Offset);
                    break;
                case Rigidbody2D body:
                    body.Velocity = Vector2.Zero;
                    body.AngularVelocity = 0f;
                    break;
                case ConstantForce2D force:
                    force.Force = s.Offset;
                    break;
                case IReusable own:
                    own.Reuse();
                    break;
            }

            c.Enabled = s.Enabled;
        }
    }

    private readonly record struct ObjectState(GameObject Obj, string Name, string Tag, Vector3 Position, Vector3 Angles, Vector3 Scale, bool Active);

    private struct ComponentState
    {
        public bool Enabled;
        public int Depth;
        public Rgba Color;
        public Vector2 Size;
        public Vector2 Offset;
        public string? Text;
        public bool FlipX;
        public bool FlipY;
        public FillMode Fill;
        public float Amount;
    }
}
