/*
 * Buys album items and puts them into use, for box skins and backgrounds alike. The button methods
 * pass their table, pop-up bundle and tab-rebuild method to the generic Buy and Use, which act on
 * the record at selectedCatID, update the open pop-up, raise JSonTest.saveChk and rebuild the
 * tab's tiles from the changed table. Buying does not put the item into use.
 */
namespace Tombel.Game;

public sealed partial class AlbumMgr
{
    public void BoxBuyBtn() => Buy(GM.Box_DB, BoxPop, BoxBtnPress);

    public void BGBuyBtn() => Buy(GM.BG_DB, BGPop, BGBtnPress);

    public void BoxUseBtn() => Use(GM.Box_DB, BoxPop, BoxBtnPress, static id => GM.boxNum = id);

    public void BGUseBtn()
    {
        // Use returns false when the selection is out of range, and then no background change is
        // requested.
        if (Use(GM.BG_DB, BGPop, BGBtnPress, static id => GM.bgNum = id))
        {
            ShowNewBackground();
        }
    }

    private void Buy<T>(List<T> items, AlbumItemPop pop, Action rebuildTab)
        where T : ShopItemInfo
    {
        if (selectedCatID < 0 || selectedCatID >= items.Count)
        {
            return;
        }

        var item = items[selectedCatID];
        if (AlbumCurrency.Of(item.PTYPE) is not { } currency)
        {
            return;
        }

        if (currency.Balance() < item.PRICE)
        {
            ShowAlert(currency.Shortage);
            Invoke(nameof(AlretPopClose), 1f);
            return;
        }

        item.AMOUNT = 1;
        currency.Pay(item.PRICE);
        ShowAlert("buysu");
        pop.BuyBtn.SetActive(false);
        pop.UseBtn.SetActive(true);
        pop.UseText.SetActive(false);
        JSonTest.saveChk = true;
        rebuildTab();
        SoundMgr.sfx_buy = true;
        Invoke(nameof(AlretPopClose), 1f);
    }

    private bool Use<T>(List<T> items, AlbumItemPop pop, Action rebuildTab, Action<int> select)
        where T : ShopItemInfo
    {
        SoundMgr.sfx_Click = true;
        if (selectedCatID < 0 || selectedCatID >= items.Count)
        {
            return false;
        }

        // Clearing the whole table first leaves exactly one record with USE at 1. The record's ID,
        // not its list position, goes to select.
        foreach (var item in items)
        {
            item.USE = 0;
        }

        var used = items[selectedCatID];
        used.USE = 1;
        select(used.ID);
        pop.UseBtn.SetActive(false);
        pop.UseText.SetActive(true);
        JSonTest.saveChk = true;
        rebuildTab();
        return true;
    }

    private static void ShowNewBackground() => BgMgr.bgChangeChk = true;
}
