using System.Numerics;
using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// The four box templates. A box is a body that falls straight down the column, its picture carrying the
/// solid collider tagged "Box", a sensor under it that meets the floor, the eight slots placed cats are
/// drawn into (each with the position and rotation tweens of the closing animation) and the nine hidden
/// cell markers. Units are the box's own; the column shows boxes at three quarters of that size.
/// </summary>
public static class BoxTemplates
{
    public const float Mass = 0.1f;
    public const float SlotSeconds = 0.35f;

    // Shape 1..4: width and height of the picture, and the cell centres the slots start from.
    private static readonly (float W, float H)[] Sizes = [(140f, 130f), (270f, 130f), (140f, 250f), (270f, 250f)];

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

        // Upper and lower rows, left and right columns: the L slots are the right-hand cells.
        var half = shape is 2 or 4 ? 65f : 0f;
        var up = shape is 3 or 4 ? 55f : 0f;
        var down = shape is 3 or 4 ? -65f : 0f;
        mgr.headHigh = Slot(root, "headHigh", -half - 10f, up + 5f, 2);
        mgr.tailHigh = Slot(root, "tailHigh", -half + 12f, up - 5f, 1);
        mgr.headLHigh = Slot(root, "headLHigh", half + 10f, up + 5f, 2);
        mgr.tailLHigh = Slot(root, "tailLHigh", half - 12f, up - 5f, 1);
        mgr.headLow = Slot(root, "headLow", -half - 10f, down + 5f, 4);
        mgr.tailLow = Slot(root, "tailLow", -half + 12f, down - 5f, 3);
        mgr.headLLow = Slot(root, "headLLow", half + 10f, down + 5f, 4);
        mgr.tailLLow = Slot(root, "tailLLow", half - 12f, down - 5f, 3);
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
    private static Sprite Slot(GameObject root, string name, float x, float y, int depth)
    {
        var slot = ScreenKit.Sprite(root, name, " ", x, y, 100f, 90f, depth);
        var at = new Vector3(x, y, 0f);
        ScreenKit.Move(slot.GameObject, at, at, SlotSeconds);
        ScreenKit.Turn(slot.GameObject, Vector3.Zero, Vector3.Zero, SlotSeconds);
        return slot;
    }

    private static Sprite Unused(GameObject root, string name) => ScreenKit.Sprite(root, name, " ", 0f, 0f, 1f, 1f);

    private static GameObject Marker(GameObject root, string name) => ScreenKit.Hidden(ScreenKit.Node(root, name));
}
