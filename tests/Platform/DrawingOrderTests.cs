/*
 * Checks that drawing order and tap order agree: the button whose picture is painted last is also
 * the one the hit test returns. Each case string is parsed into panels, buttons and sprites
 * stacked on one point. The same scene then goes to the draw list and to the hit test separately,
 * and both answers are compared with one expected name.
 */
using System.Globalization;
using System.Numerics;
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Platform;

/// <summary>
/// Classes in one xunit collection do not run in parallel with each other.
/// </summary>
[Collection("Runtime")]
public sealed class DrawingOrderTests
{
    // Each control: "name:panelDepth:depth", in creation order, all over the canvas centre. "icon" makes
    // it a sized tap area drawn by a child sprite of that depth; "nested" puts it inside the control before it.
    [Theory]
    [InlineData("a:0:0 b:0:0", "b")]
    [InlineData("a:0:3 b:0:0", "a")]
    [InlineData("a:2:0 b:1:9", "a")]
    [InlineData("a:1:5 b:1:5 c:0:9", "b")]
    [InlineData("a:0:0 b:0:4:icon c:0:3", "b")]
    [InlineData("a:0:6 b:0:4:icon", "a")]
    [InlineData("a:3:0 b:0:1:nested", "a")]
    [InlineData("a:0:1 b:3:0:nested", "b")]
    [InlineData("a:3:2 b:3:1:nested", "a")]
    [InlineData("a:0:0 b:0:0:nested c:0:0", "c")]
    public void What_is_drawn_on_top_takes_the_tap(string controls, string expected)
    {
        // The host comes first, because the objects below are created without being handed a
        // runtime.
        using var host = new TestHost();
        host.Runtime.Images.Add("pic", 8, 8, new byte[8 * 8 * 4]);
        GameObject? previous = null;
        foreach (var entry in controls.Split(' '))
        {
            var parts = entry.Split(':');
            var parent = parts.Contains("nested") ? previous : null;
            var layer = new GameObject("layer-" + parts[0], parent);
            // Panel depth outranks sprite depth: in "a:2:0 b:1:9" a wins with panel 2 over 1,
            // although b's sprite has depth 9.
            layer.AddComponent<Panel>().Depth = int.Parse(parts[1], CultureInfo.InvariantCulture);
            var control = new GameObject(parts[0], layer);
            var depth = int.Parse(parts[2], CultureInfo.InvariantCulture);
            var button = control.AddComponent<Button>();
            if (parts.Contains("icon"))
            {
                button.Size = new Vector2(100f, 100f);
                Picture(new GameObject(parts[0] + "-icon", control), depth);
            }
            else
            {
                Picture(control, depth);
            }

            previous = control;
        }

        var drawList = new DrawList();
        drawList.Build(host.Runtime);
        // Items are in paint order, so the last one covers the others.
        var top = drawList.Items[^1].Sprite!.GameObject;
        // An icon sprite sits on a child without a Button, so its parent is the control to name.
        var drawnOnTop = top.GetComponent<Button>() != null ? top : top.Parent!;

        Assert.Equal(expected, drawnOnTop.Name);
        Assert.Equal(expected, HitTest.TopmostButton(host.Runtime, Vector2.Zero)?.GameObject.Name);
    }

    // A sprite draws only an image the atlas holds.
    private static void Picture(GameObject obj, int depth)
    {
        var sprite = obj.AddComponent<Sprite>();
        sprite.SpriteName = "pic";
        sprite.Depth = depth;
    }
}
