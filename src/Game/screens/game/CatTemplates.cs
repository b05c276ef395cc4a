using System.Numerics;
using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// The nine cat templates: a light body pushed along its floor, its solid part on the cat itself, a
/// stopper at its front that meets the gate (hidden on a jump, so the cat runs on into the box), and a
/// sensor that the gate and the box enter. Units are the cat's own; the queues show cats at 0.7.
/// </summary>
public static class CatTemplates
{
    public const float Mass = 0.25f;
    public const float MaxSpeed = 480f;
    public const float JumpSeconds = 0.1f;
    public static readonly Vector3 JumpTo = new(30f, 45f, 0f);

    public readonly record struct Look(string Name, string Body1, string Body2, float Width, float Height, Vector2 Collider, float ColliderWidth);

    /// <summary>Per type 1..9: the template's name, the pictures enemies keep, and the size of the body.</summary>
    public static readonly Look[] Looks =
    [
        new("_cat_1x1_Obj", "cat0_body1", "cat0_body2", 120f, 120f, new(0f, 0f), 100f),
        new("_cat_2x1_Obj", "cat1_body1", "cat1_body2", 240f, 120f, new(0f, -19f), 220f),
        new("_cat_1x2_Obj", "cat2_body1", "cat2_body2", 120f, 240f, new(0f, -57f), 100f),
        new("_cat_2x2_Obj", "cat3_body1", "cat3_body2", 240f, 240f, new(0f, -45f), 220f),
        new("_mouse_Obj", "villain_ham_body1", "villain_ham_body2", 110f, 100f, new(0f, -2f), 96f),
        new("_dog_Obj", "villain_dog_body1", "villain_dog_body2", 130f, 130f, new(0f, -23f), 116f),
        new("_zombie_2x1_Obj", "villain_cat2_body1", "villain_cat2_body2", 240f, 120f, new(25f, -19f), 190f),
        new("_zombie_1x2_Obj", "villain_cat1_body1", "villain_cat1_body2", 120f, 240f, new(0f, -57f), 100f),
        new("_zombie_2x2_Obj", "villain_cat3_body1", "villain_cat3_body2", 240f, 240f, new(0f, -45f), 220f),
    ];

    public static GameObject Build(GameObject? parent, int type)
    {
        var look = Looks[type - 1];
        var root = ScreenKit.Node(parent, look.Name);
        ScreenKit.Body(root, Mass, maxSpeed: MaxSpeed);
        root.AddComponent<ConstantForce2D>();
        var cat = root.AddComponent<CatObjMgr>();
        cat._catObj = root;
        cat.catType = type;

        // The solid part reaches down to the feet: its centre is set per cat by CatCreat.
        var bottom = -look.Height / 2f;
        cat._bodyCollider = ScreenKit.Solid(root, look.ColliderWidth, 2f * (look.Collider.Y - bottom), PlayLayers.CatBody, look.Collider.X, look.Collider.Y);

        var front = look.Width / 2f;
        cat._checkCloObj = ScreenKit.Node(root, "_checkCloObj");
        ScreenKit.Solid(cat._checkCloObj, 12f, 40f, PlayLayers.CatStop, front - 6f, bottom + 30f);
        var sensor = ScreenKit.Node(root, "_sensor");
        ScreenKit.Trigger(sensor, look.Width, look.Height * 0.6f, PlayLayers.Sensor, 8f, bottom + (look.Height * 0.3f));

        cat._ssingObj = ScreenKit.Hidden(ScreenKit.Sprite(root, "_ssingObj", "jump_effect", -front, bottom + 40f, depth: -1).GameObject);
        cat._body1 = ScreenKit.Sprite(root, CatClips.Body1, look.Body1, 0f, 0f, look.Width, look.Height);
        cat._body2 = ScreenKit.Sprite(cat._body1.GameObject, "_body2", look.Body2, 0f, 0f, look.Width, look.Height);
        ScreenKit.Move(cat._body1.GameObject, Vector3.Zero, JumpTo, JumpSeconds);
        cat._chi = ScreenKit.Hidden(ScreenKit.Sprite(root, "_chi", "chi_mark", 0f, (look.Height / 2f) + 30f, depth: 3).GameObject);
        cat._timer = ScreenKit.Sprite(root, "_timer", "zombie_timer_fill", 0f, (look.Height / 2f) + 40f, depth: 3);
        cat._timer.Fill = FillMode.Radial;
        if (type < 7)
        {
            cat._timer.GameObject.SetActive(false);
        }
        else
        {
            ScreenKit.Sprite(cat._timer.GameObject, "_timerBack", "zombie_timer_bg", depth: 2);
        }

        ScreenKit.Animate(root, CatClips.Controller());
        return root;
    }
}
