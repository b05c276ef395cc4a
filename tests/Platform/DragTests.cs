/*
 * Checks how drags, wheel turns and taps reach a slider, a scroll view and a button inside it. The
 * tests send input either as a console "drag" line, which is checked first and then played over
 * several frames, or straight into the input queue, which takes effect in the next frame.
 * VolumeSink records what the controls report, so a test can tell a value that merely changed from
 * one that was notified. Most expected numbers follow from the sizes set up in Fixture.
 */
using System.Numerics;
using Tombel.Platform;
using Tombel.Platform.Automation;
using Xunit;

namespace Tombel.Tests.Platform;

[Collection("Runtime")]
public sealed class DragTests
{
    private sealed class VolumeSink : Component
    {
        public Slider Bar = null!;
        public List<float> Heard = [];
        public int Taps;

        public void VolumeChange() => Heard.Add(Bar.Value);

        public void TapBtn() => Taps++;
    }

    /// <summary>A 400-unit slider at the centre, a scroll view (600 x 400, content 1000 tall) at y = -400, and a button in it.</summary>
    private sealed class Fixture : IDisposable
    {
        public Fixture()
        {
            var root = new GameObject("Settings");
            Sink = root.AddComponent<VolumeSink>();
            Slider = new GameObject("_bgmSlider", root).AddComponent<Slider>();
            (Slider.Receiver, Slider.OnChange) = (Sink, nameof(VolumeSink.VolumeChange));
            Sink.Bar = Slider;
            var view = new GameObject("List", root) { LocalPosition = new Vector3(0f, -400f, 0f) };
            // The view is 400 tall and centred at y = -400, so it spans -600 to -200. Its offset
            // runs from 0 to 1000 - 400 = 600.
            View = view.AddComponent<ScrollView>();
            (View.ViewSize, View.ContentHeight) = (new Vector2(600f, 400f), 1000f);
            Content = new GameObject("Rows", view);
            // With no position of its own the row sits at the view's centre, so a pointer at (0,
            // -400) lands on its button.
            var row = new GameObject("Row", Content);
            row.AddComponent<Button>().Size = new Vector2(500f, 100f);
            row.GetComponent<Button>()!.Bind(Sink, nameof(VolumeSink.TapBtn));
            Console = new CommandConsole(Host.Runtime);
        }

        public TestHost Host { get; } = new();

        public VolumeSink Sink { get; }

        public Slider Slider { get; }

        public ScrollView View { get; }

        public GameObject Content { get; }

        public CommandConsole Console { get; }

