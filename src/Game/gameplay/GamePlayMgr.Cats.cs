using System.Numerics;
using Tombel.Platform;

namespace Tombel.Game;

// About once a second: a type for each side, one of the player's owned cats of that shape, and a new
// cat at the back of each queue that has room.
public sealed partial class GamePlayMgr
{
    public const int QueueLength = 4;
    public const float CatPush = 15f;

    public static readonly Vector3 LeftCatSpawn = new(-800f, -100f, 100f);
    public static readonly Vector3 RightCatSpawn = new(800f, -100f, 100f);

    public void CatTypeSet()
    {
        var early = CatTypeDraw.IsEarly(nowCat);
        // Each side makes its own draw. A draw of 95 falls in the row up to 97: with at most ten
        // cats boxed it gives shape 3, later it gives type 8, a zombie.
        randomLCatType = CatTypeDraw.TypeFor(Rand.Range(0, 100), early);
        randomRCatType = CatTypeDraw.TypeFor(Rand.Range(0, 100), early);
        CatRandomSuffle1();
    }

    public void CatRandomSuffle1()
    {
        Collect(randomLCatType, CatLType1List, CatLType2List, CatLType3List, CatLType4List);
        Collect(randomRCatType, CatRType1List, CatRType2List, CatRType3List, CatRType4List);
        CatRandomSuffle2();
    }

    public void CatRandomSuffle2()
    {
        // Enemy types have no candidate list and a shape may have no owned cat; in both cases the
        // old id stays in the field. MakeCat does not use it then: it reads the id only for types
        // 1 to 4 and checks the list again first.
        if (Candidates(randomLCatType, 0) is { Count: > 0 } left)
        {
            randomLCatSu = Rand.Range(0, left.Count);
            randomLCatId = left[randomLCatSu];
        }

        if (Candidates(randomRCatType, 1) is { Count: > 0 } right)
        {
            randomRCatSu = Rand.Range(0, right.Count);
            randomRCatId = right[randomRCatSu];
        }

        CatCreat();
    }

    public void CatCreat()
    {
        if (LeftCatObj.Count <= QueueLength - 1 && HasRoom(LeftCatObj, randomLCatType, LeftCatSpawn.X))
        {
            MakeCat(0, randomLCatType, randomLCatId, _catLeftPanObj, LeftCatObj);
        }

        if (RightCatObj.Count <= QueueLength - 1 && HasRoom(RightCatObj, randomRCatType, RightCatSpawn.X))
        {
            MakeCat(1, randomRCatType, randomRCatId, _catRightPanObj, RightCatObj);
        }

        CatLType1List.Clear();
        CatLType2List.Clear();
        CatLType3List.Clear();
        CatLType4List.Clear();
        CatRType1List.Clear();
        CatRType2List.Clear();
        CatRType3List.Clear();
        CatRType4List.Clear();
    }

    /// <summary>
    /// A new cat is made only where it is clear of the last cat of its queue, and where it will stand on the
    /// canvas once it has walked up behind it; otherwise that side gets no cat on this tick. So a queue keeps
    /// its order: no cat is ever made inside another and pushed over the queue to its gate.
    /// </summary>
    // The queue's units that the bodies' resting gaps and the stopper add to a queue of touching cats.
    private const float QueueGaps = 8f;

    private static bool HasRoom(List<GameObject> queue, int type, float spawnX)
    {
        if (queue.Count == 0 || type is < 1 or > 9)
        {
            return true;
        }

        // In the queue's own units, outwards from the middle: the last cat's body ends here, the new cat's body
        // will stand against it, and its picture must end inside the canvas.
        var last = queue[^1];
        var before = CatTemplates.Looks[Math.Clamp(last.GetComponent<CatObjMgr>()?.catType ?? type, 1, 9) - 1];
        var look = CatTemplates.Looks[type - 1];
        var lastEnd = MathF.Abs(last.LocalPosition.X) + (before.ColliderWidth / 2f) + MathF.Abs(before.Collider.X);
        var standsAt = lastEnd + (look.ColliderWidth / 2f) + MathF.Abs(look.Collider.X);
        var canvasEdge = ScreenKit.CanvasWidth / 2f / PlayField.CatScale;
        var clearOfLast = MathF.Abs(spawnX) - (look.Width / 2f) >= MathF.Abs(last.LocalPosition.X) + (before.Width / 2f);
        return clearOfLast && standsAt + (look.Width / 2f) + QueueGaps <= canvasEdge;
    }

