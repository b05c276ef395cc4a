using System.Collections.Concurrent;
using System.Reflection;

namespace Tombel.Platform;

/// <summary>
/// Base of every behaviour attached to a <see cref="GameObject"/>.
/// Lifecycle, in the order the runtime calls it:
/// 1. <see cref="Awake"/> once, when the object is first active in the tree (after a template or screen
///    has finished building, so the builder's field assignments are visible);
/// 2. <see cref="Start"/> once, at the start of the first frame step in which the component is live;
/// 3. <see cref="Update"/> every frame after that, in creation order of all components;
/// 4. <see cref="OnTriggerEnter"/> after the physics step, once per entry of another object into a trigger;
/// 5. <see cref="OnDestroy"/> once when its object is destroyed; nothing is called after it.
/// </summary>
public abstract class Component
{
    // Which component types have a per-frame step of their own: sprites, labels and the like do not, and a
    // screen holds hundreds of them that the frame need not call.
    [ProcessCache]
    private static readonly ConcurrentDictionary<Type, bool> StepsByType = new();

    internal readonly bool steps;
    internal bool awoken;
    internal bool started;
    internal bool destroyed;
    internal long creationIndex;

    // Kept in a pool (ObjectPool), and the count of list compactions before it was put there.
    internal bool parked;
    internal long parkedBefore;
    private bool enabled = true;

    protected Component()
    {
        steps = StepsByType.GetOrAdd(GetType(), static type =>
            type.GetMethod(nameof(Update), BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)?.DeclaringType != typeof(Component));
    }

    public GameObject GameObject { get; internal set; } = null!;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            OnEnabledChanged();
        }
    }

    public bool IsDestroyed => destroyed;

    /// <summary>Live means: not destroyed, enabled, and its object active in the tree.</summary>
    public bool IsLive => !destroyed && enabled && GameObject.ActiveInHierarchy;

    public virtual void Awake()
    {
    }

    public virtual void Start()
    {
    }

    public virtual void Update()
    {
    }

    public virtual void OnTriggerEnter(GameObject other)
    {
    }

    public virtual void OnDestroy()
    {
    }

    protected virtual void OnEnabledChanged()
    {
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Calls this component's operation <paramref name="operation"/> after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Invoke(string operation, float delay) => Runtime.Current.Scheduler.Schedule(this, operation, delay);
}
