/*
 * Checks tweens by advancing the runtime in equal steps and comparing the moved, scaled, turned or
 * faded object with a value worked out by hand. A tween changes only while frames run, so the
 * tests set it up, start it and then call Run for a number of seconds. Receiver counts the finish
 * operations that tweens call on it by name, which shows whether a play notified once, twice or
 * not at all.
 */
using System.Numerics;
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Platform;

[Collection("Runtime")]
public sealed class TweenTests
{
    // Exact binary steps, so the table's times land on frames.
    private const float Step = 0.0625f;

    /// <summary>
    /// SetOnFinished is given these method names as text, so a tween can find them only by name on
    /// the component.
    /// </summary>
    private sealed class Receiver : Component
    {
        public int Finished;
        public int Loading;

        public void Done() => Finished++;

        public void LoadingStart() => Loading++;
    }

    /// <summary>
    /// Turns seconds into whole frames: 0.25 s is 4 frames of 0.0625 s. Rounding keeps a quotient
    /// just below a whole number from losing a frame.
    /// </summary>
    private static void Run(TestHost host, float seconds)
    {
        for (var i = 0; i < (int)MathF.Round(seconds / Step); i++)
        {
            host.Runtime.Frame(Step);
        }
    }

    /// <summary>
    /// X runs from 0 to 100 in one second. EaseIn squares the progress, so 0.5 gives 25; EaseInOut
    /// at 0.25 gives 2 * 0.0625, or 12.5. Back overshoots to 106.4 before settling at 100. At 1.25
    /// s Loop has started again and is at 25, while PingPong is on its way back at 75. A delay is
    /// taken off first: 0.75 s with a delay of 0.5 leaves 0.25, or 25.
    /// </summary>
    [Theory]
    [InlineData(TweenStyle.Once, TweenCurve.Linear, 0f, 0.5f, 50f, true)]
    [InlineData(TweenStyle.Once, TweenCurve.Linear, 0f, 1.5f, 100f, false)]
    [InlineData(TweenStyle.Once, TweenCurve.EaseIn, 0f, 0.5f, 25f, true)]
    [InlineData(TweenStyle.Once, TweenCurve.EaseOut, 0f, 0.5f, 75f, true)]
    [InlineData(TweenStyle.Once, TweenCurve.EaseInOut, 0f, 0.25f, 12.5f, true)]
    [InlineData(TweenStyle.Once, TweenCurve.EaseInOut, 0f, 0.75f, 87.5f, true)]
    [InlineData(TweenStyle.Once, TweenCurve.Back, 0f, 0.75f, 106.4137f, true)]
    [InlineData(TweenStyle.Once, TweenCurve.Back, 0f, 1f, 100f, false)]
    [InlineData(TweenStyle.Loop, TweenCurve.Linear, 0f, 1.25f, 25f, true)]
    [InlineData(TweenStyle.PingPong, TweenCurve.Linear, 0f, 1.25f, 75f, true)]
    [InlineData(TweenStyle.PingPong, TweenCurve.Linear, 0f, 2.25f, 25f, true)]
    [InlineData(TweenStyle.PingPong, TweenCurve.EaseIn, 0f, 1.5f, 25f, true)]
    [InlineData(TweenStyle.Once, TweenCurve.Linear, 0.5f, 0.25f, 0f, true)]
    [InlineData(TweenStyle.Once, TweenCurve.Linear, 0.5f, 0.75f, 25f, true)]
    public void A_tween_is_where_its_style_curve_and_delay_put_it(TweenStyle style, TweenCurve curve, float delay, float seconds, float expectedX, bool stillRunning)
    {
        using var host = new TestHost();
        var tween = new GameObject("moved").AddComponent<TweenPosition>();
        tween.To = new Vector3(100, 0, 0);
        tween.Style = style;
        tween.Curve = curve;
        tween.StartDelay = delay;
        tween.PlayForward();

        Run(host, seconds);

        Assert.Equal(expectedX, tween.GameObject.LocalPosition.X, 3);
        // A tween played once switches itself off when it ends; looping and ping-pong tweens stay
        // enabled.
        Assert.Equal(stillRunning, tween.Enabled);
    }

    [Fact]
    public void A_finished_play_notifies_exactly_once_in_either_direction()
    {
        using var host = new TestHost();
        var receiver = new GameObject("receiver").AddComponent<Receiver>();
        var tween = new GameObject("moved").AddComponent<TweenScale>();
        tween.To = new Vector3(2, 2, 1);
        tween.Duration = 0.5f;
        tween.SetOnFinished(receiver, nameof(Receiver.Done));
        var actions = 0;
        tween.OnFinished = () => actions++;

        tween.PlayForward();
        // Runs four times the duration, so a tween that kept notifying after its end would be
        // counted more than once.
        Run(host, 2f);
        Assert.Equal((1, 1), (receiver.Finished, actions));
        Assert.Equal(new Vector3(2, 2, 1), tween.GameObject.LocalScale);

        tween.PlayReverse();
        Run(host, 0.25f);
        // Halfway back from 2 to 1 is 1.5, while Z stays at 1 because both ends have 1 there.
        Assert.Equal(new Vector3(1.5f, 1.5f, 1), tween.GameObject.LocalScale);
        Run(host, 2f);
        // Arriving back at the start counts as a finish too, so both ways of notifying reach two.
        Assert.Equal((2, 2), (receiver.Finished, actions));
        Assert.Equal(Vector3.One, tween.GameObject.LocalScale);
    }

