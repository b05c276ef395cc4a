using System.Numerics;
using Tombel.Platform;

namespace Tombel.Game;

// A new box above the column: its shape by the draw below, its skin from the box table.
public sealed partial class GamePlayMgr
{
    public static readonly Vector3 BoxSpawnPosition = new(0f, 500f, 0f);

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
        if (Runtime.Current.Instantiate(template, _boxPanObj) is not { } copy || copy.GetComponent<BoxMgr>() is not { } box)
        {
            return;
        }

        copy.LocalPosition = BoxSpawnPosition;
        box.box.SpriteName = boxID.ToString(System.Globalization.CultureInfo.InvariantCulture) + BoxImageSuffix[boxType];
        if (copy.FindChild(BoxTemplates.Front)?.GetComponent<Sprite>() is { } front)
        {
            front.SpriteName = box.box.SpriteName + BoxTemplates.Front;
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
}
