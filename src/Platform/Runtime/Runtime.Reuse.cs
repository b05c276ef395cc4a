namespace Tombel.Platform;

// Parking and renewing a pooled copy (see ObjectPool): to the frame, the physics and the step lists a parked
// copy is gone as a destroyed one is, and a renewed one is new, made now, in its builder's order.
public sealed partial class Runtime
{
    private readonly List<Component> renewing = [];

    /// <summary>The physics and the delayed calls let go of a copy taken out of play, as of a destroyed one.</summary>
    internal void Park(GameObject root)
    {
        Collect(root, renewing);
        foreach (var c in renewing)
        {
            Physics.Forget(c);
            Scheduler.Forget(c);
        }

        renewing.Clear();
    }

    /// <summary>
    /// A parked copy made new: its components move to the end of the frame's lists with fresh creation
    /// indices (in the order they were built), and wake and start again as a new copy's do once it is shown.
    /// </summary>
    internal void Renew(GameObject root)
    {
        Collect(root, renewing);
        renewing.Sort(static (a, b) => a.creationIndex.CompareTo(b.creationIndex));
        foreach (var c in renewing)
        {
            components.Remove(c);
            if (c is ITweenStep tween)
            {
                tweenSteps.Remove(tween);
            }

            if (c is IAnimatorStep animator)
            {
                animatorSteps.Remove(animator);
            }

            c.awoken = c.started = false;
            RegisterComponent(c);
        }

        renewing.Clear();
    }

    private static void Collect(GameObject obj, List<Component> into)
    {
        into.AddRange(obj.ComponentList);
        foreach (var child in obj.ChildList)
        {
            Collect(child, into);
        }
    }
}
