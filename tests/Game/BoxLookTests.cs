/*
 * Checks that the slot pictures on each of the four box shapes stay within the box's front panel,
 * both where they rest and where each closing animation leaves them. For each shape it builds the
 * box from its template, works out the panel's limits, and tests each slot's rectangle against
 * them.
 */
using System.Numerics;
using Tombel.Game;
using Tombel.Game.Art;
using Xunit;

namespace Tombel.Tests.Game;

[Collection("Runtime")]
public sealed class BoxLookTests
{
    // The front panel lies inside the picture's outline and below the rim; a tilted corner may touch the outline.
    private const float Outline = 6f;

    [Fact]
    public void Every_slot_stays_inside_the_box_front_at_rest_and_at_the_end_of_every_closing_animation()
    {
        using var host = new TestHost();
        var faults = new List<string>();
        for (var shape = 1; shape <= 4; shape++)
        {
            // The build lambda and the query capture this copy, because a for loop's own variable
            // is shared between rounds.
            var s = shape;
            var root = host.Runtime.Build(() => BoxTemplates.Build(null, s));
            var box = root.GetComponent<BoxMgr>()!;
            var (halfW, halfH) = (box.box.Width / 2f, box.box.Height / 2f);
            // The box is centred on zero; the rim lowers the top limit, and the outline allowance
            // gives 6 back.
            var (top, bottom) = (halfH - BoxPainter.RimDepth(shape) + Outline, -halfH);
            var places = Enum.GetValues<BoxSlot>().Select(slot => (slot, "rest", new Vector2(box.Slot(slot).GameObject.LocalPosition.X, box.Slot(slot).GameObject.LocalPosition.Y)))
                .Concat(ClosingRules.Rows.Where(r => r.Shape == s).SelectMany(r => r.Slides.Select(d => (d.Slot, r.Letter, d.To))));
            foreach (var (slot, when, at) in places)
            {
                var image = box.Slot(slot);
                var slots = image.GameObject.Parent!;
                var scale = slots.LocalScale.X;
                // Slot positions are in their parent's space, so they are scaled and then shifted.
                // With a scale of 0.5 and a parent at (0, -10), a slot at (40, 20) lands at (20,
                // 0).
                var centre = new Vector2(slots.LocalPosition.X, slots.LocalPosition.Y) + (at * scale);
                var (w, h) = (image.Width * scale / 2f, image.Height * scale / 2f);
                if (centre.X - w < -halfW || centre.X + w > halfW || centre.Y - h < bottom || centre.Y + h > top)
                {
                    // Faults are collected so that one run reports each slot out of place, not
                    // just the first.
                    faults.Add($"{slot} of shape {shape} ({when}): {centre.X - w:0}..{centre.X + w:0} x {centre.Y - h:0}..{centre.Y + h:0} outside ±{halfW:0} x {bottom:0}..{top:0}");
                }
            }

            host.Runtime.Destroy(root);
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
