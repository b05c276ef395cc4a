namespace Tombel.Platform;

// Parking and renewing a pooled copy (see ObjectPool): to the frame, the physics and the step lists a parked
// copy is gone as a destroyed one is, and a renewed one is new, made now, in its builder's order.
public sealed partial class Runtime
{
    private readonly List<Component> renewing = [];
    private long compactions;

    /// <summary>The frame, the physics and the delayed calls let go of a copy taken out of play, as of a destroyed one.</summary>
    internal void Park(GameObject root)
    {
        Collect(root, renewing);
        foreach (var c in renewing)
        {
            // Out of the frame's lists at its end, as a destroyed one.
            c.parked = true;
            c.parkedBefore = compactions;
            Physics.Forget(c);
            Scheduler.Forget(c);
        }

        renewing.Clear();
        needsCompaction = true;
    }

    /// <summary>
    /// A parked copy made new: its components join the end of the frame's lists with fresh creation indices
    /// (in the order they were built), and wake and start again as a new copy's do once it is shown.
    /// </summary>
    internal void Renew(GameObject root)
    {
        Collect(root, renewing);
        renewing.Sort(static (a, b) => a.creationIndex.CompareTo(b.creationIndex));
        foreach (var c in renewing)
        {
            if (c.parked && c.parkedBefore == compactions)
            {
                // Parked in this very frame: its old places still stand in the lists, and the frame may be
                // walking them, so each is handed to a stand-in that is gone.
                Vacate(c);
            }

            c.parked = c.awoken = c.started = false;
            RegisterComponent(c);
        }

        renewing.Clear();
    }

    private void Vacate(Component c)
    {
        // The frame's component lists each keep a place of their own.
        foreach (var list in (ReadOnlySpan<List<Component>>)[components, unawoken, unstarted, stepping])
        {
            if (list.IndexOf(c) is >= 0 and var i)
            {
                list[i] = Gone.One;
            }
        }

        if (c is ITweenStep tween && tweenSteps.IndexOf(tween) is >= 0 and var t)
        {
            tweenSteps[t] = Gone.One;
        }

        if (c is IAnimatorStep animator && animatorSteps.IndexOf(animator) is >= 0 and var a)
        {
            animatorSteps[a] = Gone.One;
        }
    }

    private static void Collect(GameObject obj, List<Component> into)
    {
        into.AddRange(obj.ComponentList);
        foreach (var child in obj.ChildList)
        {
            Collect(child, into);
        }
    }

    /// <summary>A destroyed nothing that holds a renewed component's old place in a list until the frame's end.</summary>
    [ProcessCache]
    private sealed class Gone : Component, ITweenStep, IAnimatorStep
    {
        public static readonly Gone One = new();

        private Gone() => destroyed = true;

        Component ITweenStep.Owner => this;

        Component IAnimatorStep.Owner => this;

        void ITweenStep.TweenStep(float deltaTime)
        {
        }

        void IAnimatorStep.AnimatorStep(float deltaTime)
        {
        }
    }
}
