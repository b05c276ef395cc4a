/*
 * Checks that neither an extreme time scale nor a throwing tween upsets the frame loop. One test
 * sends console commands and reads the clock, the other runs a failing tween beside a healthy one.
 * Both run frames afterwards to show that the game goes on.
 */
using Tombel.Platform;
using Tombel.Platform.Automation;
using Xunit;

namespace Tombel.Tests.Platform;

[Collection("Runtime")]
public sealed class TimeScaleTests
{
    [Theory]
    [InlineData("Infinity", false)]
    [InlineData("-Infinity", false)]
    [InlineData("NaN", false)]
    [InlineData("1e9", false)]
    [InlineData("100.5", false)]
    [InlineData("-1", false)]
    [InlineData("0", true)]
    [InlineData("100", true)]
    [InlineData("2.5", true)]
    public void The_console_sets_only_finite_time_scales_from_0_to_100_and_the_next_frame_returns(string scale, bool accepted)
    {
        using var host = new TestHost();
        var console = new CommandConsole(host.Runtime, typeof(Runtime).Assembly);

        var answer = console.Execute($"set Time.TimeScale {scale}").Text;

        Assert.Equal(accepted, answer == "ok");
        // A refused value leaves the scale at its initial 1.
        Assert.Equal(accepted ? float.Parse(scale, System.Globalization.CultureInfo.InvariantCulture) : 1f, host.Runtime.Clock.TimeScale);
        host.Frames(2);
        // Time accumulates from frame to frame, so a single infinite or NaN step would stay in it
        // for good.
        Assert.True(double.IsFinite(host.Runtime.Clock.Time));
    }

    [ExpectLog("the receiver is gone")]
    [Fact]
    public void A_tween_that_throws_is_logged_once_and_the_others_go_on()
    {
        using var host = new TestHost();
        var bad = new GameObject("bad").AddComponent<TweenScale>();
        // Ends after 0.05 s, so its action throws while the 0.5 s tween is still under way.
        bad.Duration = 0.05f;
        bad.OnFinished = () => throw new InvalidOperationException("the receiver is gone");
        bad.PlayForward();
        var good = new GameObject("good").AddComponent<TweenScale>();
        (good.Duration, good.From, good.To) = (0.5f, System.Numerics.Vector3.One, new System.Numerics.Vector3(2f));
        good.PlayForward();
        host.Runtime.Log.TakeUnread();

        host.Frames(60);

        Assert.Equal(2f, good.GameObject.LocalScale.X, 3);
        // One line for 60 frames shows that the failed tween does not throw again in each frame.
        Assert.Single(host.Runtime.Log.TakeUnread(), l => l.Contains("TweenScale.TweenStep on 'bad' failed", StringComparison.Ordinal));
    }
}
