namespace Tombel.Game;

/// <summary>The no-more-moves check: neither front cat fits the front box and no change item is left to clear the way.</summary>
public sealed partial class GamePlayMgr
{
    partial void NomormCheck()
    {
        if (GM.boxChangeSu != 0 || GM.catChangeSu != 0)
        {
            return;
        }

        if (RunParts.FrontBox() is not { } box || RunParts.FrontCat(LeftCatObj) is not { } left || RunParts.FrontCat(RightCatObj) is not { } right)
        {
            return;
        }

        if (StuckRules.IsBlocked(box.boxType, box.boxCheckIn, whchk, left.catType) && StuckRules.IsBlocked(box.boxType, box.boxCheckIn, whchk, right.catType))
        {
            NomoreMovesPopOpen();
        }
    }
}
