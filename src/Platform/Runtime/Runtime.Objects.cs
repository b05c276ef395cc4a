namespace Tombel.Platform;

public sealed partial class Runtime
{
    private readonly List<GameObject> roots = [];
    private readonly HashSet<Template> checkedTemplates = [];
    private readonly List<Component> components = [];

    // The same components again, in the same order, kept apart so a frame visits only those it may call:
    // a screen holds hundreds of sprites and labels that have started and have no step of their own.
    private readonly List<Component> unawoken = [];
    private readonly List<Component> unstarted = [];
    private readonly List<Component> stepping = [];
    private readonly List<ITweenStep> tweenSteps = [];
    private readonly List<IAnimatorStep> animatorSteps = [];
    private long nextCreationIndex;
    private int buildDepth;
    private int awakening;
    private bool needsCompaction;

    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>All components not yet destroyed, in creation order.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>The components the frame calls Update on, each once.</summary>
    internal IReadOnlyList<Component> Stepping => stepping;

    internal void Register(GameObject obj, GameObject? parent)
    {
        obj.AttachTo(parent);
        if (parent == null)
        {
            roots.Add(obj);
        }
    }

    internal void RegisterComponent(Component component)
    {
        component.creationIndex = nextCreationIndex++;
        components.Add(component);
        unawoken.Add(component);
        unstarted.Add(component);
        if (component.steps)
        {
            stepping.Add(component);
        }

        if (component is ITweenStep tween)
        {
            tweenSteps.Add(tween);
        }

        if (component is IAnimatorStep animator)
        {
            animatorSteps.Add(animator);
        }

        if (buildDepth == 0 && component.GameObject.ActiveInHierarchy)
        {
            Awaken(component);
        }
    }

    /// <summary>
    /// Runs <paramref name="build"/> with awakening held back, then awakens what it made, so a builder can
    /// set every field of a new tree before any component sees it.
    /// </summary>
    public T Build<T>(Func<T> build)
    {
        buildDepth++;
        T result;
        try
        {
            result = build();
        }
        finally
        {
            buildDepth--;
        }

        if (buildDepth == 0)
        {
            AwakenPending();
        }

        return result;
    }

    /// <summary>
    /// A fresh, shown copy of <paramref name="template"/> under <paramref name="parent"/>. A destroyed
    /// container or a builder that fails leaves one log line and no copy (null), and the game goes on.
    /// </summary>
    public GameObject? Instantiate(Template template, GameObject? parent)
    {
        if (parent is { IsDestroyed: true })
        {
            Log.Warn($"Template '{template.Name}' was not copied: its container '{parent.Name}' is gone.");
            return null;
        }

        GameObject? copy;
        var before = parent?.ChildList.Count ?? roots.Count;
        try
        {
            copy = Build(() => template.Create(parent));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // What the builder made before it failed goes with it.
            var made = parent?.ChildList ?? roots;
            for (var i = made.Count - 1; i >= before; i--)
            {
                Destroy(made[i]);
            }

            Log.Error($"Template '{template.Name}' could not be built: {e.Message}");
            return null;
        }

        copy.SetActive(true);
        if (checkedTemplates.Add(template))
        {
            BindingCheck.Report(this, copy, $"Template '{template.Name}'");
        }

        return copy;
    }

    /// <summary>A copy of the template that the hidden object <paramref name="original"/> stands for (see <see cref="TemplateHolder"/>).</summary>
    public GameObject? Instantiate(GameObject? original, GameObject? parent)
    {
        if (original?.GetComponent<TemplateHolder>()?.Template is not { } template)
        {
            Log.Warn($"'{original?.Name ?? "nothing"}' is not a template; nothing was copied.");
            return null;
        }

        return Instantiate(template, parent);
    }

    internal void AwakenTree(GameObject obj)
    {
        if (buildDepth > 0 || !obj.ActiveInHierarchy)
        {
            return;
        }

        AwakenSubtree(obj);
    }

    private void AwakenSubtree(GameObject obj)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        // Indexed loops: an Awake may add components or children.
        for (var i = 0; i < obj.ComponentList.Count; i++)
        {
            Awaken(obj.ComponentList[i]);
        }

