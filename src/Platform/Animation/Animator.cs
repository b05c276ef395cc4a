namespace Tombel.Platform;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: boolean parameters pick the state, the state's
/// clip drives sprites and transforms of the object and its children, and the clip's events call named
/// operations of the object's components, in time order, once per pass. Counts scaled game time times
/// <see cref="Speed"/>, so it stands still at time scale 0.
/// </summary>
public sealed partial class Animator : Component, IAnimatorStep
{
    private readonly Dictionary<string, bool> values = [];
    private AnimatorController? controller;
    private AnimatorState? current;
    private double time;
    private int nextEvent;

    // Bumped whenever the state is entered anew, so a clip pass that an event interrupted stops there.
    private int version;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            Rebind();
        }
    }

    /// <summary>Multiplies the clip time; 0 or less holds the animation where it is.</summary>
    public float Speed { get; set; } = 1f;

    public string CurrentStateName => current?.Name ?? "";

    /// <summary>Seconds into the current pass of the current state's clip.</summary>
    public float StateTime => (float)time;

    Component IAnimatorStep.Owner => this;

    public void SetBool(string name, bool value)
    {
        if (controller != null && !controller.Parameters.ContainsKey(name))
        {
            Runtime.Current.Log.Once($"anim-param:{GameObject.Name}:{name}", $"The animator on '{GameObject.Name}' has no parameter '{name}'.");
        }

        values[name] = value;
    }

    public bool GetBool(string name) => values.TryGetValue(name, out var value) && value;

    /// <summary>Starts <paramref name="stateName"/> from the beginning of its clip at once.</summary>
    public void Play(string stateName)
    {
        if (controller == null || !controller.States.TryGetValue(stateName, out var state))
        {
            Runtime.Current.Log.Once($"anim-state:{GameObject?.Name}:{stateName}", $"The animator on '{GameObject?.Name}' has no state '{stateName}'.");
            return;
        }

        Enter(state);
    }

    /// <summary>Back to the controller's start: parameters at their start values, the default state from its beginning, targets looked up again.</summary>
    public void Rebind()
    {
        values.Clear();
        bindings.Clear();
        current = null;
        if (controller == null)
        {
            return;
        }

        foreach (var (name, initial) in controller.Parameters)
        {
            values[name] = initial;
        }

        if (controller.States.TryGetValue(controller.DefaultState, out var state))
        {
            Enter(state);
        }
    }

    void IAnimatorStep.AnimatorStep(float deltaTime)
    {
        var step = (double)deltaTime * Speed;
        if (controller == null || current == null || step <= 0)
        {
            return;
        }

        TakeTransition();
        if (Advance(step) && IsLive && current != null)
        {
            Sample(current.Clip, (float)time);
        }
    }

    private void Enter(AnimatorState state)
    {
        current = state;
        time = 0;
        nextEvent = 0;
        version++;
    }

    private void TakeTransition()
    {
        // Indexed loops: a foreach over these lists would allocate an enumerator every frame.
        var state = current!;
        var any = controller!.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.To != state.Name && Holds(t) && TryEnter(t.To))
            {
                return;
            }
        }

        var own = controller.TransitionsFrom(state.Name);
        for (var i = 0; i < own.Count; i++)
        {
            if (Holds(own[i]) && TryEnter(own[i].To))
            {
                return;
            }
        }
    }

    private bool TakeClipEndTransition()
    {
        var atEnd = controller!.ClipEndTransitionsFrom(current!.Name);
        for (var i = 0; i < atEnd.Count; i++)
        {
            if (Holds(atEnd[i]) && TryEnter(atEnd[i].To))
            {
                return true;
            }
        }

        return false;
    }

    private bool Holds(AnimatorTransition t)
    {
        foreach (var (parameter, value) in t.Conditions)
        {
            if (GetBool(parameter) != value)
            {
                return false;
            }
        }

        return true;
    }

    private bool TryEnter(string stateName)
    {
        if (controller!.States.TryGetValue(stateName, out var state))
        {
            Enter(state);
            return true;
        }

        Runtime.Current.Log.Once($"anim-state:{GameObject.Name}:{stateName}", $"The animator on '{GameObject.Name}' has a transition to a missing state '{stateName}'.");
        return false;
    }

    /// <summary>Moves the clip time on, firing the events passed; false when an event took the animator elsewhere.</summary>
    private bool Advance(double step)
    {
        var v = version;
        var clip = current!.Clip;
        double end = clip.Length;
        time += step;
        while (true)
        {
            var passEnded = time >= end - Scheduler.Slack(end);
            if (!FireEvents(clip, passEnded ? end : time, v))
            {
                return false;
            }

            if (!passEnded)
            {
                return true;
            }

            if (ClipEndTransitionsPending())
            {
                // Show the final pose of the clip before the next state takes over.
                Sample(clip, clip.Length);
                if (TakeClipEndTransition())
                {
                    return true;
                }
            }

            if (!clip.Loop || end <= 0)
            {
                time = end;
                return true;
            }

            time = Math.Max(0, time - end);
            nextEvent = 0;
        }
    }

    private bool ClipEndTransitionsPending() => controller!.ClipEndTransitionsFrom(current!.Name).Count > 0;

    private bool FireEvents(AnimationClip clip, double upTo, int v)
    {
        var events = clip.Events;
        while (nextEvent < events.Count && events[nextEvent].Time <= upTo + Scheduler.Slack(events[nextEvent].Time))
        {
            var e = events[nextEvent++];
            CallEvent(e.Operation);
            if (version != v || !IsLive)
            {
                return false;
            }
        }

        return true;
    }
}
