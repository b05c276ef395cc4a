/*
 * Turns a tap on a side into a jump of that side's front cat. SidePress stores the side in dir,
 * checks that input is open, and lets JumpRules pick the action from the box, its fill and the cat
 * type. The jump methods read dir again, so it must be set before they run. JumpEnd runs later,
 * when the body tween finishes.
 */
using System.Numerics;
using Tombel.Platform;

namespace Tombel.Game;

/// <summary>The side buttons: which front cat a tap sends, the ordinary jump, its end, and the "can't" sign.</summary>
public sealed partial class GamePlayMgr
{
    public void LeftBtnPress() => SidePress(RunParts.LeftDir, LeftCatObj);

    public void RightBtnPress() => SidePress(RunParts.RightDir, RightCatObj);

    public void CatJump()
    {
        if (RunParts.FrontCat(dir) is not { } cat)
        {
            return;
        }

        RunParts.SetImage(cat._body1, RunParts.Record(cat.catId)?.JUMP);
        RunParts.JumpPose(cat);
        if (RunParts.BodyTween(cat) is { } jump)
        {
            jump.Enabled = true;
            jump.PlayForward();
            jump.SetOnFinished(this, nameof(JumpEnd));
        }

        cat._checkCloObj.SetActive(false);
        cat._ssingObj.SetActive(true);
        // Left cats are pushed to the right (+10) and right cats to the left (-10).
        cat.GetComponent<Rigidbody2D>()?.AddForce(new Vector2(dir == RunParts.LeftDir ? 10f : -10f, 0f));
        // Locks both side buttons; PlaceArrivingCat unlocks them when the matched fill row has
        // ReleasesInput.
        btnChk = true;
        SoundMgr.sfx_CatJump = true;
    }

    /// <summary>A jump's body tween has played out: one queued cat of that side may spring back to its rest offset.</summary>
    public void JumpEnd()
    {
        if (RunParts.QueueOf(dir) is not { } queue || RunParts.FrontBox() is not { } box)
        {
            return;
        }

        // With 2 left and 1 right cats boxed and dir left, own is 2 and the total passed is 3.
        var own = dir == RunParts.LeftDir ? boxedCat_L : boxedCat_R;
        if (ReverseRules.Find(box.boxType, box.boxCheckIn, own, boxedCat_L + boxedCat_R) is not { } row)
        {
            return;
        }

        var at = row.At switch
        {
            ReverseAt.Front => 0,
            ReverseAt.Second => 1,
            ReverseAt.OwnCount => own,
            _ => -1,
        };
        // OwnCount can point past the queue's end, so the index is checked first; -1 means no cat
        // springs back.
        if (at >= 0 && at < queue.Count && queue[at].GetComponent<CatObjMgr>() is { } cat && row.If.Contains(cat.catType))
        {
            RunParts.BodyTween(cat)?.PlayReverse();
        }
    }

    public void WrongCatArlet()
    {
        _cantBoxInTheCat.SetActive(true);
        Invoke(nameof(CantBoxInTheCat), 1f);
        SoundMgr.sfx_wrong = true;
    }

    public void CantBoxInTheCat() => _cantBoxInTheCat.SetActive(false);

    private void SidePress(string side, List<GameObject> queue)
    {
        // The side is remembered on every tap, even one that is then ignored.
        dir = side;
        // Taps count only in a running game (menuChk 10) with no jump or event holding btnChk.
        if (GM.menuChk != 10 || btnChk || queue.Count == 0 || !bottomChk)
        {
            return;
        }

        SoundMgr.sfx_Click = true;
        if (RunParts.FrontBox() is not { } box || RunParts.FrontCat(queue) is not { } cat)
        {
            return;
        }

        var jump = JumpRules.Decide(box.boxType, box.boxCheckIn, whchk, cat.catType);
        if (jump == JumpKind.Ignored || !cat.startReady)
        {
            return;
        }

        switch (jump)
        {
            case JumpKind.CatJump:
                CatJump();
                break;
            case JumpKind.HamJump:
                HamJump();
                break;
            case JumpKind.DogJump:
                DogJump();
                break;
            case JumpKind.ZombieJump:
                ZombieJump();
                break;
            default:
                // A refused cat leaves btnChk false, so the player can tap again while the sign
                // shows.
                WrongCatArlet();
                break;
        }
    }
}
