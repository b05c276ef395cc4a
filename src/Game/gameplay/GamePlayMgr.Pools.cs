using Tombel.Platform;

namespace Tombel.Game;

// What a run makes and lets go again and again comes from pools: the boxes, the cats, the coins and the
// burst's sparkle are parked when they leave and taken again as new. What a run shows is made ready before
// its clock starts: the counters' strings at once, and, one a frame during the countdown, the copies of every
// kind a run uses, so the run's frames take kept ones and the first run is no slower than the next.
public sealed partial class GamePlayMgr
{
    // About the coins in flight at once in a run (a full 2x2 box with both bonuses).
    private const int CoinsAhead = 16;

    private (GameObject? Template, int Count)[]? poolSizes;

    /// <summary>A copy of a box or cat template from its pool, as new, under <paramref name="container"/>.</summary>
    private static GameObject? TakeCopy(GameObject? template, GameObject container)
    {
        var pool = template?.GetComponent<TemplateHolder>()?.Pool;
        if (pool?.Take(container) is not { } copy)
        {
            return null;
        }

        copy.GetComponent<BoxMgr>()?.pool = pool;
        copy.GetComponent<CatObjMgr>()?.pool = pool;
        return copy;
    }

    /// <summary>
    /// A box or cat leaves the run: back to its pool. What still points at it as something gone (the box a
    /// burst was for, the dog of an event) lets go of it, since a parked copy comes back as another one.
    /// </summary>
    private void Retire(GameObject? obj)
    {
        if (obj == null || obj.IsDestroyed)
        {
            return;
        }

        if (obj == clearingBox)
        {
            clearingBoxGone = true;
            clearingBox = null;
        }

        if (obj == eventDog)
        {
            eventDog = null;
        }

        if ((obj.GetComponent<BoxMgr>()?.pool ?? obj.GetComponent<CatObjMgr>()?.pool) is { } pool)
        {
            pool.Give(obj);
        }
        else
        {
            Runtime.Current.Destroy(obj);
        }
    }

    /// <summary>Retires every box or cat of a list, last first, and empties it.</summary>
    public void RetireAll(List<GameObject> objects)
    {
        for (var i = objects.Count - 1; i >= 0; i--)
        {
            Retire(objects[i]);
            objects.RemoveAt(i);
        }
    }

    private void WarmRun()
    {
        NumberText.Warm(0, 400, plusToo: true);
        NumberText.Warm(GM.coin, 800);
        NumberText.Warm(GM.heart, 8);
        NumberText.Warm(Math.Max(0, GM.catChangeSu - 4), 8);
        NumberText.Warm(Math.Max(0, GM.boxChangeSu - 4), 8);
        foreach (var skin in GM.Box_DB)
        {
            for (var shape = 0; shape < BoxImageSuffix.Length; shape++)
            {
                _ = BoxImage(skin.ID + 1, shape, front: true);
            }
        }
    }

    /// <summary>One kept copy more a frame while the countdown runs, until the pools hold what a run uses.</summary>
    private void WarmPools()
    {
        foreach (var (template, count) in PoolSizes())
        {
            if (template?.GetComponent<TemplateHolder>()?.Pool is { } pool && pool.Built < count)
            {
                pool.Warm(pool.Parked + 1);
                return;
            }
        }
    }

    // What a run has out at once, by the draws' odds (box shapes 50/20/20/10 %, three cats in four 1x1): the
    // five boxes of a column, four 1x1 cats on each side, a couple of each rarer cat, one of each enemy, the
    // coins of a box and the burst's sparkle. A run that needs one more builds it then, once a visit.
    private (GameObject? Template, int Count)[] PoolSizes() => poolSizes ??=
    [
        (_box_1x1_Obj, 5), (_box_2x1_Obj, 3), (_box_1x2_Obj, 3), (_box_2x2_Obj, 2),
        (_cat_1x1_Obj, 8), (_cat_2x1_Obj, 2), (_cat_1x2_Obj, 2), (_cat_2x2_Obj, 2),
        (_mouse_Obj, 1), (_dog_Obj, 1), (_zombie_2x1_Obj, 1), (_zombie_1x2_Obj, 1), (_zombie_2x2_Obj, 1),
        (_coinObj, CoinsAhead), (_eftObj.GetComponent<EftMgr>()?._eftPrb, 1),
    ];
}