        for (var i = 0; i < obj.ChildList.Count; i++)
        {
            AwakenSubtree(obj.ChildList[i]);
        }
    }

    private void AwakenPending()
    {
        // An Awake may add components: they are visited too, as they come after it. One may also build a
        // copy, which awakens its own pending ones in here again: the list shrinks only once all are done.
        awakening++;
        try
        {
            for (var i = 0; i < unawoken.Count; i++)
            {
                var c = unawoken[i];
                if (!c.awoken && !c.destroyed && c.GameObject.ActiveInHierarchy)
                {
                    Awaken(c);
                }
            }
        }
        finally
        {
            awakening--;
        }

        if (awakening == 0)
        {
            unawoken.RemoveAll(static c => c.awoken || c.destroyed);
        }
    }

    private void Awaken(Component c)
    {
        if (c.awoken || c.destroyed)
        {
            return;
        }

        c.awoken = true;
        Guarded.Run(c, "Awake", static c => c.Awake());
    }

    internal void Reparent(GameObject obj, GameObject? parent)
    {
        if (obj.Parent == null)
        {
            roots.Remove(obj);
        }

        obj.AttachTo(parent);
        Physics.Reparented();
        if (parent == null)
        {
            roots.Add(obj);
        }

        AwakenTree(obj);
    }

    /// <summary>Destroys every object of a list that owns copies (boxes, cats, tiles, rows), last first, and empties it.</summary>
    public void DestroyAll(List<GameObject> objects)
    {
        for (var i = objects.Count - 1; i >= 0; i--)
        {
            Destroy(objects[i]);
            objects.RemoveAt(i);
        }
    }

    /// <summary>Removes the object and its children at once; none of their components is called again.</summary>
    public void Destroy(GameObject? obj)
    {
        if (obj == null || obj.IsDestroyed)
        {
            return;
        }

        if (obj.Parent == null)
        {
            roots.Remove(obj);
        }

        obj.AttachTo(null);
        DestroySubtree(obj);
        needsCompaction = true;
    }

    private void DestroySubtree(GameObject obj)
    {
        obj.IsDestroyed = true;
        foreach (var c in obj.ComponentList)
        {
            if (c.destroyed)
            {
                continue;
            }

            c.destroyed = true;
            Physics.Forget(c);
            try
            {
                c.OnDestroy();
            }
            catch (Exception e)
            {
                Log.Error($"{c.GetType().Name}.OnDestroy on '{obj.Name}' failed: {e.Message}");
            }
        }

        // A child's OnDestroy may destroy a sibling or add under this object: walk what was there.
        foreach (var child in obj.ChildList.ToArray())
        {
            if (!child.IsDestroyed)
            {
                DestroySubtree(child);
            }
        }
    }

    public void MarkSurvivesScreenChange(GameObject obj)
    {
        var root = obj;
        while (root.Parent != null)
        {
            root = root.Parent;
        }

        root.SurvivesScreenChange = true;
    }

    /// <summary>The first active object with this name, searched depth-first from the roots in tree order.</summary>
    public GameObject? Find(string name)
    {
        foreach (var root in roots)
        {
            if (FindActive(root, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static GameObject? FindActive(GameObject obj, string name)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return null;
        }

        if (obj.Name == name)
        {
            return obj;
        }

        foreach (var child in obj.ChildList)
        {
            if (FindActive(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public T? FindObjectOfType<T>() where T : class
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

    public Component? FindObjectOfType(Type type)
    {
        foreach (var c in components)
        {
            if (!c.destroyed && type.IsInstanceOfType(c))
            {
                return c;
            }
        }

        return null;
    }

    public List<T> FindObjectsOfType<T>() where T : class
    {
        var found = new List<T>();
        foreach (var c in components)
        {
            if (c is T t && !c.destroyed)
            {
                found.Add(t);
            }
        }

        return found;
    }

    internal void DestroyScreenObjects()
    {
        foreach (var root in roots.ToArray())
        {
            if (!root.SurvivesScreenChange)
            {
                Destroy(root);
            }
        }
    }

    private void CompactComponents()
    {
        if (!needsCompaction)
        {
            return;
        }

        needsCompaction = false;
        compactions++;
        components.RemoveAll(static c => c.destroyed || c.parked);
        if (awakening == 0)
        {
            unawoken.RemoveAll(static c => c.awoken || c.destroyed || c.parked);
        }

        unstarted.RemoveAll(static c => c.started || c.destroyed || c.parked);
        stepping.RemoveAll(static c => c.destroyed || c.parked);
        tweenSteps.RemoveAll(t => t.Owner.IsDestroyed || t.Owner.parked);
        animatorSteps.RemoveAll(a => a.Owner.IsDestroyed || a.Owner.parked);
        Scheduler.Forget();
    }
}
