/*
 * Builds the three cards that open over the album and stores their parts in the AlbumMgr that
 * fills and shows them. Card makes what they have in common: the panel, the tap guard, the frame
 * and the close button. The cat's card writes straight into the manager's fields, while boxes and
 * backgrounds share BuildItemPop, which returns an AlbumItemPop for Build to copy into the
 * matching set of fields. Every card starts hidden.
 */
using System.Numerics;
using Tombel.Platform;

namespace Tombel.Game;

/// <summary>The album's detail pop-ups: a cat's card, and a box skin's or background's card with buy and use.</summary>
public static class AlbumPanelDetails
{
    /// <summary>
    /// The three cards get the same depth, so nothing here orders one above another.
    /// </summary>
    public static void Build(GameObject root, AlbumMgr album, int depth)
    {
        BuildCatPop(root, album, depth);
        var box = BuildItemPop(root, album, depth, "_box", nameof(AlbumMgr.BoxBuyBtn), nameof(AlbumMgr.BoxUseBtn), nameof(AlbumMgr.BoxDetailPopCloseBtn));
        (album._boxDetailPopObj, album._boxPopIcon, album._boxName, album._boxCoin, album._boxPrice) = (box.Pop, box.Icon, box.Name, box.Coin, box.Price);
        (album.boxCoinIcon, album._boxBuyBtn, album._boxUseBtn, album._boxUseText) = (box.CoinIcon, box.BuyBtn, box.UseBtn, box.UseText);
        // Same builder as for the boxes; only the name prefix and the three operations differ. A
        // part added to AlbumItemPop has to be copied for both kinds.
        var bg = BuildItemPop(root, album, depth, "_bg", nameof(AlbumMgr.BGBuyBtn), nameof(AlbumMgr.BGUseBtn), nameof(AlbumMgr.BGDetailPopCloseBtn));
        (album._bgDetailPopObj, album._bgPopIcon, album._bgName, album._bgCoin, album._bgPrice) = (bg.Pop, bg.Icon, bg.Name, bg.Coin, bg.Price);
        (album.bgCoinIcon, album._bgBuyBtn, album._bgUseBtn, album._bgUseText) = (bg.CoinIcon, bg.BuyBtn, bg.UseBtn, bg.UseText);
    }

    private static GameObject Card(GameObject root, string name, int depth, AlbumMgr album, string closeOperation)
    {
        var pop = ScreenKit.Node(root, name);
        ScreenKit.Panel(pop, depth);
        ScreenKit.Rect(pop, "_tapGuard", Rgba.Clear).GameObject.AddComponent<Button>();
        ScreenKit.Sprite(pop, "_frame", "panel_popup", depth: 1);
        // Depth 6 keeps the button above the rest of the card, whose parts go no higher than 4.
        var close = ScreenKit.Sprite(pop, "_closeBtn", "btn_close", 262f, 312f, depth: 6);
        ScreenKit.Tap(close.GameObject, album, closeOperation);
        // The card is switched off before its contents are added; the callers go on to hang their
        // parts on the hidden object.
        pop.SetActive(false);
        return pop;
    }

    private static void BuildCatPop(GameObject root, AlbumMgr album, int depth)
    {
        var pop = Card(root, "_catDetailPopObj", depth, album, nameof(AlbumMgr.CatDetailPopCloseBtn));
        album._catDetailPopObj = pop;
        album._catDetailIconBg = ScreenKit.Sprite(pop, "_catDetailIconBg", "panel_tile", 0f, 165f, 230f, 230f, depth: 2);
        album._catPopIcon = ScreenKit.Sprite(pop, "_catPopIcon", "cat0_body1", 0f, 165f, depth: 3);
        album._catName = ScreenKit.Label(pop, "_catName", 0f, 15f, 42f, GachaPanel.Ink, depth: 3);
        album._catName.Width = 520f;
        album._catExp = ScreenKit.Label(pop, "_catExp", 0f, -135f, 24f, GachaPanel.Ink, depth: 3);
        (album._catExp.Width, album._catExp.Height, album._catExp.Wrap) = (520f, 200f, true);
        var coin = ScreenKit.Sprite(pop, "_coinIcon", "ui_icon3", -50f, -285f, depth: 3);
        coin.GameObject.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        // With a width of 160 around 65, the left-aligned number starts at -15, just right of the
        // coin at -50, and grows away from it.
        album._catCoin = ScreenKit.Label(pop, "_catCoin", 65f, -285f, 40f, GachaPanel.Ink, depth: 3);
        album._catCoin.Width = 160f;
        album._catCoin.Alignment = TextAlignment.Left;
    }