    [ExpectLog("has no operation 'NoSuchOperation'")]
    [Fact]
    public void A_missing_finish_operation_is_logged_once_and_does_not_stop_the_frame()
    {
        using var host = new TestHost();
        var receiver = new GameObject("receiver").AddComponent<Receiver>();
        var tween = new GameObject("moved").AddComponent<TweenRotation>();
        tween.To = new Vector3(0, 0, 90);
        tween.Duration = 0.25f;
        tween.SetOnFinished(receiver, "NoSuchOperation");

        for (var play = 0; play < 2; play++)
        {
            // Rewinds the finished tween so that the second pass really plays and meets the
            // missing operation again.
            tween.ResetToBeginning();
            tween.PlayForward();
            Run(host, 0.5f);
        }

        // The rotation still reaches its end, though nothing could be called there.
        Assert.Equal(90f, tween.GameObject.LocalEulerAngles.Z, 3);
        Assert.Single(host.Runtime.Log.TakeUnread(), line => line.Contains("NoSuchOperation", StringComparison.Ordinal));
    }

    // The title's fade: first "enable it with start 1 and end 0"; later "enable it, reset it to its
    // beginning, set start 0 and end 1, play it forward", which must replay a tween that already finished,
    // also one last played backwards (a banner slid out), and land on a panel when there is no widget.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_fade_sequence_replays_a_finished_alpha_tween_and_calls_its_receiver_once(bool reversedBefore, bool onPanel)
    {
        using var host = new TestHost();
        var title = new GameObject("title").AddComponent<Receiver>();
        var fadeObj = new GameObject("_fadeObj");
        // Looks the component up on each call, so the function can be built before the panel or
        // sprite is added.
        Func<float> alpha = onPanel ? () => fadeObj.GetComponent<Panel>()!.Alpha : () => fadeObj.GetComponent<Sprite>()!.Alpha;
        if (onPanel)
        {
            fadeObj.AddComponent<Panel>();
        }
        else
        {
            fadeObj.AddComponent<Sprite>();
        }

        var fade = fadeObj.AddComponent<TweenAlpha>();
        fade.Duration = 0.5f;
        fade.From = 1f;
        fade.To = 0f;
        // Enabling the tween is enough to start it; no play call is needed.
        fade.Enabled = true;
        Run(host, 1f);
        Assert.Equal(0f, alpha());
        Assert.False(fade.Enabled);
        if (reversedBefore)
        {
            // Leaves the tween finished and facing backwards, the state from which the replay
            // below must still run forwards.
            fade.PlayReverse();
            Run(host, 1f);
            Assert.Equal(1f, alpha());
        }

        // From and To change after the rewind, so the replay has to use the new ends. The receiver
        // is set after PlayForward, which is early enough because it is only called at the finish.
        fade.Enabled = true;
        fade.ResetToBeginning();
        fade.From = 0f;
        fade.To = 1f;
        fade.PlayForward();
        fade.SetOnFinished(title, nameof(Receiver.LoadingStart));

        Run(host, 0.25f);
        // Halfway through the 0.5 s fade the new ends give 0.5, and the receiver has not been
        // called yet.
        Assert.Equal(0.5f, alpha(), 3);
        Assert.Equal(0, title.Loading);
        Run(host, 1f);
        Assert.Equal(1f, alpha());
        Assert.Equal(1, title.Loading);
    }

    [Fact]
    public void Begin_starts_from_the_current_value_and_drops_an_earlier_notification()
    {
        using var host = new TestHost();
        var receiver = new GameObject("receiver").AddComponent<Receiver>();
        var coin = new GameObject("coin") { LocalPosition = new Vector3(10, 10, 0) };
        TweenPosition.Begin(coin, 0.5f, new Vector3(110, 10, 0)).SetOnFinished(receiver, nameof(Receiver.Done));
        Run(host, 0.25f);
        // Half of the way from 10 to 110 is 60, which shows that Begin took the coin's current
        // position as its start.
        Assert.Equal(new Vector3(60, 10, 0), coin.LocalPosition);

        // Interrupts the first move halfway. Begin reuses the tween already on the coin, so the
        // receiver set earlier would still be there if Begin did not clear it.
        var again = TweenPosition.Begin(coin, 0.5f, new Vector3(60, 60, 0));
        Run(host, 1f);
        Assert.Equal(new Vector3(60, 60, 0), coin.LocalPosition);
        Assert.Same(again, coin.GetComponent<TweenPosition>());
        // The first move never finished and the second did so without a receiver, so the count
        // stays at zero.
        Assert.Equal(0, receiver.Finished);
    }
}
