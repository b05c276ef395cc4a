/*
 * Tests how an Animator plays clips, fires their events and moves between states. Small components
 * placed beside the animator record the event calls they receive, and Rig builds that arrangement
 * around a given clip. A second, larger controller drives a parent, child and grandchild through
 * parameters and clip ends. The tests step the runtime by hand, so positions, alphas and event
 * lists can be worked out from the elapsed clip time.
 */
using System.Numerics;
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Platform;

/// <summary>
/// xUnit runs the classes of one collection one after another, which keeps tests that use the
/// current runtime from overlapping.
/// </summary>
[Collection("Runtime")]
public sealed class AnimatorTests
{
    /// <summary>
    /// Clip events call these methods by name, and Calls keeps the order in which they arrived.
    /// </summary>
    private sealed class Effects : Component
    {
        public readonly List<string> Calls = [];

        public void A() => Calls.Add("A");

        public void B() => Calls.Add("B");

        public void C() => Calls.Add("C");

        /// <summary>
        /// Lets Jump switch state only the first time, so later passes of the same clip run on to
        /// the events behind it.
        /// </summary>
        public bool Jumped;

        public void Jump()
        {
            if (!Jumped)
            {
                Jumped = true;
                GameObject.GetComponent<Animator>()!.Play("other");
            }
        }
    }

    /// <summary>
    /// Has an A of its own, so its count shows whether an event goes on to a second component after
    /// the first has taken it.
    /// </summary>
    private sealed class Bystander : Component
    {
        public int Calls;

        public void A() => Calls++;
    }

    /// <summary>
    /// Reading takes the unread lines away, so each call covers only what was logged since the one
    /// before.
    /// </summary>
    private static IEnumerable<string> Warnings(TestHost host) =>
        host.Runtime.Log.TakeUnread().Where(line => !line.StartsWith("info:", StringComparison.Ordinal));

    /// <summary>
    /// The state added first, "main", is the one that plays at the start; "other" exists as the
    /// target for Effects.Jump and has no events.
    /// </summary>
    private static (Animator Animator, Effects Effects) Rig(AnimationClip clip)
    {
        var go = new GameObject("eft");
        go.AddComponent<Panel>();
        var effects = go.AddComponent<Effects>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = new AnimatorController().State("main", clip).State("other", new AnimationClip("other", 1f));
        return (animator, effects);
    }

    // Events written out of order; one frame may pass several of them, a looping clip fires them on every loop.
    [Theory]
    [InlineData(false, 1f, 0.1f, 2, "A")]
    [InlineData(false, 1f, 0.1f, 3, "A B")]
    [InlineData(false, 10f, 0.1f, 1, "A B C")]
    [InlineData(false, 10f, 0.1f, 5, "A B C")]
    [InlineData(true, 1f, 0.1f, 20, "A B C A B C")]
    [InlineData(true, 25f, 0.1f, 1, "A B C A B C A B")]
    [InlineData(true, 10f, 0.05f, 3, "A B C A B")]
    public void Events_fire_in_clip_order_once_per_pass(bool loop, float speed, float step, int frames, string expected)
    {
        using var host = new TestHost();
        var clip = new AnimationClip("main", 1f, loop).Event(0.6f, "C").Event(0.1f, "A").Event(0.3f, "B");
        var (animator, effects) = Rig(clip);
        // Clip time is frames x step x speed. One frame of 0.1 at speed 25 covers 2.5 loops,
        // giving A B C twice and then A and B; three frames of 0.05 at speed 10 cover 1.5 loops,
        // giving A B C A B.
        animator.Speed = speed;

        for (var i = 0; i < frames; i++)
        {
            host.Runtime.Frame(step);
        }

        Assert.Equal(expected, string.Join(' ', effects.Calls));
    }

    [ExpectLog("animation event operation 'Missing'")]
    [Fact]
    public void An_event_that_switches_state_ends_the_pass_and_events_go_to_the_first_component_that_has_them()
    {
        using var host = new TestHost();
        // Three events share the time 0.2 and fire in the order they were added. Jump stands
        // between A and B so that a state switch can be seen to cut off the rest of the pass.
        var clip = new AnimationClip("main", 1f).Event(0.2f, "A").Event(0.2f, "Jump").Event(0.2f, "B").Event(0.3f, "Missing");
        var (animator, effects) = Rig(clip);
        // Added after Effects, so Effects comes first in the component order and takes A.
        var bystander = animator.GameObject.AddComponent<Bystander>();
        animator.Speed = 5f;

        host.Frames(12);

        Assert.Equal(["A"], effects.Calls);
        Assert.Equal(0, bystander.Calls);
        Assert.Equal("other", animator.CurrentStateName);
        Assert.Empty(Warnings(host));

        // Jumped is now true, so both passes reach B and "Missing". The absent operation is passed
        // twice but warned about once.
        for (var pass = 0; pass < 2; pass++)
        {
            animator.Play("main");
            host.Frames(12);
        }

        Assert.Equal(["A", "A", "B", "A", "B"], effects.Calls);
        Assert.Single(Warnings(host), line => line.Contains("Missing", StringComparison.Ordinal));
    }

