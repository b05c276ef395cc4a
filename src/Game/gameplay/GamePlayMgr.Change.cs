/*
 * Spends the player's two help items during a run, one at a time: cat_boxChangeBtnPressChk locks
 * both from the tap until the throw is over. A box change only starts the burst through
 * DestoryBox; DestoryBox2 later takes the item and releases the lock. A cat change stops the clock
 * and runs in timed steps: CatNor, CatNolram a second later, then CatChange2 after another second,
 * which takes the item and unlocks.
 */
using System.Numerics;
using Tombel.Platform;

namespace Tombel.Game;

/// <summary>The two help items: a box change throws the front box away unfilled, a cat change throws off the front cat of each side.</summary>
public sealed partial class GamePlayMgr
{
    public void BoxChange()
    {
        if (startChk && !cat_boxChangeBtnPressChk)
        {
            if (GM.boxChangeSu <= 0)
            {
                NoChangesLeft();
            }
            else if (BoxObjList.Count > 0)
            {
                // The clearing sees the second flag and spends the item there, paying nothing for this box.
                cat_boxChangeBtnPressChk = true;
                // If the front box is gone before DestoryBox2 runs, that method clears both flags
                // and the item is kept.
                boxThrownByChangeChk = true;
                DestoryBox();
            }
        }

        SoundMgr.sfx_Click = true;
    }

    public void CatChange()
    {
        if (startChk && !cat_boxChangeBtnPressChk)
        {
            if (GM.catChangeSu <= 0)
            {
                NoChangesLeft();
            }
            else if (LeftCatObj.Count > 0 || RightCatObj.Count > 0)
            {
                cat_boxChangeBtnPressChk = true;
                startChk = false;
                CatNor();
            }
        }

        SoundMgr.sfx_Click = true;
    }

    public void CatNor()
    {
        RunParts.FrontCat(LeftCatObj)?._chi.SetActive(true);
        RunParts.FrontCat(RightCatObj)?._chi.SetActive(true);
        _eventPop.SetActive(true);
        ShowBanner("cut_3", "!");
        if (_eventPop.GetComponent<TweenPosition>() is { } slide)
        {
            // Rewound first, since an enemy event plays this same tween in reverse when it ends.
            slide.ResetToBeginning();
            slide.PlayForward();
        }

        Invoke(nameof(CatNolram), 1f);
    }

    public void CatNolram()
    {
        if (RunParts.FrontCat(LeftCatObj) is { } left)
        {
            ThrowOff(left, new Vector2(-15f, 10f));
        }

        if (RunParts.FrontCat(RightCatObj) is { } right)
        {
            ThrowOff(right, new Vector2(15f, 10f));
        }

        Invoke(nameof(CatChange2), 1f);
    }

    public void CatChange2()
    {
        _eventPop.SetActive(false);
        RemoveFront(LeftCatObj);
        RemoveFront(RightCatObj);
        // One item covers both sides: with 3 left and a cat thrown from each queue, 2 remain.
        GM.catChangeSu = Math.Max(0, GM.catChangeSu - 1);
        GM.a_CatChangeTimes += 1;
        JSonTest.saveChk = true;
        ResumeRunClock();
        cat_boxChangeBtnPressChk = false;
        btnChk = false;
        // The last zombie may have been thrown off, and _blackObj4 would otherwise stay on.
        ZombieAliveCheck();
    }

    public void AdsNoPopClose()
    {
        _adsNoPopObj.SetActive(false);
        _blackObj2.SetActive(false);
    }

    private void NoChangesLeft()
    {
        _adsNoPopObj.SetActive(true);
        Invoke(nameof(AdsNoPopClose), 1.5f);
    }

    private void RemoveFront(List<GameObject> queue)
    {
        if (queue.Count > 0)
        {
            Retire(queue[0]);
            queue.RemoveAt(0);
        }
    }
}