        public string Run(string line)
        {
            var reply = Console.Execute(line);
            return reply.Kind == ConsoleReplyKind.RunFrames ? HeadlessDriver.RunFrames(Host.Runtime, reply) : reply.Text;
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Only_the_players_drag_notifies_a_slider_change_and_a_value_set_by_code_never_does()
    {
        using var f = new Fixture();
        f.Host.Frames(1);
        f.Slider.Value = 0.3f;
        // Clamped to 1, the top of the slider's range.
        f.Slider.Value = 7f;
        Assert.Equal(1f, f.Slider.Value);
        Assert.Empty(f.Sink.Heard);

        Assert.Equal("ok", f.Run("drag -200 0 100 0"));
        // The bar runs from -200 to 200, so releasing at x = 100 gives 300 / 400 = 0.75.
        Assert.Equal(0.75f, f.Slider.Value, 3);
        // The press itself already moves the slider to the pointer, so the first value heard is 0,
        // at the left end.
        Assert.Equal(0f, f.Sink.Heard[0]);
        Assert.Equal(0.75f, f.Sink.Heard[^1], 3);
        // A frame that leaves the value unchanged must not notify, so no value is heard twice.
        Assert.Equal(f.Sink.Heard.Count, f.Sink.Heard.Distinct().Count());
        Assert.False(f.Host.Runtime.Input.IsPointerDown(PointerId.Script));
    }

    [Fact]
    public void A_drag_takes_its_time_through_the_input_phase_of_each_frame()
    {
        using var f = new Fixture();
        var reply = f.Console.Execute("drag -200 0 200 0 0.5");
        // Half a second is 30 frames of movement, plus one for the press. The value is still 1
        // below because no frame has run yet.
        Assert.Equal((ConsoleReplyKind.RunFrames, 31), (reply.Kind, reply.Frames));
        Assert.Equal(1f, f.Slider.Value);

        f.Host.Frames(1);
        Assert.Equal(0f, f.Slider.Value);
        f.Host.Frames(15);
        // After 15 of the 30 moves the pointer is at x = 0, the middle of the bar.
        Assert.Equal(0.5f, f.Slider.Value, 3);
        f.Host.Frames(15);
        Assert.Equal(1f, f.Slider.Value);
        Assert.False(f.Host.Runtime.Input.IsPointerDown(PointerId.Script));
    }

    [Fact]
    public void A_display_only_bar_cannot_be_dragged_and_lets_taps_through_to_what_lies_below()
    {
        using var f = new Fixture();
        f.Slider.DisplayOnly = true;
        f.Slider.Value = 0.4f;
        var below = new GameObject("Below") { LocalPosition = new Vector3(0f, 0f, 0f) };
        below.AddComponent<Button>().Size = new Vector2(720f, 200f);
        below.GetComponent<Button>()!.Bind(f.Sink, nameof(VolumeSink.TapBtn));
        below.SetParent(f.Slider.GameObject.Parent!);
        // Makes the slider a child of the wide button, so the button is what lies beneath the bar.
        f.Slider.GameObject.SetParent(below);

        var answer = f.Run("drag -200 0 100 0");
        Assert.Equal("error '_bgmSlider' at (-200, 0) only shows a value", answer);
        // Goes round the console's own check to show that the input phase, too, leaves a
        // display-only bar alone. Six frames are enough to finish the four steps.
        f.Host.Runtime.Input.PlayDrag(new Vector2(-200f, 0f), new Vector2(100f, 0f), 4);
        f.Host.Frames(6);
        Assert.Equal(0.4f, f.Slider.Value);
        Assert.Empty(f.Sink.Heard);

        f.Host.Runtime.Input.QueueTap(new Vector2(0f, 10f));
        f.Host.Frames(1);
        // Exactly one tap means that the drag played across the button did not count as one.
        Assert.Equal(1, f.Sink.Taps);
    }

    [Fact]
    public void A_drag_scrolls_the_view_it_began_in_and_is_no_tap_while_the_wheel_scrolls_the_view_under_the_pointer()
    {
        using var f = new Fixture();
        Assert.Equal("ok", f.Run("drag 0 -400 0 -250"));
        // The content follows the pointer, so moving up from -400 to -250 scrolls by 150, and the
        // row's button under the press hears no tap.
        Assert.Equal(150f, f.View.Offset, 3);
        Assert.Equal(150f, f.Content.LocalPosition.Y, 3);
        Assert.Equal(0, f.Sink.Taps);

        // Past the end of the content, and off the canvas: the view stops at its end and the drag simply ends.
        Assert.Equal("ok", f.Run("drag 0 -500 0 900"));
        Assert.Equal(600f, f.View.Offset, 3);
        Assert.False(f.Host.Runtime.Input.IsPointerDown(PointerId.Script));

        f.Host.Runtime.Input.QueueScroll(new Vector2(100f, -300f), -250f);
        // This turn is outside the view and must be ignored. Only the first one counts: 600 - 250
        // = 350.
        f.Host.Runtime.Input.QueueScroll(new Vector2(100f, 300f), -250f);
        f.Host.Frames(1);
        Assert.Equal(350f, f.View.Offset, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_wheel_turn_or_a_finger_drag_over_the_list_allocates_nothing_in_its_frames(bool finger)
    {
        using var f = new Fixture();
        var input = f.Host.Runtime.Input;
        var y = -400f;
        input.QueuePointer(PointerId.Touch, PointerPhase.Down, new Vector2(0f, y));
        void Step()
        {
            y += 10f;
            if (finger)
            {
                input.QueuePointer(PointerId.Touch, PointerPhase.Move, new Vector2(0f, y));
            }
            else
            {
                input.QueueScroll(new Vector2(0f, -400f), 10f);
            }

            f.Host.Frames(1);
        }

        // Warm-up steps, so that one-time allocations such as first-call compilation and growing
        // buffers are over before the count starts.
        for (var i = 0; i < 20; i++)
        {
            Step();
        }

        // Counts the calling thread only, which is enough as long as Frames does its work on this
        // thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            Step();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Forty steps of 10 units, by finger or wheel, make 400. This proves that the measured
        // frames really scrolled.
        Assert.Equal(400f, f.View.Offset, 3);
    }

    [Fact]
    public void A_pop_up_over_the_list_keeps_the_drag_and_the_wheel_from_it_while_the_lists_own_rows_do_not()
    {
        using var f = new Fixture();
        var popup = new GameObject("Popup");
        popup.AddComponent<Panel>().Depth = 5;
        // Large enough to cover the whole list, and lifted above it by the panel's depth.
        new GameObject("Shade", popup).AddComponent<Button>().Size = new Vector2(720f, 1280f);

        Assert.Equal("error no slider or scroll view at (0, -400)", f.Run("drag 0 -400 0 -250"));
        f.Host.Runtime.Input.QueueScroll(new Vector2(0f, -400f), 100f);
        f.Host.Frames(1);
        Assert.Equal(0f, f.View.Offset);

        // The same drag works once the pop-up is off, so it was the cover that blocked it and not
        // the row button inside the list.
        popup.SetActive(false);
        Assert.Equal("ok", f.Run("drag 0 -400 0 -250"));
        Assert.Equal(150f, f.View.Offset, 3);
    }

    [Fact]
    public void A_press_released_where_it_began_is_a_tap_and_a_release_off_the_canvas_is_none()
    {
        using var f = new Fixture();
        var input = f.Host.Runtime.Input;
        input.QueuePointer(PointerId.Mouse, PointerPhase.Down, new Vector2(0f, -400f));
        // A shift of 5 across and 4 up is small enough for the press still to count as a tap.
        input.QueuePointer(PointerId.Mouse, PointerPhase.Move, new Vector2(5f, -396f));
        f.Host.Frames(1);
        input.QueuePointer(PointerId.Mouse, PointerPhase.Up, new Vector2(5f, -396f));
        f.Host.Frames(1);
        Assert.Equal(1, f.Sink.Taps);

        input.QueuePointer(PointerId.Touch, PointerPhase.Down, new Vector2(0f, -400f));
        // An Up without a position stands for a release off the canvas. The mouse Up after it has
        // no Down of its own, so neither adds a tap.
        input.QueuePointer(PointerId.Touch, PointerPhase.Up);
        input.QueuePointer(PointerId.Mouse, PointerPhase.Up, new Vector2(0f, -400f));
        f.Host.Frames(1);
        Assert.Equal(1, f.Sink.Taps);
    }

    [Fact]
    public void A_slider_removed_in_the_middle_of_a_drag_ends_it_quietly()
    {
        using var f = new Fixture();
        f.Host.Runtime.Input.PlayDrag(new Vector2(-200f, 0f), new Vector2(200f, 0f), 10);
        // Four frames into a ten-step drag the pointer is still held, so the slider disappears
        // while in use.
        f.Host.Frames(4);
        f.Host.Runtime.Destroy(f.Slider.GameObject);
        f.Host.Frames(10);
        // A new drag works only if the broken one has let go of the script pointer.
        Assert.Equal("ok", f.Run("drag 0 -400 0 -300"));
        Assert.Equal(100f, f.View.Offset, 3);
    }

    [Theory]
    [InlineData("drag", "usage: drag X1 Y1 X2 Y2 [SECONDS]")]
    [InlineData("drag 1 2 3", "usage: drag X1 Y1 X2 Y2 [SECONDS]")]
    [InlineData("drag 0 0 1 1 1 1", "usage: drag X1 Y1 X2 Y2 [SECONDS]")]
    [InlineData("drag left 0 0 0", "bad coordinate 'left'")]
    [InlineData("drag 0 0 NaN 0", "bad coordinate 'NaN'")]
    [InlineData("drag 0 0 10 0 -1", "bad time '-1'")]
    [InlineData("drag 0 700 0 0", "(0, 700) is outside the canvas")]
    [InlineData("drag 300 400 0 0", "no slider or scroll view at (300, 400)")]
    public void A_drag_that_cannot_start_answers_one_error_line_and_moves_nothing(string line, string message)
    {
        using var f = new Fixture();
        Assert.Equal("error " + message, f.Run(line));
        // These are the starting values, a full slider and an unscrolled list, so the refused line
        // moved neither.
        Assert.Equal((1f, 0f), (f.Slider.Value, f.View.Offset));
        Assert.Equal("ok", f.Run("drag 0 -400 0 -300"));
    }
}
