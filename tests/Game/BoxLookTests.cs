/*
 * Builds one box of each shape from 1 to 4 and compares where its cat slots lie with the
 * measurements BoxPainter gives for the picture. FaultsOfEachBox owns the host and the loop and
 * hands each built box to a test's callback, which adds a line for each misplaced slot. The test
 * asserts on the whole list at the end, so one run reports the faults of all four shapes together.
 * Positions come from the built objects at rest and from the slide targets in ClosingRules at the
 * end of an animation.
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
        var faults = FaultsOfEachBox((shape, root, box, faults) =>
        {
            var (halfW, halfH) = (box.box.Width / 2f, box.box.Height / 2f);
            // Y grows upwards from the box centre, so the bottom limit is minus half the height.
            // With a height of 200 and a rim depth of 50 the limits are 100 - 50 + 6 = 56 and
            // -100.
            var (top, bottom) = (halfH - BoxPainter.RimDepth(shape) + Outline, -halfH);
            // Rest positions come from the built slots and closing positions from the slide
            // targets, both in the slots parent's space, so one loop can check them alike.
            var places = Enum.GetValues<BoxSlot>().Select(slot => (slot, "rest", new Vector2(box.Slot(slot).GameObject.LocalPosition.X, box.Slot(slot).GameObject.LocalPosition.Y)))
                .Concat(ClosingRules.Rows.Where(r => r.Shape == shape).SelectMany(r => r.Slides.Select(d => (d.Slot, r.Letter, d.To))));
            foreach (var (slot, when, at) in places)
            {
                var image = box.Slot(slot);
                var slots = image.GameObject.Parent!;
                var scale = slots.LocalScale.X;
                // Brings the slot into the box's space: a parent at (0, 10) with scale 0.5 puts a
                // slot at (100, -40) on (50, -10). The X scale serves both axes here, so the
                // parent must be scaled evenly.
                var centre = new Vector2(slots.LocalPosition.X, slots.LocalPosition.Y) + (at * scale);
                var (w, h) = (image.Width * scale / 2f, image.Height * scale / 2f);
                if (centre.X - w < -halfW || centre.X + w > halfW || centre.Y - h < bottom || centre.Y + h > top)
                {
                    faults.Add($"{slot} of shape {shape} ({when}): {centre.X - w:0}..{centre.X + w:0} x {centre.Y - h:0}..{centre.Y + h:0} outside ±{halfW:0} x {bottom:0}..{top:0}");
                }
            }
        });

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // The lowest row of a box: the only row of a one-row box, the Low slots of a two-row one.
    private static bool LowestRow(int shape, BoxSlot slot) => shape <= 2 || slot.ToString().Contains("Low", StringComparison.Ordinal);

    [Fact]
    public void The_front_band_lies_over_every_slot_across_the_lowest_row_below_its_faces_and_clear_of_the_row_above()
    {
        var faults = FaultsOfEachBox((shape, root, box, faults) =>
        {
            var front = root.FindChild(BoxTemplates.Front)!.GetComponent<Tombel.Platform.Sprite>()!;
            // The band's top is worked out below from the box picture's height, which holds for
            // the front sprite only while both have the same size and position.
            Assert.Equal((box.box.Width, box.box.Height, box.box.GameObject.LocalPosition), (front.Width, front.Height, front.GameObject.LocalPosition));
            var bandTop = (box.box.Height / 2f) - BoxPainter.FrontTop(shape);
            // Closing slides are taken for the lowest row only; slots of the row above are checked
            // at rest.
            var places = Enum.GetValues<BoxSlot>().Select(slot => (slot, "rest", box.Slot(slot).GameObject.LocalPosition.Y))
                .Concat(ClosingRules.Rows.Where(r => r.Shape == shape).SelectMany(r => r.Slides.Where(d => LowestRow(shape, d.Slot)).Select(d => (d.Slot, r.Letter, d.To.Y))));
            foreach (var (slot, when, y) in places)
            {
                var image = box.Slot(slot);
                Assert.True(front.Depth > image.Depth, $"{slot} of shape {shape} is drawn over the front band");
                var slots = image.GameObject.Parent!;
                var centre = slots.LocalPosition.Y + (y * slots.LocalScale.Y);
                var bottom = centre - (image.Height * slots.LocalScale.Y / 2f);
                // A lowest slot must start below the band's top and have its centre more than 8
                // above it. With the top at -30, a slot from -50 centred on -10 passes, as -30 <
                // -18, but one centred on -25 fails, as -30 is not below -33. An upper slot must
                // end above the band altogether.
                var covered = LowestRow(shape, slot) ? bottom < bandTop && bandTop < centre - 8f : bottom > bandTop;
                if (!covered)
                {
                    faults.Add($"{slot} of shape {shape} ({when}): {bottom:0}..{centre:0} against the band's top {bandTop:0}");
                }
            }
        });

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
    // Builds a box of each of the four shapes in turn and collects what the check finds wrong with it.
    private static List<string> FaultsOfEachBox(Action<int, Tombel.Platform.GameObject, BoxMgr, List<string>> check)
    {
        using var host = new TestHost();
        var faults = new List<string>();
        for (var shape = 1; shape <= 4; shape++)
        {
            // A for loop has one variable for all its rounds, so the lambda captures a copy that
            // keeps this round's shape.
            var s = shape;
            var root = host.Runtime.Build(() => BoxTemplates.Build(null, s));
            check(shape, root, root.GetComponent<BoxMgr>()!, faults);
            host.Runtime.Destroy(root);
        }

        return faults;
    }
}
