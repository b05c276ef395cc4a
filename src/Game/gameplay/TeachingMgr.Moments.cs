using Tombel.Platform;

namespace Tombel.Game;

// When each tip's moment comes, and when the player has done what it says.
public sealed partial class TeachingMgr
{
    // Where a queued cat counts as in sight: inside the canvas, not still walking in from its edge.
    private const float SightX = 330f;

    private bool MomentHasCome(int step)
    {
        var ready = GamePlayMgr.bottomChk && (FrontReady(GamePlayMgr.LeftCatObj) || FrontReady(GamePlayMgr.RightCatObj));
        switch (step)
        {
            case TeachStep.Send:
                return ready;
            case TeachStep.Shapes:
                return Seen(TeachStep.Send) && ready && !GamePlayMgr.btnChk;
            case TeachStep.Changes:
                return Seen(TeachStep.Shapes) && !GamePlayMgr.btnChk
                    && (GamePlayMgr.nowBox > 0 || _gamePlayMgr._cantBoxInTheCat.ActiveSelf);
            default:
                var tip = TeachStep.All[step];
                return OnField(tip.FirstType, tip.LastType) != null;
        }
    }

    private bool IsDone(int step)
    {
        switch (step)
        {
            case TeachStep.Send:
                // Sent, or refused: then the shapes tip says why.
                return GamePlayMgr.btnChk || _gamePlayMgr._cantBoxInTheCat.ActiveSelf;
            case TeachStep.Shapes:
                return GamePlayMgr.nowBox > boxesWhenShown;
            case TeachStep.Changes:
                return _gamePlayMgr.cat_boxChangeBtnPressChk;
            default:
                var tip = TeachStep.All[step];
                return !Queued(GamePlayMgr.LeftCatObj, tip.FirstType, tip.LastType) && !Queued(GamePlayMgr.RightCatObj, tip.FirstType, tip.LastType);
        }
    }

    private static bool Seen(int step) => (teachSeen & TeachStep.All[step].Bit) != 0;

    private static bool FrontReady(List<GameObject> queue) => RunParts.FrontCat(queue) is { startReady: true };

    /// <summary>The first queued cat of those shapes that is in sight, on either side.</summary>
    private static CatObjMgr? OnField(int firstType, int lastType) =>
        InSight(GamePlayMgr.LeftCatObj, firstType, lastType) ?? InSight(GamePlayMgr.RightCatObj, firstType, lastType);

    private static CatObjMgr? InSight(List<GameObject> queue, int firstType, int lastType)
    {
        foreach (var obj in queue)
        {
            if (obj.GetComponent<CatObjMgr>() is { } cat && cat.catType >= firstType && cat.catType <= lastType
                && MathF.Abs(obj.WorldPosition.X) < SightX)
            {
                return cat;
            }
        }

        return null;
    }

    private static bool Queued(List<GameObject> queue, int firstType, int lastType)
    {
        foreach (var obj in queue)
        {
            if (obj.GetComponent<CatObjMgr>() is { } cat && cat.catType >= firstType && cat.catType <= lastType)
            {
                return true;
            }
        }

        return false;
    }
}
