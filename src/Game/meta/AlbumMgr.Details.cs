/*
 * Opens, fills and closes the album's three detail pop-ups. Update turns a tile's request into one
 * of the open methods, which read the record at position selectedCatID, a field shared by cats,
 * box skins and backgrounds. Cats have their own method, while the two item kinds share
 * OpenItemPop through the bundles BoxPop and BGPop. Opening sets GM.menuChk to AlbumDetail and
 * turns tile taps off; ClosePop undoes both.
 */
using System.Globalization;
using System.Numerics;
using Tombel.Platform;

namespace Tombel.Game;

public sealed partial class AlbumMgr
{
    public GameObject _catDetailPopObj = null!;
    public Sprite _catPopIcon = null!;
    public Sprite _catDetailIconBg = null!;
    public Label _catName = null!;
    public Label _catExp = null!;
    public Label _catCoin = null!;

    public GameObject _boxDetailPopObj = null!;
    public Sprite _boxPopIcon = null!;
    public Label _boxName = null!;
    public Label _boxCoin = null!;
    public Label _boxPrice = null!;
    public Sprite boxCoinIcon = null!;
    public GameObject _boxBuyBtn = null!;
    public GameObject _boxUseBtn = null!;
    public GameObject _boxUseText = null!;

    public GameObject _bgDetailPopObj = null!;
    public Sprite _bgPopIcon = null!;
    public Label _bgName = null!;
    public Label _bgCoin = null!;
    public Label _bgPrice = null!;
    public Sprite bgCoinIcon = null!;
    public GameObject _bgBuyBtn = null!;
    public GameObject _bgUseBtn = null!;
    public GameObject _bgUseText = null!;

    /// <summary>
    /// Built anew on each read, so it holds whatever the fields refer to at that moment. The
    /// arguments are positional and several share a type: swapping _boxCoin and _boxPrice would
    /// compile and show the bonus in the price label.
    /// </summary>
    private AlbumItemPop BoxPop => new(_boxDetailPopObj, _boxPopIcon, _boxName, _boxCoin, _boxPrice, boxCoinIcon, _boxBuyBtn, _boxUseBtn, _boxUseText);

    private AlbumItemPop BGPop => new(_bgDetailPopObj, _bgPopIcon, _bgName, _bgCoin, _bgPrice, bgCoinIcon, _bgBuyBtn, _bgUseBtn, _bgUseText);

    public void DetailCatPopOpen()
    {
        // The tapped tile's id serves as a list position, so a record must sit at the index its
        // tile carries. Out of range, nothing opens and menuChk stays as it was; with 10 cats, 9
        // is the last accepted value.
        if (selectedCatID < 0 || selectedCatID >= GM.Cat_DB.Count)
        {
            return;
        }

        var cat = GM.Cat_DB[selectedCatID];
        OpenPop(_catDetailPopObj);
        _catPopIcon.SpriteName = cat.BODY1;
        _catPopIcon.MakePixelPerfect();
        _catPopIcon.GameObject.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        if (cat.AMOUNT != 0)
        {
            _catPopIcon.Color = AlbumColors.Owned;
            _catName.Text = "";
            _catName.LocalizationKey = cat.NAME;
            _catExp.LocalizationKey = cat.EXP;
            _catCoin.Text = cat.COIN.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            _catPopIcon.Color = AlbumColors.Silhouette;
            // One label serves both cases, so the key is dropped before the literal is set, just
            // as the owned branch empties the text before setting a key.
            _catName.LocalizationKey = null;
            _catName.Text = "???";
            _catExp.LocalizationKey = "who";
            _catCoin.Text = "???";
        }

        _catDetailIconBg.Color = cat.GRADE == 1 ? AlbumColors.Rare : AlbumColors.Plain;
        SetTilesTappable(AlbumCatList, false);
        // Update serves tile requests only in the Album state, so this value keeps a second pop-up
        // from opening over this one until ClosePop restores it.
        GM.menuChk = MenuCode.AlbumDetail;
    }