    /// <summary>
    /// Track paths are relative to the animator's object, so "body/shadow" is a grandchild. A
    /// transition with several conditions needs them all: Idle goes to Emo only with emo true and
    /// idle false. Emo has no condition for leaving and ends with its clip.
    /// </summary>
    private static AnimatorController CatController()
    {
        var idle = new AnimationClip("idle", 1f, loop: true)
            .Sprite("body", (0f, "cat_idle"))
            .Position("body", (0f, Vector3.Zero), (0.5f, new Vector3(0, 10, 0)), (1f, Vector3.Zero));
        var jump = new AnimationClip("jump", 0.5f)
            .Sprite("body", (0f, "cat_jump1"), (0.25f, "cat_jump2"))
            .Position("body", (0f, Vector3.Zero), (0.5f, new Vector3(0, 80, 0)))
            .Alpha("body/shadow", (0f, 1f), (0.5f, 0f));
        var emo = new AnimationClip("emo", 0.5f).Sprite("body", (0f, "cat_emo"));
        return new AnimatorController()
            .Bool("idle", true).Bool("jump").Bool("emo")
            .State("Idle", idle)
            .State("Jump", jump)
            .State("Emo", emo)
            .FromAny("Jump", ("jump", true))
            .Transition("Jump", "Idle", ("idle", true))
            .Transition("Idle", "Emo", ("emo", true), ("idle", false))
            .AtClipEnd("Emo", "Idle");
    }

    [Fact]
    public void Boolean_parameters_and_clip_ends_move_between_states_that_drive_child_objects()
    {
        using var host = new TestHost();
        var cat = new GameObject("cat");
        var body = new GameObject("body", cat).AddComponent<Sprite>();
        var shadow = new GameObject("shadow", body.GameObject).AddComponent<Sprite>();
        var animator = cat.AddComponent<Animator>();
        animator.Controller = CatController();
        Assert.Equal("Idle", animator.CurrentStateName);

        // The steps add up to 0.25, halfway between the keys at 0 and 0.5, so the height is half
        // of 10.
        host.Runtime.Frame(0.1f);
        host.Runtime.Frame(0.1f);
        host.Runtime.Frame(0.05f);
        Assert.Equal(("cat_idle", 5f), (body.SpriteName, body.GameObject.LocalPosition.Y));

        animator.SetBool("jump", true);
        animator.SetBool("idle", false);
        // The frame that makes the transition already counts towards the new clip. After 0.2 of
        // 0.5 the height is 80 x 0.4 = 32 and the alpha 1 - 0.4 = 0.6, while the second sprite
        // waits for 0.25.
        host.Runtime.Frame(0.1f);
        host.Runtime.Frame(0.1f);
        Assert.Equal("Jump", animator.CurrentStateName);
        Assert.Equal(("cat_jump1", 32f, 0.6f), (body.SpriteName, body.GameObject.LocalPosition.Y, shadow.Alpha), new ToleranceComparer());
        host.Runtime.Frame(0.1f);
        Assert.Equal("cat_jump2", body.SpriteName);

        // A clip that has played through holds its last pose until a transition takes it elsewhere.
        host.Frames(60);
        Assert.Equal(("Jump", 80f), (animator.CurrentStateName, body.GameObject.LocalPosition.Y));

        // The rule from any state to Jump still matches while jump is true, so it is cleared along
        // with setting idle.
        animator.SetBool("jump", false);
        animator.SetBool("idle", true);
        host.Runtime.Frame(0.1f);
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.SetBool("idle", false);
        animator.SetBool("emo", true);
        host.Runtime.Frame(0.1f);
        Assert.Equal(("Emo", "cat_emo"), (animator.CurrentStateName, body.SpriteName));
        // Clearing emo doesn't leave Emo early: six frames later its clip is still running. It
        // also keeps Idle from going straight back to Emo after the clip ends.
        animator.SetBool("emo", false);
        host.Frames(6);
        Assert.Equal(("Emo", "cat_emo"), (animator.CurrentStateName, body.SpriteName));
        host.Frames(30);
        Assert.Equal(("Idle", "cat_idle"), (animator.CurrentStateName, body.SpriteName));

        // Rebind brings back the declared defaults: idle was last set to false and reads true
        // again.
        animator.Rebind();
        Assert.Equal(("Idle", true, false), (animator.CurrentStateName, animator.GetBool("idle"), animator.GetBool("emo")));
        Assert.Empty(Warnings(host));
    }

    /// <summary>
    /// Interpolated floats may miss 32 or 0.6 by a rounding error, so numbers may differ by less
    /// than 0.001 while the name must match exactly.
    /// </summary>
    private sealed class ToleranceComparer : IEqualityComparer<(string, float, float)>
    {
        public bool Equals((string, float, float) x, (string, float, float) y) =>
            x.Item1 == y.Item1 && MathF.Abs(x.Item2 - y.Item2) < 1e-3f && MathF.Abs(x.Item3 - y.Item3) < 1e-3f;

        /// <summary>
        /// Hashes the name alone, because tuples that count as equal must share a hash even when
        /// their floats differ slightly.
        /// </summary>
        public int GetHashCode((string, float, float) obj) => obj.Item1.GetHashCode(StringComparison.Ordinal);
    }
}
