using System.Numerics;
using Tombel.Platform;

namespace Tombel.Game;

// From the burst to the next front box: the coins fly, the time bar grows, the box goes.
public sealed partial class GamePlayMgr
{
    // The burst is for the front box of this moment: its clearing pays that box only, so a burst that a
    // restart or a dog outlived clears nothing.
    partial void DestoryBox()
    {
        clearingBox = BoxObjList.Count > 0 ? BoxObjList[0] : null;
        clearingBoxGone = false;
        if (_eftObj.GetComponent<Panel>() is { } panel)
        {
            panel.Depth = boxMakeCount + 4;
        }

        if (_eftObj.GetComponent<Animator>() is { } animator)
        {
            animator.SetBool("idle", false);
            animator.SetBool("pang1", true);
        }

        SoundMgr.sfx_BoxCrash = true;
    }

    /// <summary>Seconds' worth of time bar (as a share of it) a cleared box of each shape adds.</summary>
    public static float TimeBonus(int boxType) => boxType switch
    {
        1 => 0.01f,
        2 or 3 => 0.03f,
        4 => 0.04f,
        _ => 0f,
    };

    public void DestoryBox2()
    {
        oneBoxGetCoin = 0;
        if (_eftObj.GetComponent<Animator>() is { } animator)
        {
            animator.SetBool("idle", true);
            animator.SetBool("pang1", false);
        }

        var front = BoxObjList.Count > 0 ? BoxObjList[0] : null;
        var burst = clearingBox ?? front;
        var gone = clearingBoxGone;
        clearingBox = null;
        clearingBoxGone = false;
        if (front == null || burst != front || gone)
        {
            // The box went another way (a dog's event, a restart): a change that was throwing it is over, unspent.
            if (boxThrownByChangeChk)
            {
                boxThrownByChangeChk = cat_boxChangeBtnPressChk = false;
            }

            return;
        }

        if (boxThrownByChangeChk)
        {
            boxThrownByChangeChk = false;
            cat_boxChangeBtnPressChk = false;
            GM.boxChangeSu = Math.Max(0, GM.boxChangeSu - 1);
            GM.a_BoxChangeTimes++;
            JSonTest.saveChk = true;
        }
        else
        {
            nowBox++;
            GM.a_BoxCrash = nowBox;
            var coins = _coinObj.GetComponent<TemplateHolder>()?.Pool;
            for (var i = 0; i < SkinBonus() + BackgroundBonus() + catCoin; i++)
            {
                if (coins?.Take(_coinPan) is { } coin)
                {
                    coin.LocalPosition = new Vector3(Rand.Range(-30, 30), Rand.Range(-330, -300), 0f);
                    coin.GetComponent<CoinMgr>()?.pool = coins;
                }

                nowCoin++;
                oneBoxGetCoin++;
            }

            inGameTimer += TimeBonus(front.GetComponent<BoxMgr>()?.boxType ?? 0);
            catCoin = 0;
        }

        Retire(front);
        BoxObjList.RemoveAt(0);
        bottomChk = false;
        boxedCat_L = boxedCat_R = 0;
        btnChk = false;
        whchk = 0;
        ZombieAliveCheck();
    }

    private static int SkinBonus() => Bonus(GM.Box_DB, GM.boxNum, "box skin");

    private static int BackgroundBonus() => Bonus(GM.BG_DB, GM.bgNum, "background");

    // A save from elsewhere may name a skin or background this catalogue lacks: it adds nothing.
    private static int Bonus<T>(List<T> table, int position, string what) where T : ShopItemInfo
    {
        if (position >= 0 && position < table.Count)
        {
            return table[position].BONUS;
        }

        Runtime.Current.Log.Once($"bonus:{what}:{position}", $"The selected {what} {position} is not in the table; its coin bonus counts as 0.");
        return 0;
    }

    public void CoinPlusText()
    {
        _coinPlusText.GameObject.SetActive(true);
        _coinPlusText.Text = NumberText.Plus(oneBoxGetCoin);
        Invoke(nameof(CoinPlusDelete), 0.5f);
    }

    public void CoinPlusDelete() => _coinPlusText.GameObject.SetActive(false);
}
