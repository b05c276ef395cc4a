/*
 * Queues taps and checks which control hears them and in which frame. TapSink writes its object's
 * name into a list shared by the controls of a test, so the list tells who was tapped and how
 * often. A queued tap is handled by a later frame, so each test queues first and then runs frames.
 */
using System.Globalization;
using System.Numerics;
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Platform;

public sealed partial class RuntimeTests
{
    private sealed class TapSink : Component
    {
        public List<string> Taps = null!;

        public void Tapped() => Taps.Add(GameObject.Name);
    }

    // Each control: "name:panelDepth:widgetDepth", in tree order, all over the canvas centre; "off" switches
    // the tap area off, "hidden" hides the object.
    [Theory]
    [InlineData("a:1:0 b:0:9", "a")]
    [InlineData("a:0:5 b:0:0", "a")]
    [InlineData("a:0:0 b:0:0", "b")]
    [InlineData("a:2:0 b:2:3 c:1:9", "b")]
    [InlineData("a:0:0 b:0:1:off", "a")]
    [InlineData("a:0:0 b:5:0:hidden", "a")]
    [InlineData("a:0:0:off", "")]
    public void A_tap_reaches_only_the_topmost_control_under_the_pointer(string controls, string expected)
    {
        using var host = new TestHost();
        var taps = new List<string>();
        foreach (var entry in controls.Split(' '))
        {
            var parts = entry.Split(':');
            var layer = new GameObject("layer-" + parts[0]);
            // Panel depth counts before sprite depth: in "a:1:0 b:0:9" a wins with panel 1 over 0,
            // although b's sprite lies at 9. With both equal, as in "a:0:0 b:0:0", the later one
            // wins.
            layer.AddComponent<Panel>().Depth = int.Parse(parts[1], CultureInfo.InvariantCulture);
            var control = new GameObject(parts[0], layer);
            control.AddComponent<Sprite>().Depth = int.Parse(parts[2], CultureInfo.InvariantCulture);
            var sink = control.AddComponent<TapSink>();
            sink.Taps = taps;
            var button = control.AddComponent<Button>();
            button.Bind(sink, nameof(TapSink.Tapped));
            // A button switched off must not swallow the tap; the control beneath it gets it.
            button.TapEnabled = !parts.Contains("off");
            control.SetActive(!parts.Contains("hidden"));
        }

        // Gives the components a frame to start, since a tap on one that has not started is put
        // off.
        host.Frames(1);
        host.Runtime.Input.QueueTap(new Vector2(10, -20));
        host.Frames(1);

        Assert.Equal(expected.Length == 0 ? [] : [expected], taps);
    }

    [Fact]
    public void A_tap_on_a_control_whose_component_has_not_started_waits_for_the_next_frame()
    {
        using var host = new TestHost();
        var taps = new List<string>();
        var control = new GameObject("late");
        control.AddComponent<Sprite>();
        var sink = control.AddComponent<TapSink>();
        sink.Taps = taps;
        var button = control.AddComponent<Button>();
        button.Size = new Vector2(100f, 100f);
        button.Bind(sink, nameof(TapSink.Tapped));

        host.Runtime.Input.QueueTap(Vector2.Zero);
        host.Frames(1);
        // The tap met a component that had not started yet. It is kept rather than dropped, and
        // arrives one frame later.
        Assert.Empty(taps);
        host.Frames(1);
        Assert.Equal(["late"], taps);
    }
}
