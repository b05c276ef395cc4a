/*
 * Checks that a busy scene allocates no managed memory per frame on the calling thread. Ten
 * objects, each with an animator and two tweens, are built and run for 120 frames, and the
 * allocation counter is then compared across 120 more.
 */
using System.Numerics;
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Platform;

public sealed partial class RuntimeTests
{
    [Fact]
    public void A_frame_of_running_tweens_and_animators_allocates_nothing()
    {
        using var host = new TestHost();
        var idle = new AnimationClip("idle", 0.5f, loop: true)
            .Sprite("body", (0f, "cat_idle1"), (0.25f, "cat_idle2"))
            .Position("body", (0f, Vector3.Zero), (0.25f, new Vector3(0, 4, 0)), (0.5f, Vector3.Zero))
            .Alpha("", (0f, 1f), (0.5f, 0.8f));
        // One controller is shared by all ten animators. Nothing here raises "jump", so the
        // looping idle clip keeps playing.
        var controller = new AnimatorController()
            .Bool("idle", true).Bool("jump")
            .State("Idle", idle)
            .State("Jump", new AnimationClip("jump", 0.5f))
            .FromAny("Jump", ("jump", true))
            .Transition("Jump", "Idle", ("idle", true));
        for (var i = 0; i < 10; i++)
        {
            var cat = new GameObject("cat" + i);
            cat.AddComponent<Sprite>();
            new GameObject("body", cat).AddComponent<Sprite>();
            cat.AddComponent<Animator>().Controller = controller;
            var bob = cat.AddComponent<TweenPosition>();
            bob.To = new Vector3(0, 10, 0);
            // PingPong here and Loop below keep the tweens from finishing, so the measured frames
            // still have work to do.
            bob.Style = TweenStyle.PingPong;
            bob.Curve = TweenCurve.Back;
            bob.PlayForward();
            var blink = cat.AddComponent<TweenAlpha>();
            blink.Style = TweenStyle.Loop;
            blink.To = 0f;
            blink.PlayForward();
        }

        // Lets one-time costs, such as compiling methods on first use, fall before the
        // measurement.
        host.Frames(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Frames(120);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