    private static void Collect(int type, List<int> shape1, List<int> shape2, List<int> shape3, List<int> shape4)
    {
        var into = type switch
        {
            1 => shape1,
            2 => shape2,
            3 => shape3,
            4 => shape4,
            _ => null,
        };
        // Types 5 to 9 are enemies, which are not taken from the cat table, so there is nothing to
        // collect.
        if (into == null)
        {
            return;
        }

        foreach (var cat in GM.Cat_DB)
        {
            // Only records with AMOUNT exactly 1 count as owned here.
            if (cat.TYPE == type && cat.AMOUNT == 1)
            {
                into.Add(cat.ID);
            }
        }
    }

    private List<int>? Candidates(int type, int side) => (type, side) switch
    {
        (1, 0) => CatLType1List,
        (2, 0) => CatLType2List,
        (3, 0) => CatLType3List,
        (4, 0) => CatLType4List,
        (1, _) => CatRType1List,
        (2, _) => CatRType2List,
        (3, _) => CatRType3List,
        (4, _) => CatRType4List,
        _ => null,
    };

    private GameObject? CatTemplate(int type) => type switch
    {
        1 => _cat_1x1_Obj,
        2 => _cat_2x1_Obj,
        3 => _cat_1x2_Obj,
        4 => _cat_2x2_Obj,
        5 => _mouse_Obj,
        6 => _dog_Obj,
        7 => _zombie_2x1_Obj,
        8 => _zombie_1x2_Obj,
        9 => _zombie_2x2_Obj,
        _ => null,
    };

    /// <summary>Where the body's collider sits for the enemies, whose looks have no record.</summary>
    public static Vector2 EnemyColliderCentre(int type, int side) => type switch
    {
        5 => new Vector2(0f, -2f),
        6 => new Vector2(0f, -23f),
        7 => new Vector2(side == 0 ? 25f : 0f, -19f),
        8 => new Vector2(0f, -57f),
        _ => new Vector2(0f, -45f),
    };

    private void MakeCat(int side, int type, int id, GameObject container, List<GameObject> queue)
    {
        CatDataInfo? record = null;
        if (type is >= 1 and <= 4)
        {
            // A shape the player owns no cat of leaves this side empty on this tick.
            if (Candidates(type, side) is not { Count: > 0 })
            {
                Runtime.Current.Log.Once("no-cat-of-shape:" + type, $"No owned cat has shape {type}; that side gets no cat this time.");
                return;
            }

            record = RunParts.Record(id);
            if (record == null)
            {
                Runtime.Current.Log.Once("no-cat-record:" + id, $"There is no cat {id} in the table; that side gets no cat this time.");
                return;
            }
        }

        if (TakeCopy(CatTemplate(type), container) is not { } copy || copy.GetComponent<CatObjMgr>() is not { } cat)
        {
            return;
        }

        cat.catType = type;
        if (record != null)
        {
            cat.catId = record.ID;
            cat._body1.SpriteName = record.BODY1;
            cat._body2.SpriteName = record.BODY2;
        }

        copy.LocalPosition = side == 0 ? LeftCatSpawn : RightCatSpawn;
        if (side == 1)
        {
            copy.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        }

        cat._bodyCollider.Offset = record != null ? new Vector2(0f, record.PIVOT) : EnemyColliderCentre(type, side);

        // Made standing on its floor: a cat dropped in from above flies far inwards before it lands, and can
        // come down on the back of the queue and walk over it.
        var floor = (PlayField.FloorTop - container.WorldPosition.Y) / PlayField.CatScale;
        var feet = cat._bodyCollider.Offset.Y - (cat._bodyCollider.Size.Y / 2f);
        copy.LocalPosition = copy.LocalPosition with { Y = floor - feet + 1f };
        if (record != null)
        {
            cat._body1.MakePixelPerfect();
            cat._body2.MakePixelPerfect();
        }

        catMakeCount++;
        cat._body1.Depth = 1 - catMakeCount;
        cat._body2.Depth = 1 - catMakeCount;
        copy.GetComponent<Animator>()?.Enabled = true;
        cat.catSide = side;
        if (CatKind.IsZombie(type))
        {
            cat.timerChk = true;
            SoundMgr.zombieBgmOn = true;
            SoundMgr.sfx_warning = true;
            _blackObj4.SetActive(true);
        }

        copy.GetComponent<ConstantForce2D>()?.Force = new Vector2(side == 0 ? CatPush : -CatPush, 0f);
        queue.Add(copy);
    }
}
