namespace Tombel.Platform;

// A state machine of clips driven by boolean parameters, written as a builder in the screen data:
//
//   var cat = new AnimatorController()
//       .Bool("idle", true).Bool("jump").Bool("emo")
//       .State("Idle", idleClip)                      // the first state is the default one
//       .State("Jump", jumpClip)
//       .State("Emo", emoClip)
//       .FromAny("Jump", ("jump", true))              // from whatever plays, when "jump" is true
//       .Transition("Jump", "Idle", ("idle", true))
//       .Transition("Idle", "Emo", ("emo", true), ("idle", false))
//       .AtClipEnd("Emo", "Idle");                    // when the Emo clip has played through
//
// Transitions are instant. Each frame the any-state transitions are tried first, then those of the current
// state, in the order written; the first whose conditions all hold wins. One controller may be shared by
// many animators: each animator keeps its own parameters and state.

/// <summary>The states, parameters and transitions an <see cref="Animator"/> plays.</summary>
public sealed class AnimatorController
{
    private static readonly AnimatorTransition[] None = [];
    private readonly Dictionary<string, AnimatorState> states = [];
    private readonly Dictionary<string, bool> parameters = [];
    private readonly List<AnimatorTransition> anyState = [];
    private readonly Dictionary<string, List<AnimatorTransition>> fromState = [];
    private readonly Dictionary<string, List<AnimatorTransition>> atClipEnd = [];

    public string DefaultState { get; private set; } = "";

    public IReadOnlyDictionary<string, AnimatorState> States => states;

    /// <summary>Declared boolean parameters and their start values.</summary>
    public IReadOnlyDictionary<string, bool> Parameters => parameters;

    // The same, walked without an enumerator on the heap.
    internal Dictionary<string, bool> ParameterTable => parameters;

    internal IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;

    public AnimatorController Bool(string name, bool initial = false)
    {
        parameters[name] = initial;
        return this;
    }

    public AnimatorController State(string name, AnimationClip clip)
    {
        states[name] = new AnimatorState(name, clip);
        if (DefaultState.Length == 0)
        {
            DefaultState = name;
        }

        return this;
    }

    /// <summary>A state named after its clip.</summary>
    public AnimatorController State(AnimationClip clip) => State(clip.Name, clip);

    public AnimatorController Default(string state)
    {
        DefaultState = state;
        return this;
    }

    public AnimatorController Transition(string from, string to, params (string Parameter, bool Value)[] when) =>
        AddTo(fromState, new AnimatorTransition(from, to, false, when));

    public AnimatorController FromAny(string to, params (string Parameter, bool Value)[] when)
    {
        anyState.Add(new AnimatorTransition(null, to, false, when));
        return this;
    }

    /// <summary>Moves on when a pass of <paramref name="from"/>'s clip ends (each loop of a looping clip), if the conditions hold.</summary>
    public AnimatorController AtClipEnd(string from, string to, params (string Parameter, bool Value)[] when) =>
        AddTo(atClipEnd, new AnimatorTransition(from, to, true, when));

    internal IReadOnlyList<AnimatorTransition> TransitionsFrom(string state) =>
        fromState.TryGetValue(state, out var list) ? list : None;

    internal IReadOnlyList<AnimatorTransition> ClipEndTransitionsFrom(string state) =>
        atClipEnd.TryGetValue(state, out var list) ? list : None;

    private AnimatorController AddTo(Dictionary<string, List<AnimatorTransition>> table, AnimatorTransition transition)
    {
        var from = transition.From!;
        if (!table.TryGetValue(from, out var list))
        {
            list = [];
            table[from] = list;
        }

        list.Add(transition);
        return this;
    }
}
