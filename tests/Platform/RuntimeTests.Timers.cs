/*
 * Pins the exact frame in which delayed calls fire and what a time scale of zero stops. Timed
 * notes the frame number of each call, so its list shows both when and how often it rang, and
 * EventSink counts an animation event. The first test passes its own step to Frame, while the
 * second uses Frames, which advances 1/60 s at a time.
 */
using System.Numerics;
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Platform;

public sealed partial class RuntimeTests
{
    private sealed class Timed : Component
    {
        public readonly List<long> FiredInFrames = [];

        public void Ring() => FiredInFrames.Add(Runtime.Current.FrameCount);
    }

    /// <summary>
    /// The last number counts frames from the Invoke: with step 0.1, delay 0.3 and one frame
    /// before, the call rings in frame 1 + 3 = 4. A delay of zero still waits for the next frame.
    /// </summary>
    [Theory]
    [InlineData(0.0625f, 0.25f, 0, 4)]
    [InlineData(0.1f, 0.3f, 1, 3)] // three 0.1f steps add up to a hair less than 0.3f
    [InlineData(1f / 60f, 1f, 0, 60)]
    [InlineData(1f / 60f, 0.5f, 7, 30)]
    [InlineData(0.1f, 0f, 2, 1)]
    public void A_delayed_call_fires_on_the_first_frame_at_its_deadline_and_not_one_before(float step, float delay, int framesBefore, int framesToFire)
    {
        using var host = new TestHost();
        var timed = new GameObject("timed").AddComponent<Timed>();
        // Moves the clock on first, so the deadline is tested from the moment of the Invoke and
        // not only from time zero.
        for (var i = 0; i < framesBefore; i++)
        {
            host.Runtime.Frame(step);
        }

        timed.Invoke(nameof(Timed.Ring), delay);
        for (var i = 0; i < framesToFire - 1; i++)
        {
            host.Runtime.Frame(step);
        }

        Assert.Empty(timed.FiredInFrames);
        host.Runtime.Frame(step);
        Assert.Equal([framesBefore + framesToFire], timed.FiredInFrames);
        // More frames, to show that the call does not repeat.
        for (var i = 0; i < 10; i++)
        {
            host.Runtime.Frame(step);
        }

        Assert.Single(timed.FiredInFrames);
    }

    private sealed class EventSink : Component
    {
        public int Hits;

        public void Hit() => Hits++;
    }

    [Fact]
    public void Time_scale_zero_freezes_delayed_calls_tweens_and_animators_while_unscaled_time_goes_on()
    {
        using var host = new TestHost();
        var timed = new GameObject("timed").AddComponent<Timed>();
        timed.Invoke(nameof(Timed.Ring), 0.5f);
        var tween = new GameObject("tweened").AddComponent<TweenPosition>();
        tween.To = new Vector3(100, 0, 0);
        tween.PlayForward();
        var popUp = new GameObject("popUp").AddComponent<TweenPosition>();
        popUp.To = new Vector3(100, 0, 0);
        popUp.IgnoreTimeScale = true;
        popUp.PlayForward();
        var animated = new GameObject("animated");
        var sink = animated.AddComponent<EventSink>();
        var clip = new AnimationClip("move", 1f).Position("", (0f, Vector3.Zero), (1f, new Vector3(100, 0, 0))).Event(0.5f, nameof(EventSink.Hit));
        animated.AddComponent<Animator>().Controller = new AnimatorController().State(clip);

        // 15 frames are 0.25 s, a quarter of the one-second way to 100, hence 25.
        host.Frames(15);
        Assert.Equal(25f, tween.GameObject.LocalPosition.X, 3);
        Assert.Equal(25f, animated.LocalPosition.X, 3);

        Time.TimeScale = 0f;
        var unscaledBefore = host.Runtime.Clock.UnscaledTime;
        // Two seconds pass unscaled, enough for the pop-up's tween to reach its end at 100, while
        // scaled time stays at 0.25 s.
        host.Frames(120);
        Assert.Equal(2.0, host.Runtime.Clock.UnscaledTime - unscaledBefore, 3);
        Assert.Equal(0.25, host.Runtime.Clock.Time, 3);
        Assert.Empty(timed.FiredInFrames);
        Assert.Equal(25f, tween.GameObject.LocalPosition.X, 3);
        Assert.Equal(25f, animated.LocalPosition.X, 3);
        Assert.Equal(0, sink.Hits);
        Assert.Equal(100f, popUp.GameObject.LocalPosition.X, 3);

        Time.TimeScale = 1f;
        // Brings scaled time to 29/60 s, just short of the 0.5 s at which both the call and the
        // event are due. One more frame reaches 30/60, so the pause has added nothing.
        host.Frames(14);
        Assert.Empty(timed.FiredInFrames);
        Assert.Equal(0, sink.Hits);
        host.Frames(1);
        Assert.Single(timed.FiredInFrames);
        Assert.Equal(1, sink.Hits);
        Assert.Equal(50f, tween.GameObject.LocalPosition.X, 3);
        Assert.Equal(50f, animated.LocalPosition.X, 3);
    }
}