    public void DetailBoxPopOpen() => OpenItemPop(GM.Box_DB, BoxPop, AlbumBoxList);

    public void DetailBGPopOpen() => OpenItemPop(GM.BG_DB, BGPop, AlbumBGList);

    public void CatDetailPopCloseBtn() => ClosePop(_catDetailPopObj, AlbumCatList);

    public void BoxDetailPopCloseBtn() => ClosePop(_boxDetailPopObj, AlbumBoxList);

    public void BGDetailPopCloseBtn() => ClosePop(_bgDetailPopObj, AlbumBGList);

    /// <summary>The back key on a detail: closes whichever of the three is open.</summary>
    public void DetailPopCloseBtn()
    {
        if (_catDetailPopObj.ActiveSelf)
        {
            CatDetailPopCloseBtn();
        }
        else if (_boxDetailPopObj.ActiveSelf)
        {
            BoxDetailPopCloseBtn();
        }
        else if (_bgDetailPopObj.ActiveSelf)
        {
            BGDetailPopCloseBtn();
        }
    }

    private void OpenItemPop<T>(List<T> items, AlbumItemPop pop, List<GameObject> tiles)
        where T : ShopItemInfo
    {
        if (selectedCatID < 0 || selectedCatID >= items.Count)
        {
            return;
        }

        var item = items[selectedCatID];
        OpenPop(pop.Pop);
        pop.Icon.SpriteName = item.ICON;
        pop.Icon.MakePixelPerfect();
        if (item.AMOUNT != 0)
        {
            pop.Icon.Color = AlbumColors.Owned;
            pop.BuyBtn.SetActive(false);
            // An owned item shows either the use button or the in-use text, never both.
            pop.UseBtn.SetActive(item.USE == 0);
            pop.UseText.SetActive(item.USE != 0);
        }
        else
        {
            // The marker is cleared as well: left over from an item in use, it would sit on the buy button.
            pop.BuyBtn.SetActive(true);
            pop.UseBtn.SetActive(false);
            pop.UseText.SetActive(false);
            ShowPrice(item, pop);
        }

        pop.Name.LocalizationKey = item.NAME;
        pop.Coin.Text = item.BONUS.ToString(CultureInfo.InvariantCulture);
        SetTilesTappable(tiles, false);
        GM.menuChk = MenuCode.AlbumDetail;
    }

    private static void ShowPrice(ShopItemInfo item, AlbumItemPop pop)
    {
        var currency = AlbumCurrency.Of(item.PTYPE);
        // A PTYPE other than coin or gem gives null, which hides price and icon; Buy refuses such
        // an item by the same lookup. Both are set on every call because the pop-up is reused.
        pop.Price.GameObject.SetActive(currency != null);
        pop.CoinIcon.GameObject.SetActive(currency != null);
        if (currency == null)
        {
            return;
        }

        currency.DressIcon(pop.CoinIcon);
        pop.Price.Text = item.PRICE.ToString(CultureInfo.InvariantCulture);
        // The comparison matches the one in Buy: a balance equal to the price is enough, so 500
        // coins against a price of 500 shows the affordable tint.
        pop.Price.Color = currency.Balance() < item.PRICE ? AlbumColors.TooDear : AlbumColors.Affordable;
    }

    private void OpenPop(GameObject pop)
    {
        SoundMgr.sfx_Click = true;
        pop.SetActive(true);
        _blackPan1.SetActive(false);
        _blackPan2.SetActive(true);
    }

    /// <summary>
    /// The caller passes the list of the kind being closed, because only those tiles had their taps
    /// turned off on opening.
    /// </summary>
    private void ClosePop(GameObject pop, List<GameObject> tiles)
    {
        SoundMgr.sfx_Click = true;
        pop.SetActive(false);
        _blackPan1.SetActive(true);
        _blackPan2.SetActive(false);
        SetTilesTappable(tiles, true);
        GM.menuChk = MenuCode.Album;
    }
}
