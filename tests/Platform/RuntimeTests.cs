/*
 * Checks the order of work in the frame loop: when Awake, Start and Update run, how a flag passes
 * between two components, and what a screen change ends. Small components record their own calls,
 * and the tests compare the records with exact counts and frame numbers, the first frame being 1.
 * The components read the static Runtime.Current, so a TestHost has to exist before frames are
 * run.
 */
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Platform;

[Collection("Runtime")]
public sealed partial class RuntimeTests
{
    private sealed class FlagOwner : Component
    {
        public bool RequestChk;
        public readonly List<long> ServedInFrames = [];

        public override void Update()
        {
            if (RequestChk)
            {
                // Lowered as it is served; left up, it would add an entry in each later frame.
                RequestChk = false;
                ServedInFrames.Add(Runtime.Current.FrameCount);
            }
        }
    }

    private sealed class FlagRaiser : Component
    {
        public FlagOwner Owner = null!;
        public long RaiseInFrame;

        public override void Update()
        {
            if (Runtime.Current.FrameCount == RaiseInFrame)
            {
                // Twice on purpose: raises within one frame coalesce into one action.
                Owner.RequestChk = true;
                Owner.RequestChk = true;
            }
        }
    }

    /// <summary>
    /// Updates run in order of creation. An owner made first has already had its turn when the flag
    /// goes up in frame 3 and serves it in frame 4; one made after the raiser serves it in frame 3.
    /// </summary>
    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 3)]
    public void A_flag_raised_in_a_frame_is_served_by_its_owners_next_update(bool ownerCreatedFirst, long servedIn)
    {
        using var host = new TestHost();
        var owner = ownerCreatedFirst ? new GameObject("owner").AddComponent<FlagOwner>() : null;
        var raiser = new GameObject("raiser").AddComponent<FlagRaiser>();
        owner ??= new GameObject("owner").AddComponent<FlagOwner>();
        raiser.Owner = owner;
        raiser.RaiseInFrame = 3;

        host.Frames(6);

        // A list with a single entry also proves that the two raises were served as one.
        Assert.Equal([servedIn], owner.ServedInFrames);
    }

    private sealed class Lifecycle : Component
    {
        public int Value;
        /// <summary>
        /// Starts at -1 so that an Awake that never ran can be told from one that saw the default
        /// 0.
        /// </summary>
        public int ValueSeenInAwake = -1;
        public List<string> Calls = [];

        public override void Awake()
        {
            ValueSeenInAwake = Value;
            Calls.Add("Awake");
        }

        public override void Start() => Calls.Add("Start");

        public override void Update() => Calls.Add("Update");
    }

    private sealed class Spawner : Component
    {
        public Lifecycle? Spawned;

        public override void Update()
        {
            // The null check keeps it to one object, made in the middle of a frame's updates.
            if (Spawned == null && Runtime.Current.FrameCount == 2)
            {
                Spawned = Runtime.Current.Build(() => new GameObject("late").AddComponent<Lifecycle>());
            }
        }
    }

    [Fact]
    public void Awake_sees_what_the_builder_set_and_Start_runs_once_before_the_first_Update()
    {
        using var host = new TestHost();
        // Build holds Awake back until the lambda has returned, so Awake sees 7 and not the
        // default 0.
        var built = host.Runtime.Build(() =>
        {
            var c = new GameObject("built").AddComponent<Lifecycle>();
            c.Value = 7;
            return c;
        });
        var template = new Template("copy", parent =>
        {
            var c = new GameObject("copy", parent).AddComponent<Lifecycle>();
            c.Value = 9;
            return c.GameObject;
        });
        // The same must hold for a template's builder: Awake sees the 9 set inside it.
        var copy = host.Runtime.Instantiate(template, null)!.GetComponent<Lifecycle>()!;
        var hidden = host.Runtime.Build(() =>
        {
            var go = new GameObject("hidden");
            // Switched off before the component is added, so none of its methods may run until it
            // is made active.
            go.SetActive(false);
            return go.AddComponent<Lifecycle>();
        });
        var spawner = new GameObject("spawner").AddComponent<Spawner>();

        Assert.Equal(7, built.ValueSeenInAwake);
        Assert.Equal(9, copy.ValueSeenInAwake);
        Assert.Equal(["Awake"], built.Calls);

        host.Frames(2);
        Assert.Equal(["Awake", "Start", "Update", "Update"], built.Calls);
        Assert.Empty(hidden.Calls);

        // Made during frame 2's updates: its first Start and Update come in frame 3.
        Assert.Equal(["Awake"], spawner.Spawned!.Calls);
        // Activated after two frames, it still gets Awake, Start and Update in that order by the
        // end of the third.
        hidden.GameObject.SetActive(true);
        host.Frames(1);
        Assert.Equal(["Awake", "Start", "Update"], spawner.Spawned.Calls);
        Assert.Equal(["Awake", "Start", "Update"], hidden.Calls);
    }

    private sealed class Counter : Component
    {
        public int Updates;
        public int Destroys;
        public int Delayed;

        public override void Update() => Updates++;

        public override void OnDestroy() => Destroys++;

        public void Later() => Delayed++;
    }

    [Fact]
    public void A_screen_change_keeps_marked_objects_and_never_calls_the_others_again()
    {
        using var host = new TestHost();
        Counter? victim = null;
        Counter? keeper = null;
        var built = new List<string>();
        TweenPosition? tween = null;
        host.Runtime.Screens.Register(0, () =>
        {
            keeper = new GameObject("keeper").AddComponent<Counter>();
            // Only the keeper is marked; the victim hangs under an unmarked root and has to go
            // with the screen.
            host.Runtime.MarkSurvivesScreenChange(keeper.GameObject);
            var root = new GameObject("screen0");
            victim = new GameObject("victim", root).AddComponent<Counter>();
            tween = victim.GameObject.AddComponent<TweenPosition>();
            tween.To = new System.Numerics.Vector3(100, 0, 0);
            tween.PlayForward();
        });
        host.Runtime.Screens.Register(1, () => built.Add("screen1"));
        host.Runtime.Screens.LoadNow(0);
        host.Frames(2);
        // Due 30 frames from now, but the screen changes in the next one. The 60 frames below pass
        // the deadline and show that the call was dropped.
        victim!.Invoke(nameof(Counter.Later), 0.5f);

        host.Runtime.Screens.Load(1);
        host.Frames(1);
        Assert.Equal(["screen1"], built);
        Assert.True(victim.GameObject.IsDestroyed);
        Assert.Equal(1, victim.Destroys);
        // Read after the change, so an update the victim may still have had in that frame does not
        // count against it.
        var updatesAtChange = victim.Updates;
        var positionAtChange = victim.GameObject.LocalPosition;
        // Proves that the tween was really moving, without which the later standstill would show
        // nothing.
        Assert.NotEqual(System.Numerics.Vector3.Zero, positionAtChange);

        host.Frames(60);
        Assert.Equal(updatesAtChange, victim.Updates);
        Assert.Equal(0, victim.Delayed);
        Assert.Equal(positionAtChange, victim.GameObject.LocalPosition);
        Assert.Equal(1, victim.Destroys);
        // 2 + 1 + 60 frames: the keeper missed none, not even the one with the change.
        Assert.Equal(63, keeper!.Updates);
        Assert.Same(keeper.GameObject, host.Runtime.Find("keeper"));
        Assert.Null(host.Runtime.Find("victim"));
        // The only tween sat on the victim, so a search by type must not find a destroyed object's
        // component.
        Assert.Null(host.Runtime.FindObjectOfType<TweenPosition>());
    }
}
