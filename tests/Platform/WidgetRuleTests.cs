/*
 * Checks rules of sprites, labels, templates and screens, with a fresh TestHost for each case so
 * that no runtime state carries over. A test sets up its objects, triggers one rule, then reads
 * back the resulting state. Where a rule also speaks through the log, the lines come from
 * TakeUnread and are matched by fragments. The screen test needs an extra step, since its second
 * change is only carried out by a frame.
 */
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Platform;

/// <summary>What draws and what a label shows: blank images draw nothing, plain rectangles do, the last of key and literal wins; copies under a gone container.</summary>
[Collection("Runtime")]
public sealed class WidgetRuleTests
{
    [ExpectLog("There is no image")]
    [Theory]
    [InlineData("", false)]
    [InlineData(" ", false)]
    [InlineData("no_such_image", false)]
    [InlineData("known", true)]
    public void A_sprite_draws_only_an_image_the_atlas_holds_while_a_plain_rect_always_draws(string image, bool drawn)
    {
        using var host = new TestHost();
        // 8 by 8 pixels at four bytes each, 256 zero bytes, so what counts is that the atlas holds
        // the name and not what the picture shows.
        host.Runtime.Images.Add("known", 8, 8, new byte[8 * 8 * 4]);
        var sprite = new GameObject("s").AddComponent<Sprite>();
        sprite.SpriteName = image;
        new GameObject("r").AddComponent<PlainRect>();
        var list = new DrawList();
        list.Build(host.Runtime);

        // The plain rectangle adds one item in each case, so "known" gives 2 and a blank or
        // unknown name gives 1.
        Assert.Equal(drawn ? 2 : 1, list.Count);
        Assert.Contains(list.Items.ToArray(), i => i.Kind == DrawKind.Rect);
    }

    [ExpectLog("now shows a literal text", "is missing")]
    [Fact]
    public void A_label_shows_whichever_of_key_and_literal_was_set_last()
    {
        using var host = new TestHost();
        var label = new GameObject("l").AddComponent<Label>();
        label.LocalizationKey = "cat0_name";
        label.Text = "???";
        // Setting the literal resets the key to null, while setting the key below resets the
        // literal to an empty string. With no translation for "some_key", the label shows the key
        // itself.
        Assert.Equal(("???", null), (label.ShownText, label.LocalizationKey));
        label.LocalizationKey = "some_key";
        Assert.Equal(("some_key", ""), (label.ShownText, label.Text));
        Assert.Single(host.Runtime.Log.TakeUnread(), l => l.Contains("Label 'l' had a key 'cat0_name'", StringComparison.Ordinal));
    }

    [ExpectLog("could not be built", "is not a template", "was not copied")]
    [Fact]
    public void A_template_copied_under_a_destroyed_container_or_failing_to_build_leaves_one_line_and_no_copy()
    {
        using var host = new TestHost();
        var container = new GameObject("container");
        host.Runtime.Destroy(container);
        var template = new Template("thing", p => new GameObject("thing", p));

        Assert.Null(host.Runtime.Instantiate(template, container));
        Assert.Null(host.Runtime.Instantiate((GameObject?)null, null));
        var shelf = new GameObject("shelf");
        var broken = new Template("broken", p =>
        {
            // The child is attached to the shelf before the exception, so the empty shelf below
            // proves that a half-finished build is removed again.
            _ = new GameObject("half-made", p);
            throw new InvalidOperationException("no picture");
        });
        Assert.Null(host.Runtime.Instantiate(broken, shelf));
        Assert.Empty(shelf.Children);
        var lines = host.Runtime.Log.TakeUnread();
        Assert.Contains(lines, l => l.Contains("'broken' could not be built: no picture", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("container 'container' is gone", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("is not a template", StringComparison.Ordinal));
    }

    [ExpectLog("was asked for while screen")]
    [Fact]
    public void A_screen_change_asked_for_while_a_screen_is_built_waits_for_the_build_and_says_so()
    {
        using var host = new TestHost();
        var built = new List<string>();
        host.Runtime.Screens.Register(0, () =>
        {
            _ = new GameObject("first");
            // Asked for inside the builder of screen 0, so screen 1 must not start until this
            // builder has returned and its object "first" stands.
            host.Runtime.Screens.LoadNow(1);
            built.Add("first done");
        });
        host.Runtime.Screens.Register(1, () => built.Add("second"));
        host.Runtime.Screens.LoadNow(0);
        Assert.Equal(["first done"], built);
        Assert.NotNull(host.Runtime.Find("first"));

        // One frame is enough to carry out the waiting change.
        host.Frames(1);
        Assert.Equal(["first done", "second"], built);
        Assert.Contains(host.Runtime.Log.TakeUnread(), l => l.Contains("while screen 0 was being built", StringComparison.Ordinal));
    }
}