    private static AlbumItemPop BuildItemPop(GameObject root, AlbumMgr album, int depth, string prefix, string buy, string use, string close)
    {
        var pop = Card(root, prefix + "DetailPopObj", depth, album, close);
        ScreenKit.Sprite(pop, "_iconBg", "panel_tile", 0f, 165f, 230f, 230f, depth: 2);
        // A background's card starts with the box skin's picture too, so the icon has to be set
        // before the card is shown.
        var icon = ScreenKit.Sprite(pop, prefix + "PopIcon", "boxskin0_icon", 0f, 165f, depth: 3);
        var name = ScreenKit.Label(pop, prefix + "Name", 0f, 0f, 34f, GachaPanel.Ink, depth: 3);
        name.Width = 540f;

        // The bonus every cleared box pays while this item is in use.
        var bonus = ScreenKit.Label(pop, "_bonusText", -40f, -80f, 30f, GachaPanel.Ink, key: "album_bonus", depth: 3);
        (bonus.Width, bonus.Alignment) = (330f, TextAlignment.Right);
        // The row is laid out around this coin at 160: the right-aligned words end at -40 + 165 =
        // 125, and the left-aligned number starts at 228 - 40 = 188. Longer words therefore grow
        // to the left, away from the coin.
        ScreenKit.Sprite(pop, "_bonusCoin", "ui_icon3", 160f, -80f, depth: 3).GameObject.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        var coin = ScreenKit.Label(pop, prefix + "Coin", 228f, -80f, 34f, GachaPanel.Ink, depth: 3);
        (coin.Width, coin.Alignment) = (80f, TextAlignment.Left);

        var buyBtn = Pill(pop, prefix + "BuyBtn", "btn_pill", "album_buy", album, buy);
        // The price and its coin are children of the buy button, so they vanish with it. Their
        // height counts from the button: -250 + 92 puts them at -158 on the card.
        var priceIcon = ScreenKit.Sprite(buyBtn, prefix + "CoinIcon", "ui_icon3", -55f, 92f, depth: 3);
        var price = ScreenKit.Label(buyBtn, prefix + "Price", 52f, 92f, 40f, AlbumColors.Affordable, depth: 3);
        (price.Width, price.Alignment) = (140f, TextAlignment.Left);
        // The buy button, the use button and the in-use mark share the foot of the card and would
        // cover each other if shown together. Only the mark is switched off here; the manager
        // receives all three.
        var useBtn = Pill(pop, prefix + "UseBtn", "btn_pill_blue", "album_use", album, use);

        var inUse = ScreenKit.Node(pop, prefix + "UseText", 0f, -230f);
        ScreenKit.Sprite(inUse, "_check", "check_mark", -120f, 0f, depth: 3);
        // The words start a little right of the check and run on to the right, however long they are.
        var inUseLabel = ScreenKit.Label(inUse, "_label", -76f + (InUseWidth / 2f), 0f, 38f, AlbumColors.Affordable, key: "album_inuse", depth: 3);
        (inUseLabel.Width, inUseLabel.Alignment) = (InUseWidth, TextAlignment.Left);
        inUse.SetActive(false);
        return new AlbumItemPop(pop, icon, name, coin, price, priceIcon, buyBtn, useBtn, inUse);
    }

    /// <summary>
    /// Half of this is added to the label's centre, so the left edge stays at -76 whatever the
    /// width: with 330 the centre is 89 and the right edge 254.
    /// </summary>
    private const float InUseWidth = 330f;

    /// <summary>
    /// Both pills land on the same spot, x 0 and y -250; the operation is the name of an AlbumMgr
    /// method.
    /// </summary>
    private static GameObject Pill(GameObject pop, string name, string image, string key, AlbumMgr album, string operation)
    {
        var pill = ScreenKit.Sprite(pop, name, image, 0f, -250f, depth: 3);
        ScreenKit.Tap(pill.GameObject, album, operation);
        var label = GachaPanel.Outlined(ScreenKit.Label(pill.GameObject, "_label", 0f, 4f, 40f, Rgba.White, key: key, depth: 4));
        label.Width = 240f;
        return pill.GameObject;
    }
}
