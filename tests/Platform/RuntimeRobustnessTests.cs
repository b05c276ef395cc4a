/*
 * Builds small object trees in a TestHost and checks destruction, updates, lookup and hit testing
 * when something awkward is in the way. Saboteur changes the tree from inside its own OnDestroy,
 * Thrower fails in its Update, and Counter records what still ran. The test of StartValues needs
 * no host, because it works on static fields through ProcessState alone.
 */
using System.Numerics;
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Platform;

/// <summary>What one misbehaving component or an odd tree must not do to everyone else.</summary>
[Collection("Runtime")]
public sealed class RuntimeRobustnessTests
{
    [Fact]
    public void A_child_that_destroys_its_sibling_while_dying_does_not_break_the_destruction()
    {
        using var host = new TestHost();
        var parent = new GameObject("parent");
        var a = new GameObject("a", parent);
        var b = new GameObject("b", parent);
        // Destroying the parent runs this component's OnDestroy, which destroys b and adds a new
        // child under the parent while both are already on their way out.
        a.AddComponent<Saboteur>().Victim = b;
        a.GetComponent<Saboteur>()!.SpawnUnder = parent;

        host.Runtime.Destroy(parent);

        Assert.True(parent.IsDestroyed && a.IsDestroyed && b.IsDestroyed);
        Assert.DoesNotContain(host.Runtime.Roots, r => r.Name == "parent");
    }

    [ExpectLog("InvalidOperationException: boom")]
    [Fact]
    public void A_component_that_throws_is_logged_once_and_the_rest_of_the_frame_goes_on()
    {
        using var host = new TestHost();
        new GameObject("bad").AddComponent<Thrower>();
        var good = new GameObject("good").AddComponent<Counter>();
        // At 1/60 s a frame, 0.05 s is about three frames, well inside the ten run below.
        good.Invoke(nameof(Counter.Later), 0.05f);
        // Empties the unread log, so the check at the end counts only lines written during the ten
        // frames.
        host.Runtime.Log.TakeUnread();

        host.Frames(10);

        Assert.Equal(10, good.Updates);
        Assert.True(good.LaterCalled);
        // Update throws in a component that lives through ten frames, yet a single line may name
        // it.
        Assert.Single(host.Runtime.Log.TakeUnread(), l => l.Contains("Thrower.Update", StringComparison.Ordinal));
    }

    [Fact]
    public void Find_skips_hidden_objects()
    {
        using var host = new TestHost();
        var hidden = new GameObject("CoinBtn");
        hidden.SetActive(false);
        // The hidden namesake was made first and is a root, while this one sits under a parent, so
        // Find must pass over the first and search below the roots.
        var shown = new GameObject("CoinBtn", new GameObject("hud"));

        Assert.Same(shown, host.Runtime.Find("CoinBtn"));
        shown.SetActive(false);
        Assert.Null(host.Runtime.Find("CoinBtn"));
    }

    [Fact]
    public void Process_state_puts_arrays_and_filled_lists_back_as_they_started()
    {
        ProcessState.CaptureType(typeof(StartValues));
        StartValues.Amounts[1] = 42;
        StartValues.Prefilled.Add(4);
        StartValues.Count = 9;

        ProcessState.Reset();

        Assert.Equal([0, 0, 0], StartValues.Amounts);
        Assert.Equal([1, 2, 3], StartValues.Prefilled);
        Assert.Equal(0, StartValues.Count);
        // Writes into the array that the first reset left behind. If that were the stored start
        // value itself, the second reset would bring back 7 instead of 0.
        StartValues.Amounts[0] = 7;
        ProcessState.Reset();
        Assert.Equal(0, StartValues.Amounts[0]);
    }

    [Fact]
    public void A_sized_button_drawn_by_its_child_icon_takes_taps_over_the_backdrop_below_it()
    {
        using var host = new TestHost();
        var popup = new GameObject("popup");
        var backdrop = new GameObject("backdrop", popup).AddComponent<Sprite>();
        (backdrop.Width, backdrop.Height, backdrop.Depth) = (720, 1280, 10);
        backdrop.GameObject.AddComponent<Button>();
        var close = new GameObject("close", popup) { LocalPosition = new Vector3(200, 300, 0) };
        var target = close.AddComponent<Counter>();
        close.AddComponent<Button>().Bind(target, nameof(Counter.Later));
        // The button's object has no sprite of its own, only this size. The depth 11 of its child
        // icon has to lift it over the backdrop's 10.
        close.GetComponent<Button>()!.Size = new Vector2(100, 100);
        var icon = new GameObject("icon", close).AddComponent<Sprite>();
        (icon.Width, icon.Height, icon.Depth) = (80, 80, 11);

        Assert.Same(close.GetComponent<Button>(), HitTest.TopmostButton(host.Runtime, new Vector2(200, 300)));
    }

    [Fact]
    public void A_slider_under_a_pop_up_button_does_not_take_the_press()
    {
        using var host = new TestHost();
        var settings = new GameObject("settings");
        settings.AddComponent<Panel>().Depth = 1;
        var slider = new GameObject("bgm", settings).AddComponent<Slider>();
        var popup = new GameObject("popup");
        popup.AddComponent<Panel>().Depth = 5;
        var ok = new GameObject("ok", popup).AddComponent<Sprite>();
        (ok.Width, ok.Height) = (200, 80);
        ok.GameObject.AddComponent<Button>();

        // Both controls lie at the origin. The button's panel depth of 5 beats the slider's 1, so
        // the answer is null and not the slider underneath.
        Assert.Null(HitTest.TopmostSlider(host.Runtime, Vector2.Zero));
        popup.SetActive(false);
        // Shows that the button caused the null above: with the pop-up hidden, the same point
        // finds the slider.
        Assert.Same(slider, HitTest.TopmostSlider(host.Runtime, Vector2.Zero));
    }

    private static class StartValues
    {
        public static int[] Amounts = new int[3];
        public static List<int> Prefilled = [1, 2, 3];
        public static int Count;
    }

    private sealed class Saboteur : Component
    {
        public GameObject? Victim { get; set; }

        public GameObject? SpawnUnder { get; set; }

        public override void OnDestroy()
        {
            Runtime.Current.Destroy(Victim);
            // SpawnUnder is the parent being destroyed, so its list of children grows during the
            // destruction.
            _ = new GameObject("puff", SpawnUnder);
        }
    }

    private sealed class Thrower : Component
    {
        public override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class Counter : Component
    {
        public int Updates { get; private set; }

        public bool LaterCalled { get; private set; }

        public override void Update() => Updates++;

        /// <summary>
        /// Reached by name, through Invoke in one test and named in a button's Bind in another.
        /// </summary>
        public void Later() => LaterCalled = true;
    }
}
