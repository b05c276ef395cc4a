/*
 * Runs a paid gacha draw from the button to the stored result. Pay checks state, coins and pools,
 * takes the price, prepares the animation panel and calls the draw's Suffle delegate, which leads
 * back through NormalRandomSuffle or RareRandomSuffle to the private Suffle. That fills
 * GachaCat_ID with the candidates and leaves the winner's position in ResulrCatId, from which
 * DrawnCat finds the cat once a box has opened. AniPanClose must clear the list before the next
 * draw, since Suffle only adds to it.
 */
using Tombel.Platform;

namespace Tombel.Game;

public sealed partial class GachaMgr
{
    /// <summary>The cat the current draw gave, or none between draws.</summary>
    public CatDataInfo? DrawnCat =>
        ResulrCatId >= 0 && ResulrCatId < GachaCat_ID.Count && GachaCat_ID[ResulrCatId] is var id && id >= 0 && id < GM.Cat_DB.Count
            ? GM.Cat_DB[id]
            : null;

    public void NormalGachaBtn() => Pay(GachaDraw.Normal);

    public void SpacialGachaBtn() => Pay(GachaDraw.Special);

    public void NormalRandomSuffle() => Suffle(GachaDraw.Normal);

    public void RareRandomSuffle() => Suffle(GachaDraw.Special);

    private void Pay(GachaDraw draw)
    {
        // Pay ends by setting GachaDraw, so a second tap during a draw stops here and costs
        // nothing.
        if (GM.menuChk != MenuCode.Gacha)
        {
            return;
        }

        SoundMgr.sfx_Click = true;
        if (GM.coin < draw.Price)
        {
            // A tap that takes nothing says why, for either draw.
            _notice.Show("nocoin");
            return;
        }

        if (!BothPoolsHaveCats())
        {
            return;
        }

        GM.coin -= draw.Price;
        _gaChaAniPanObj.SetActive(true);
        _blackBg.SetActive(true);
        foreach (var box in Boxes)
        {
            box.SpriteName = draw.BoxImage;
            box.MakePixelPerfect();
        }

        if (draw.ShowsSelectHint)
        {
            _selectText.SetActive(true);
        }

        Animate("idle");
        SetBoxesTappable(true);
        _panCloseBtn.SetActive(false);
        _aniPanCloseBtn.SetActive(false);
        draw.Count();
        draw.Suffle(this);

        GM.menuChk = MenuCode.GachaDraw;
    }

    private void Suffle(GachaDraw draw)
    {
        // Rolls run from 0 to 99, so a RareChance of 10 makes 0 to 9 rare, and 50 makes 0 to 49
        // rare.
        var grade = Rand.Range(0, 100) < draw.RareChance ? RareGrade : NormalGrade;
        foreach (var cat in GM.Cat_DB)
        {
            if (cat.GRADE == grade)
            {
                GachaCat_ID.Add(cat.ID);
            }
        }

        ResulrCatId = Rand.Range(0, GachaCat_ID.Count);
        _resultText.GameObject.SetActive(true);
        var drawn = GM.Cat_DB[GachaCat_ID[ResulrCatId]];
        // Ownership is read for the text and the badge before AMOUNT is set below; set earlier, a
        // new cat would show as a duplicate. A duplicate gives one heart instead.
        var key = drawn.AMOUNT == 1 ? "gacha2" : "gacha1";
        _newBadge.SetActive(drawn.AMOUNT != 1);
        if (drawn.AMOUNT == 1)
        {
            GM.heart++;
        }
        else
        {
            drawn.AMOUNT = 1;
        }

        _resultText.LocalizationKey = key;
        _body1.SpriteName = drawn.BODY1;
        _body1.MakePixelPerfect();
        _body2.SpriteName = drawn.BODY2;
        _body2.MakePixelPerfect();
        JSonTest.saveChk = true;
    }

    // Either draw may land in either pool, so a table without cats of a grade could leave a paid draw
    // with nothing to give: such a draw is refused before the coins are taken.
    private static bool BothPoolsHaveCats()
    {
        bool normal = false, rare = false;
        foreach (var cat in GM.Cat_DB)
        {
            normal |= cat.GRADE == NormalGrade;
            rare |= cat.GRADE == RareGrade;
        }

        if (!normal || !rare)
        {
            // If both grades are missing, the message names NormalGrade only.
            Runtime.Current.Log.Once("gacha-empty-pool", $"The cat table has no cats of grade {(normal ? RareGrade : NormalGrade)}; the gacha takes no coins and draws nothing.");
        }

        return normal && rare;
    }
}
