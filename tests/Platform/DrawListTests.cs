/*
 * Checks the draw list through one DrawList per test, which is built again after each change to
 * the scene so that leftovers of an earlier frame would show. The tests change game objects, call
 * Build with the host's runtime and read Items afterwards, looking at world position, kind or
 * order.
 */
using System.Numerics;
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Platform;

/// <summary>The draw list rebuilt frame after frame into the same buffer: it follows every move and keeps nothing of the last frame.</summary>
[Collection("Runtime")]
public sealed class DrawListTests
{
    [Fact]
    public void A_drawn_sprite_follows_every_move_reparenting_and_turn_above_it_between_frames()
    {
        using var host = new TestHost();
        host.Runtime.Images.Add("pic", 8, 8, new byte[8 * 8 * 4]);
        var grand = new GameObject("grand") { LocalPosition = new Vector3(100, 0, 0) };
        var parent = new GameObject("parent", grand) { LocalPosition = new Vector3(0, 50, 0) };
        var child = new GameObject("child", parent) { LocalPosition = new Vector3(10, 0, 0) };
        var other = new GameObject("other") { LocalPosition = new Vector3(-300, -300, 0) };
        child.AddComponent<Sprite>().SpriteName = "pic";
        var list = new DrawList();

        Vector2 Drawn()
        {
            // Items reflects the scene only as of the last Build, so each reading rebuilds first.
            // Assert.Single also fails if an item of an earlier frame lingers.
            list.Build(host.Runtime);
            return Vector2.Transform(Vector2.Zero, Assert.Single(list.Items.ToArray()).World);
        }

        Assert.Equal(new Vector2(110, 50), Drawn());
        grand.LocalPosition = new Vector3(200, 0, 0);
        Assert.Equal(new Vector2(210, 50), Drawn());
        parent.LocalScale = new Vector3(2, 2, 1);
        Assert.Equal(new Vector2(220, 50), Drawn());
        // Turned by 90 degrees, the child's offset from grand, (10 * 2, 50) = (20, 50), becomes
        // (-50, 20); added to grand's (200, 0) that gives (150, 20). The sine and cosine are
        // inexact, hence the three decimals.
        grand.LocalEulerAngles = new Vector3(0, 0, 90);
        var turned = Drawn();
        Assert.Equal(150f, turned.X, 3);
        Assert.Equal(20f, turned.Y, 3);
        // SetParent keeps the local position (10, 0), so the child lands at -300 + 10 = -290, and
        // the scale and turn of its former ancestors must drop out.
        child.SetParent(other);
        Assert.Equal(new Vector2(-290, -300), Drawn());
        other.LocalPosition = Vector3.Zero;
        Assert.Equal(new Vector2(10, 0), Drawn());
    }

    [Fact]
    public void A_slot_a_sprite_or_label_filled_last_frame_holds_only_what_draws_there_now()
    {
        using var host = new TestHost();
        host.Runtime.Images.Add("pic", 8, 8, new byte[8 * 8 * 4]);
        var picture = new GameObject("picture").AddComponent<Sprite>();
        picture.SpriteName = "pic";
        var caption = new GameObject("caption").AddComponent<Label>();
        caption.Text = "hi";
        new GameObject("rect").AddComponent<PlainRect>();
        var list = new DrawList();
        list.Build(host.Runtime);
        Assert.Equal([DrawKind.Sprite, DrawKind.Label, DrawKind.Rect], list.Items.ToArray().Select(i => i.Kind));

        // With both hidden, the rect moves from the third place to the first, which the sprite
        // held last frame.
        picture.GameObject.SetActive(false);
        caption.GameObject.SetActive(false);
        list.Build(host.Runtime);
        var rect = Assert.Single(list.Items.ToArray());
        Assert.Equal((DrawKind.Rect, null, null, false), (rect.Kind, rect.Sprite, rect.Label, rect.HasImage));
    }

    [Fact]
    public void Items_out_of_tree_order_keep_their_places_while_the_depths_stay_and_move_when_a_depth_or_the_count_changes()
    {
        using var host = new TestHost();
        host.Runtime.Images.Add("pic", 8, 8, new byte[8 * 8 * 4]);
        var sprites = new Dictionary<string, Sprite>();
        // Created in the order a, b, c, d, but the depths 3, 0, 1, 2 ask for b, c, d, a, so tree
        // order alone gives the wrong result.
        foreach (var (name, depth) in new[] { ("a", 3), ("b", 0), ("c", 1), ("d", 2) })
        {
            var sprite = new GameObject(name).AddComponent<Sprite>();
            sprite.SpriteName = "pic";
            sprite.Depth = depth;
            sprites[name] = sprite;
        }

        var list = new DrawList();
        string Drawn()
        {
            list.Build(host.Runtime);
            return string.Concat(list.Items.ToArray().Select(i => i.Sprite!.GameObject.Name));
        }

        // The tuple is evaluated left to right, so Sorts is read after both builds: 1 means the
        // second frame reused the places found by the first.
        Assert.Equal(("bcda", "bcda", 1), (Drawn(), Drawn(), list.Sorts));
        sprites["a"].Depth = -1;
        Assert.Equal("abcd", Drawn());

        // The same depths as two frames ago, one item fewer: the old places no longer fit.
        sprites["a"].Depth = 3;
        sprites["d"].GameObject.SetActive(false);
        Assert.Equal("bca", Drawn());
        // The count stays at three here and only a depth changes: b 0, a 3, c 4.
        sprites["c"].Depth = 4;
        Assert.Equal("bac", Drawn());
    }
}
