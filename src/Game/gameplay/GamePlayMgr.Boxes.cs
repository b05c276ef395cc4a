using System.Numerics;
using Tombel.Platform;

namespace Tombel.Game;

// A new box above the column: its shape by the draw below, its skin from the box table.
public sealed partial class GamePlayMgr
{
    /// <summary>The top of a new box, in the column's units: on the canvas's <see cref="PlayField.ColumnTop"/>.</summary>
    public const float BoxSpawnTop = (PlayField.ColumnTop - PlayField.ColumnY) / PlayField.BoxScale;

    // Boxes keep a hair apart: a new box starts this far above the top of the highest one.
    private const float SpawnGap = 4f;

    private static readonly string[] BoxImageSuffix = ["box_1", "box_2", "box_3", "box_4"];

    /// <summary>The box shape (0 = 1x1 .. 3 = 2x2) for a draw r in [0, 100): 50 %, 20 %, 20 %, 10 %.</summary>
    public static int BoxShapeFor(int r) => r switch
    {
        < 50 => 0,
        < 70 => 1,
        < 90 => 2,
        _ => 3,
    };

    public void BoxCreat()
    {
        boxType = BoxShapeFor(Rand.Range(0, 100));
        foreach (var skin in GM.Box_DB)
        {
            if (skin.USE == 1)
            {
                boxID = skin.ID + 1;
            }
        }

        var template = boxType switch
        {
            0 => _box_1x1_Obj,
            1 => _box_2x1_Obj,
            2 => _box_1x2_Obj,
            _ => _box_2x2_Obj,
        };
        if (TakeCopy(template, _boxPanObj) is not { } copy || copy.GetComponent<BoxMgr>() is not { } box)
        {
            return;
        }

        copy.LocalPosition = new Vector3(0f, SpawnY(boxType + 1), 0f);
        box.box.SpriteName = BoxImage(boxID, boxType, front: false);
        if (copy.FindChild(BoxTemplates.Front)?.GetComponent<Sprite>() is { } front)
        {
            front.SpriteName = BoxImage(boxID, boxType, front: true);
        }

        box.boxType = boxType + 1;
        if (boxType == 0)
        {
            box.headHigh.SpriteName = " ";
            box.headLHigh.SpriteName = " ";
            box.tailHigh.SpriteName = " ";
            box.tailLHigh.SpriteName = " ";
        }

        BoxObjList.Add(copy);
    }

    // A skin's box images by shape, body then front, made once.
    [ProcessCache]
    private static readonly Dictionary<int, string[]> BoxImages = [];

    private static string BoxImage(int skin, int shape, bool front)
    {
        if (!BoxImages.TryGetValue(skin, out var names))
        {
            names = new string[BoxImageSuffix.Length * 2];
            for (var i = 0; i < BoxImageSuffix.Length; i++)
            {
                names[i * 2] = skin.ToString(System.Globalization.CultureInfo.InvariantCulture) + BoxImageSuffix[i];
                names[(i * 2) + 1] = names[i * 2] + BoxTemplates.Front;
            }

            BoxImages[skin] = names;
        }

        return names[(shape * 2) + (front ? 1 : 0)];
    }

    /// <summary>
    /// A new box starts above every box in the column, whatever their heights, so it can only land on the top
    /// one: the list stays ordered from the lowest box up.
    /// </summary>
    private static float SpawnY(int shape)
    {
        var half = BoxTemplates.Height(shape) / 2f;
        var y = BoxSpawnTop - half;
        foreach (var obj in BoxObjList)
        {
            if (obj.GetComponent<BoxMgr>() is { } other)
            {
                y = MathF.Max(y, obj.LocalPosition.Y + (BoxTemplates.Height(other.boxType) / 2f) + SpawnGap + half);
            }
        }

        return y;
    }

    /// <summary>
    /// The floor's sensor tells when the front box lands. A front box already standing on the floor when the
    /// flag was cleared under it never enters the floor again, so it counts as landed by where it stands.
    /// </summary>
    private static void HoldLanding()
    {
        if (bottomChk || RunParts.FrontBox() is not { } box)
        {
            return;
        }

        var bottom = box.GameObject.WorldPosition.Y - (BoxTemplates.Height(box.boxType) / 2f * PlayField.BoxScale);
        if (bottom <= PlayField.FloorTop + LandingSlack)
        {
            bottomChk = true;
        }
    }

    // Canvas units a resting box's picture may stand above the floor's top (the bodies keep a small gap).
    private const float LandingSlack = 4f;
}
