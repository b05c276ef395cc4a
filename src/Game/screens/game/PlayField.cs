using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// The play field: the box column with its floor, the two queues with their floors, walls and gates, the
/// containers the copies go under, and the templates of boxes, cats and coins. Boxes stand on the floor
/// at y = -300, and cats on theirs at the same height. The sizes are chosen so that everything stays on
/// the canvas and off the run's counters: five of the tallest boxes stand below <see cref="ColumnTop"/>, and
/// four 1x1 cats queue between a gate and the canvas's edge.
/// </summary>
public static class PlayField
{
    public const float FloorTop = -300f;
    public const float GateX = 105f;
    public const float BoxScale = 0.55f;
    public const float CatScale = 0.54f;

    /// <summary>The highest a box reaches on the canvas, just under the run's counters.</summary>
    public const float ColumnTop = 420f;

    /// <summary>Where the box column's container stands on the canvas.</summary>
    public const float ColumnY = 45f;

    public static void Build(GameObject root, GamePlayMgr mgr)
    {
        var field = ScreenKit.Node(root, "_playPan");
        ScreenKit.Panel(field, 3);
        field.AddComponent<CenterChk>();

        var bottom = ScreenKit.Node(field, "_bottom", 0f, FloorTop - 20f);
        bottom.Tag = "Bottom";
        ScreenKit.Solid(bottom, 260f, 40f, PlayLayers.ColumnFloor);
        foreach (var side in new[] { -1f, 1f })
        {
            var floor = ScreenKit.Node(field, side < 0 ? "_leftFloor" : "_rightFloor", side * 420f, FloorTop - 20f);
            ScreenKit.Solid(floor, 620f, 40f, PlayLayers.Floor);
            var wall = ScreenKit.Node(field, side < 0 ? "_leftWall" : "_rightWall", side * 740f, FloorTop + 200f);
            ScreenKit.Solid(wall, 40f, 400f, PlayLayers.Floor);
            var gate = ScreenKit.Node(field, side < 0 ? "_leftGate" : "_rightGate", side * (GateX - 5f), FloorTop + 100f);
            gate.Tag = side < 0 ? "LeftGate" : "RightGate";
            ScreenKit.Solid(gate, 10f, 200f, PlayLayers.Gate);
        }

        var templates = root.FindChild("_templates")!;
        mgr._boxPanObj = ScreenKit.Scaled(ScreenKit.Node(field, "_boxPanObj", 0f, ColumnY), BoxScale);
        mgr._box_1x1_Obj = ScreenKit.Template(templates, "_box_1x1_Obj", p => BoxTemplates.Build(p, 1));
        mgr._box_2x1_Obj = ScreenKit.Template(templates, "_box_2x1_Obj", p => BoxTemplates.Build(p, 2));
        mgr._box_1x2_Obj = ScreenKit.Template(templates, "_box_1x2_Obj", p => BoxTemplates.Build(p, 3));
        mgr._box_2x2_Obj = ScreenKit.Template(templates, "_box_2x2_Obj", p => BoxTemplates.Build(p, 4));

        var cats = ScreenKit.Node(root, "_catPan");
        ScreenKit.Panel(cats, 4);
        mgr._catLeftPanObj = ScreenKit.Scaled(ScreenKit.Node(cats, "_catLeftPanObj", 0f, -140f), CatScale);
        mgr._catRightPanObj = ScreenKit.Scaled(ScreenKit.Node(cats, "_catRightPanObj", 0f, -140f), CatScale);
        var catTemplates = new GameObject[9];
        for (var type = 1; type <= 9; type++)
        {
            var t = type;
            catTemplates[type - 1] = ScreenKit.Template(templates, CatTemplates.Looks[type - 1].Name, p => CatTemplates.Build(p, t));
        }

        mgr._cat_1x1_Obj = catTemplates[0];
        mgr._cat_2x1_Obj = catTemplates[1];
        mgr._cat_1x2_Obj = catTemplates[2];
        mgr._cat_2x2_Obj = catTemplates[3];
        mgr._mouse_Obj = catTemplates[4];
        mgr._dog_Obj = catTemplates[5];
        mgr._zombie_2x1_Obj = catTemplates[6];
        mgr._zombie_1x2_Obj = catTemplates[7];
        mgr._zombie_2x2_Obj = catTemplates[8];

        var coins = ScreenKit.Node(root, "_coinLayer");
        ScreenKit.Panel(coins, 14);
        mgr._coinPan = ScreenKit.Node(coins, "_coinPan", 0f, 60f);
        mgr._coinObj = ScreenKit.Template(templates, "_coinObj", Coin);
    }

    private static GameObject Coin(GameObject? parent)
    {
        var sprite = ScreenKit.Sprite(parent, "_coin", "coin_fly", depth: 1);
        ScreenKit.Trigger(sprite.GameObject, 40f, 40f, PlayLayers.Coin);
        var coin = sprite.GameObject.AddComponent<CoinMgr>();
        coin.MoveSpeed = 760f;
        coin.RotateSpeed = 7f;
        return sprite.GameObject;
    }
}
