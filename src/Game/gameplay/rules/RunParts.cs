using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// The front box and the queues as the run's rules reach them. Each lookup answers null when the object is
/// already gone (an event or a change removed it), so an operation can skip it instead of failing.
/// </summary>
internal static class RunParts
{
    public const string LeftDir = "LEFT";
    public const string RightDir = "RIGHT";

    public static BoxMgr? FrontBox() =>
        GamePlayMgr.BoxObjList.Count > 0 ? GamePlayMgr.BoxObjList[0].GetComponent<BoxMgr>() : null;

    /// <summary>The queue of a tapped side, "LEFT" or "RIGHT"; null for anything else.</summary>
    public static List<GameObject>? QueueOf(string? dir) => dir switch
    {
        LeftDir => GamePlayMgr.LeftCatObj,
        RightDir => GamePlayMgr.RightCatObj,
        _ => null,
    };

    /// <summary>The queue of a side code, 0 = left, 1 = right; null for anything else.</summary>
    public static List<GameObject>? QueueOf(int side) => side switch
    {
        0 => GamePlayMgr.LeftCatObj,
        1 => GamePlayMgr.RightCatObj,
        _ => null,
    };

    public static CatObjMgr? FrontCat(List<GameObject>? queue) =>
        queue is { Count: > 0 } ? queue[0].GetComponent<CatObjMgr>() : null;

    public static CatObjMgr? FrontCat(string? dir) => FrontCat(QueueOf(dir));

    /// <summary>The catalogue record of a plain cat; null for an id outside the table (enemies keep 0).</summary>
    public static CatDataInfo? Record(int catId) =>
        catId >= 0 && catId < GM.Cat_DB.Count ? GM.Cat_DB[catId] : null;

    /// <summary>The pose a cat is drawn in as it jumps or is thrown: its record's for a plain cat, a fixed one for an enemy.</summary>
    public static string? JumpImage(CatObjMgr cat) =>
        cat.catType is >= CatKind.Cat1x1 and <= CatKind.Cat2x2 ? Record(cat.catId)?.JUMP : EnemyImages.Jump(cat.catType);

    public static void SetImage(Sprite sprite, string? image)
    {
        if (image == null)
        {
            return;
        }

        sprite.SpriteName = image;
        sprite.MakePixelPerfect();
    }

    /// <summary>The jump pose on the cat's animator: "jump" on, "idle" and "emo" off.</summary>
    public static void JumpPose(CatObjMgr cat)
    {
        if (cat.GetComponent<Animator>() is { } animator)
        {
            animator.SetBool("jump", true);
            animator.SetBool("idle", false);
            animator.SetBool("emo", false);
        }
    }

    public static TweenPosition? BodyTween(CatObjMgr cat) => cat._body1.GetComponent<TweenPosition>();
}
