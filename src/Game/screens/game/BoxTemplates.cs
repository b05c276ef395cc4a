using System.Numerics;
using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// The four box templates. A box is a body that falls straight down the column, its picture carrying the
/// solid collider tagged "Box", a sensor under it that meets the floor, the eight slots placed cats are
/// drawn into (each with the position and rotation tweens of the closing animation) under a container of
/// their own, the lower band of the front drawn over them, and the nine hidden cell markers. Units are the box's own; the column shows boxes at three
/// quarters of that size.
/// </summary>
public static class BoxTemplates
{
    public const float Mass = 0.1f;
    public const float SlotSeconds = 0.35f;
    public const string Front = "_front";
    public const int FrontDepth = 5;

    // Shape 1..4: width and height of the picture.
    private static readonly (float W, float H)[] Sizes = [(140f, 130f), (270f, 130f), (140f, 250f), (270f, 250f)];

    // Shape 1..4: where the slot container sits and how it is scaled, so that the closing animation's end
    // positions (in the container's units) fall inside the box's front panel; then the resting x of heads
    // and tails and the resting y of the upper and lower rows, in the same units. The 1x1 box rests at the
    // animation's own start values; the upper row of a two-row box rests in its upper cell and sinks
    // behind the lower row as the box closes.
    private static readonly (float Y, float Scale, float HeadX, float TailX, float High, float Low)[] SlotLayouts =
    [
        (14f, 0.7f, -27f, -27f, -40f, -40f),
        (20f, 0.85f, 65f, 70f, -40f, -40f),
        (-10f, 0.7f, 25f, 32f, 66f, -84f),
        (2f, 0.85f, 62f, 66f, 40f, -84f),
    ];

    /// <summary>The height of a box's picture, in its own units, by shape 1..4 (0 for anything else).</summary>
    public static float Height(int shape) => shape is >= 1 and <= 4 ? Sizes[shape - 1].H : 0f;

    public static GameObject Build(GameObject? parent, int shape)
    {
        var (w, h) = Sizes[shape - 1];
        var root = ScreenKit.Node(parent, "box" + shape.ToString(System.Globalization.CultureInfo.InvariantCulture));
        ScreenKit.Body(root, Mass, BodyConstraints.FreezePositionX | BodyConstraints.FreezeRotation).IsBullet = true;
        var mgr = root.AddComponent<BoxMgr>();
        mgr.boxType = shape;
        mgr.box = ScreenKit.Sprite(root, "box", "1box_" + shape.ToString(System.Globalization.CultureInfo.InvariantCulture), 0f, 0f, w, h, depth: 0);
        mgr.box.GameObject.Tag = "Box";
        // The solid part ends at the rim, so a box above stands on it rather than on the flap tips.
        var rim = Art.BoxPainter.RimDepth(shape);
        ScreenKit.Solid(mgr.box.GameObject, w - 4f, h - 2f - rim, PlayLayers.Box, 0f, 1f - (rim / 2f));

        var sensor = ScreenKit.Node(root, "_boxChk", 0f, -h / 2f);
        ScreenKit.Trigger(sensor, w - 30f, 10f, PlayLayers.Sensor);
        sensor.AddComponent<BoxChkMgr>()._boxObj = root;

        mgr._bottomObj = ScreenKit.Node(root, "_bottomObj", 0f, -h / 2f);
        mgr._topObj = ScreenKit.Node(root, "_topObj", 0f, h / 2f);

        // A cat from the left lies head to the right (the plain slots), one from the right head to the left (the
        // L slots); each rests a little inside where the closing animation stretches it to.
        var (slotsY, scale, headX, tailX, high, low) = SlotLayouts[shape - 1];
        var slots = ScreenKit.Scaled(ScreenKit.Node(root, "_slots", 0f, slotsY), scale);
        mgr.headHigh = Slot(slots, "headHigh", headX, high - 5f, 2);
        mgr.tailHigh = Slot(slots, "tailHigh", -tailX, high + 5f, 1);
        mgr.headLHigh = Slot(slots, "headLHigh", -headX, high - 5f, 2);
        mgr.tailLHigh = Slot(slots, "tailLHigh", tailX, high + 5f, 1);
        mgr.headLow = Slot(slots, "headLow", headX, low, 4);
        mgr.tailLow = Slot(slots, "tailLow", -tailX, low, 3);
        mgr.headLLow = Slot(slots, "headLLow", -headX, low, 4);
        mgr.tailLLow = Slot(slots, "tailLLow", tailX, low, 3);

        // The lower band of the front, over every slot: placed cats sit in the box behind it.
        ScreenKit.Sprite(root, Front, "1box_" + shape.ToString(System.Globalization.CultureInfo.InvariantCulture) + Front, 0f, 0f, w, h, FrontDepth);
        mgr.BigHead = Unused(root, "BigHead");
        mgr.BigTail = Unused(root, "BigTail");
        mgr.BigHeadL = Unused(root, "BigHeadL");
        mgr.BigTailL = Unused(root, "BigTailL");

        mgr._1x1Cat_1 = Marker(root, "_1x1Cat_1");
        mgr._1x1Cat_2 = Marker(root, "_1x1Cat_2");
        mgr._1x1Cat_3 = Marker(root, "_1x1Cat_3");
        mgr._1x1Cat_4 = Marker(root, "_1x1Cat_4");
        mgr._1x2Cat_1 = Marker(root, "_1x2Cat_1");
        mgr._1x2Cat_2 = Marker(root, "_1x2Cat_2");
        mgr._2x1Cat_1 = Marker(root, "_2x1Cat_1");
        mgr._2x1Cat_2 = Marker(root, "_2x1Cat_2");
        mgr._2x2Cat = Marker(root, "_2x2Cat");
        return root;
    }

    // An empty slot: blank until a cat is drawn into it, with the closing animation's two tweens ready.
    private static Sprite Slot(GameObject slots, string name, float x, float y, int depth)
    {
        var slot = ScreenKit.Sprite(slots, name, " ", x, y, 100f, 90f, depth);
        var at = new Vector3(x, y, 0f);
        ScreenKit.Move(slot.GameObject, at, at, SlotSeconds);
        ScreenKit.Turn(slot.GameObject, Vector3.Zero, Vector3.Zero, SlotSeconds);
        return slot;
    }

    private static Sprite Unused(GameObject root, string name) => ScreenKit.Sprite(root, name, " ", 0f, 0f, 1f, 1f);

    private static GameObject Marker(GameObject root, string name) => ScreenKit.Hidden(ScreenKit.Node(root, name));
}
