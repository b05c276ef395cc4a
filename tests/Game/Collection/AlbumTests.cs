/*
 * Drives the album panel of a running game through its tabs, cards and purchases, and checks the
 * record tables, the shown controls and the save file. Balances, tables and the menu level
 * GM.menuChk are static, so a test arranges them after building its CollectionGame and before
 * opening what should show them. The level runs from 0 in the lobby to 50 with the album open and
 * 51 with a card over it. OpenDetail takes a test to level 51 by setting the static selection and
 * flag that a tap would lead to, then running a frame.
 */
using Tombel.Game;
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Game.Collection;

/// <summary>
/// Classes of one xUnit collection do not run in parallel, which matters here because the tests
/// write to static game state.
/// </summary>
[Collection("Runtime")]
public sealed class AlbumTests
{
    /// <summary>
    /// The last value is added to the record's price to make the balance: 0 leaves nothing after
    /// the purchase, -1 falls one short.
    /// </summary>
    public static TheoryData<string, int, int> Purchases => new()
    {
        // tab, record, balance minus price
        { "Box", 2, 0 },
        { "Box", 2, -1 },
        { "Box", 7, 0 },
        { "Box", 7, -1 },
        { "BG", 3, 0 },
        { "BG", 3, -1 },
        { "BG", 8, 0 },
        { "BG", 8, -1 },
    };

    /// <summary>
    /// Runs the same press for both outcomes; the sign of spare selects the expected side in each
    /// assertion.
    /// </summary>
    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_balance_equal_to_the_price_buys_and_one_less_shows_red_and_the_alert(string tab, int id, int spare)
    {
        using var game = new CollectionGame();
        var item = Items(tab)[id];
        var gems = item.PTYPE == "gem";
        // Set before the card opens, because the price colour is checked as soon as it is open.
        SetBalance(gems, item.PRICE + spare);
        var album = game.Album;
        OpenDetail(game, tab, id);
        var price = tab == "Box" ? album._boxPrice : album._bgPrice;
        var priceIcon = tab == "Box" ? album.boxCoinIcon : album.bgCoinIcon;
        Assert.Equal(item.PRICE.ToString(System.Globalization.CultureInfo.InvariantCulture), price.Text);
        Assert.Equal(spare < 0 ? AlbumColors.TooDear : AlbumColors.Affordable, price.Color);
        Assert.Equal(gems ? "ui_heart" : "ui_icon3", priceIcon.SpriteName);
        game.Frames(1);
        // Reading the sounds here discards those of opening the card, so the later reading holds
        // only what the press played.
        game.Do("sounds");
        var before = File.ReadAllText(game.Session.SavePath);

        // A refused purchase also answers "ok": the press reaches the button, and the refusal
        // shows in the alert alone.
        Assert.Equal("ok", game.Do($"press AlbumMgr.{tab}BuyBtn"));

        // With a price of 100, a balance of 100 drops to 0, while a balance of 99 stays at 99.
        Assert.Equal(spare < 0 ? item.PRICE - 1 : 0, gems ? GM.heart : GM.coin);
        Assert.Equal(spare < 0 ? 0 : 1, item.AMOUNT);
        // Compares two truths: a refused purchase must leave the save text as it was, and a
        // completed one must change it.
        Assert.Equal(spare < 0, before == File.ReadAllText(game.Session.SavePath));
        Assert.True(album._alretPopObj.ActiveSelf);
        Assert.Equal(spare >= 0 ? "buysu" : gems ? "nogem" : "nocoin", album._alretText.LocalizationKey);
        Assert.Equal(game.Runtime.Localization.Get(album._alretText.LocalizationKey!), album._alretText.ShownText);
        // The click belongs to a completed purchase; a refused one plays nothing.
        Assert.Equal(spare >= 0 ? "ok sfx:_click,sfx:_buy" : "ok", game.Do("sounds").TrimEnd());
        // The alert adds no menu level of its own, so the card remains the current one.
        Assert.Equal(51, GM.menuChk);
        // Nothing is pressed in between: the alert has to hide by itself as time passes.
        game.Do("advance 1.05");
        Assert.False(album._alretPopObj.ActiveSelf);
    }

    [Theory]
    [InlineData("Box")]
    [InlineData("BG")]
    public void Buying_does_not_put_into_use_and_using_leaves_exactly_one_check_mark(string tab)
    {
        using var game = new CollectionGame();
        GM.coin = 100_000;
        var album = game.Album;
        OpenDetail(game, tab, 4);
        game.Do($"press AlbumMgr.{tab}BuyBtn");
        var (buy, use, inUse) = tab == "Box" ? (album._boxBuyBtn, album._boxUseBtn, album._boxUseText) : (album._bgBuyBtn, album._bgUseBtn, album._bgUseText);
        // The order is buy button, use button, in-use marker, and just one of the three may show.
        Assert.Equal((false, true, false), (buy.ActiveSelf, use.ActiveSelf, inUse.ActiveSelf));
        Assert.Equal(0, Items(tab)[4].USE);
        Assert.Equal(0, tab == "Box" ? GM.boxNum : GM.bgNum);

        game.Do($"call AlbumMgr.{tab}UseBtn");

        // Using record 4 must also clear the mark of the record used before, so the whole column
        // is compared.
        Assert.Equal([0, 0, 0, 0, 1, 0, 0, 0, 0, 0], Items(tab).Select(i => i.USE));
        Assert.Equal(4, tab == "Box" ? GM.boxNum : GM.bgNum);
        Assert.Equal((false, true), (use.ActiveSelf, inUse.ActiveSelf));
        Assert.True(JSonTest.saveChk);
        // The tiles are read without reopening the tab, so putting an item into use must update
        // those already built.
        var marks = (tab == "Box" ? album.AlbumBoxList : album.AlbumBGList)
            .Select(t => t.FindChild("_useCheekObj")!.ActiveSelf).ToList();
        Assert.Equal([4], marks.Select((shown, i) => (shown, i)).Where(m => m.shown).Select(m => m.i));

        // Seen again later, the item in use shows its marker instead of a button.
        game.Do($"call AlbumMgr.{tab}DetailPopCloseBtn");
        OpenDetail(game, tab, 4);
        Assert.Equal((false, false, true), (buy.ActiveSelf, use.ActiveSelf, inUse.ActiveSelf));
        game.Do($"call AlbumMgr.{tab}DetailPopCloseBtn");
        // Record 5 was not bought, so the card must return to its buy button and keep nothing from
        // record 4.
        OpenDetail(game, tab, 5);
        Assert.Equal((true, false, false), (buy.ActiveSelf, use.ActiveSelf, inUse.ActiveSelf));
    }

    [Fact]
    public void A_background_put_into_use_is_the_only_one_the_lobby_shows()
    {
        using var game = new CollectionGame();
        GM.coin = 5000;
        OpenDetail(game, "BG", 4);
        game.Do("press AlbumMgr.BGBuyBtn");
        game.Do("press AlbumMgr.BGUseBtn");
        game.Frames(1);

        var backgrounds = game.Runtime.FindObjectOfType<BgMgr>()!;
        // Backgrounds are numbered from 1 and records from 0, so record 4 is background 5.
        Assert.Equal(5, backgrounds.bgID);
        // Reads the fields _bg1 to _bg10 by name; renaming one breaks this test at run time, not
        // at build.
        var shown = Enumerable.Range(1, 10).Where(n => ((GameObject)typeof(BgMgr).GetField("_bg" + n)!.GetValue(backgrounds)!).ActiveSelf);
        Assert.Equal([5], shown);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(1, true)]
    public void A_cat_card_shows_an_owned_cat_and_hides_one_not_yet_drawn(int owned, bool rare)
    {
        using var game = new CollectionGame();
        // Starts from a cat with amount 0, so the owned argument alone decides which side is
        // tested.
        var cat = GM.Cat_DB.First(c => c.GRADE == (rare ? 1 : 0) && c.AMOUNT == 0);
        cat.AMOUNT = owned;
        game.Do("call AlbumMgr.AlbumBtnPress");
        // Uses the cat's ID as an index, which requires the tiles to stand in ID order from 0.
        var tile = game.Album.AlbumCatList[cat.ID].GetComponent<AlbumCatObjMgr>()!;
        Assert.Equal(owned == 1 ? Rgba.White : AlbumColors.Silhouette, tile._icon.Color);
        Assert.Equal(rare ? AlbumColors.Rare : Rgba.White, tile._bg.Color);

        OpenDetail(game, "Cat", cat.ID);

        var album = game.Album;
        // The sprite is the same for an undrawn cat; the silhouette colour and the replaced texts
        // are what hide it.
        Assert.Equal(cat.BODY1, album._catPopIcon.SpriteName);
        Assert.Equal(owned == 1 ? AlbumColors.Owned : AlbumColors.Silhouette, album._catPopIcon.Color);
        Assert.Equal(rare ? AlbumColors.Rare : AlbumColors.Plain, album._catDetailIconBg.Color);
        Assert.Equal(owned == 1 ? game.Runtime.Localization.Get(cat.NAME) : "???", album._catName.ShownText);
        Assert.Equal(owned == 1 ? cat.EXP : "who", album._catExp.LocalizationKey);
        Assert.Equal(owned == 1 ? cat.COIN.ToString(System.Globalization.CultureInfo.InvariantCulture) : "???", album._catCoin.ShownText);

        // The same card shows a cat of the other kind next without a stale name.
        game.Do("call AlbumMgr.CatDetailPopCloseBtn");
        // For an undrawn first cat this needs one that the starting tables already count as owned,
        // otherwise First throws.
        var other = GM.Cat_DB.First(c => c.AMOUNT != owned);
        OpenDetail(game, "Cat", other.ID);
        Assert.Equal(owned == 1 ? "???" : game.Runtime.Localization.Get(other.NAME), album._catName.ShownText);
        Assert.DoesNotContain(game.Runtime.Log.TakeUnread(), l => l.Contains("Label '", StringComparison.Ordinal));
    }

    [Fact]
    public void A_tapped_tile_opens_its_card_and_back_walks_out_one_level_at_a_time()
    {
        using var game = new CollectionGame();
        game.Do("call AlbumMgr.AlbumBtnPress");
        Assert.Equal(50, GM.menuChk);
        var album = game.Album;
        // Goes through the input system, unlike OpenDetail, so this covers the way from a tap to
        // the opened card.
        game.Tap(album.AlbumCatList[2]);
        game.Frames(1);
        Assert.Equal((2, 51), (AlbumMgr.selectedCatID, GM.menuChk));
        Assert.True(album._catDetailPopObj.ActiveSelf);
        // The tiles stop taking taps while the card is open, so a tap on the card cannot select
        // another cat beneath it.
        Assert.All(album.AlbumCatList, t => Assert.False(t.GetComponent<Button>()!.TapEnabled));
        // The shade moves from the first panel to the second as the card opens, and back again
        // when it closes.
        Assert.Equal((false, true), (album._blackPan1.ActiveSelf, album._blackPan2.ActiveSelf));

        game.Do("key back");
        Assert.Equal(50, GM.menuChk);
        Assert.False(album._catDetailPopObj.ActiveSelf);
        Assert.All(album.AlbumCatList, t => Assert.True(t.GetComponent<Button>()!.TapEnabled));
        Assert.Equal((true, false), (album._blackPan1.ActiveSelf, album._blackPan2.ActiveSelf));

        game.Do("key back");
        Assert.Equal(0, GM.menuChk);
        Assert.False(album._albumPan.ActiveSelf);
        Assert.False(game.Run._blackObj.ActiveSelf);
        Assert.False(album._blackPan1.ActiveSelf);
    }

    [Fact]
    public void The_lobby_album_button_opens_the_album_only_from_the_lobby()
    {
        using var game = new CollectionGame();
        // With a level other than 0 the press is still accepted, but the album's own method must
        // ignore it.
        GM.menuChk = 60;
        Assert.Equal("ok", game.Do("press AlbumMgr.AlbumBtnPress"));
        Assert.False(game.Album._albumPan.ActiveSelf);

        GM.menuChk = 0;
        Assert.Equal("ok", game.Do("press AlbumMgr.AlbumBtnPress"));
        Assert.Equal(50, GM.menuChk);
        Assert.True(game.Album._catPanObj.ActiveSelf);
        Assert.True(game.Run._blackObj.ActiveSelf);
        // With the album open the command itself fails, unlike the ignored press at level 60.
        Assert.StartsWith("error", game.Do("press AlbumMgr.AlbumBtnPress"), StringComparison.Ordinal);
    }

    [Fact]
    public void A_tab_is_rebuilt_from_the_tables_each_time_and_scrolls_from_its_start()
    {
        using var game = new CollectionGame();
        game.Do("call AlbumMgr.AlbumBtnPress");
        var album = game.Album;
        Assert.Equal(GM.Cat_DB.Count, album.AlbumCatList.Count);
        Assert.Equal((true, false, false), (album._catPanObj.ActiveSelf, album._boxPanObj.ActiveSelf, album._bgPanObj.ActiveSelf));
        // A tab button's background is hidden on the current tab and shown on the other two.
        Assert.Equal((false, true, true), (album.catBtnBg.ActiveSelf, album.boxBtnBg.ActiveSelf, album.bgBtnBg.ActiveSelf));

        var first = album._cat_Grid.GameObject.WorldPosition;
        game.Runtime.Input.QueueScroll(first, 300f);
        game.Frames(1);
        Assert.Equal(first.Y + 300f, album._cat_Grid.GameObject.WorldPosition.Y, 0.01f);

        // Changed while the cat tab is showing: the box tab can pick it up only by reading the
        // table when it is pressed.
        GM.Box_DB[6].AMOUNT = 1;
        game.Do("press AlbumMgr.BoxBtnPress");
        Assert.Equal((false, true, false), (album._catPanObj.ActiveSelf, album._boxPanObj.ActiveSelf, album._bgPanObj.ActiveSelf));
        Assert.Equal(Rgba.White, album.AlbumBoxList[6].GetComponent<AlbumBoxObj>()!._icon.Color);
        Assert.Equal(AlbumColors.NotOwnedItem, album.AlbumBoxList[7].GetComponent<AlbumBoxObj>()!._icon.Color);

        GM.Cat_DB[9].AMOUNT = 1;
        game.Do("press AlbumMgr.CatBtnPress");
        Assert.Equal(GM.Cat_DB.Count, album.AlbumCatList.Count);
        // Destroyed tiles may still be listed as children, so only live ones are counted; tiles
        // left from the first build would exceed the table's count.
        Assert.Equal(GM.Cat_DB.Count, album._cat_Grid.GameObject.Children.Count(c => !c.IsDestroyed));
        Assert.Equal(Rgba.White, album.AlbumCatList[9].GetComponent<AlbumCatObjMgr>()!._icon.Color);
        Assert.Equal(first.Y, album._cat_Grid.GameObject.WorldPosition.Y, 0.01f);
    }

    [Fact]
    public void A_drag_scrolls_the_tiles_but_not_while_a_card_lies_over_them()
    {
        using var game = new CollectionGame();
        game.Do("call AlbumMgr.AlbumBtnPress");
        var scroll = game.Album._cat_scr;

        Assert.Equal("ok", game.Do("drag 0 -350 0 50 0.3"));
        // The finger travels 400 upwards; up to 100 of that may be missing from the offset.
        Assert.InRange(scroll.Offset, 300f, 400f);

        // The level is already 50 and the cat tab needs no press, so opening the card does not
        // rebuild the list and the offset survives.
        OpenDetail(game, "Cat", 0);
        var before = scroll.Offset;
        game.Do("drag 0 -350 0 50 0.3");
        Assert.Equal(before, scroll.Offset);

        game.Do("call AlbumMgr.CatDetailPopCloseBtn");
        // Drags 600 back, more than the offset can be, so the list must stop at 0 and not go below
        // it.
        game.Do("drag 0 250 0 -350 0.3");
        Assert.Equal(0f, scroll.Offset);
    }

    [Fact]
    public void A_purchase_is_on_disk_after_the_next_frame()
    {
        using var game = new CollectionGame();
        // Exactly the price of background 3, as the saved balance of 0 below shows.
        GM.coin = 2000;
        OpenDetail(game, "BG", 3);
        game.Do("press AlbumMgr.BGBuyBtn");
        game.Do("press AlbumMgr.BGUseBtn");
        game.Frames(1);

        // Read back through the game's own loader, so the values have made the full trip through
        // the file.
        var saved = game.Runtime.FindObjectOfType<JSonTest>()!.LoadJsonFile<JsonData>(game.Session.Host.DataDir, "JTestClass");
        Assert.Equal((0, 3, 1, 1), (saved.save_coin, saved.save_bgnum, saved.save_BGDB[3].AMOUNT, saved.save_BGDB[3].USE));
        Assert.Equal(0, saved.save_BGDB[0].USE);
    }

    /// <summary>
    /// Copies the list but not the records, so a record fetched before a purchase shows its new
    /// amount afterwards.
    /// </summary>
    private static List<ShopItemInfo> Items(string tab) => tab == "Box" ? [.. GM.Box_DB] : [.. GM.BG_DB];

    private static void SetBalance(bool gems, int amount)
    {
        if (gems)
        {
            GM.heart = amount;
        }
        else
        {
            GM.coin = amount;
        }
    }

    /// <summary>
    /// Opens the card of a record from the lobby or from the open album; an open card must be
    /// closed first. For "Cat" the cat tab must be the current one, as it is when the album opens,
    /// since no tab is pressed.
    /// </summary>
    private static void OpenDetail(CollectionGame game, string tab, int id)
    {
        if (GM.menuChk == 0)
        {
            game.Do("call AlbumMgr.AlbumBtnPress");
        }

        if (tab != "Cat")
        {
            game.Do($"press AlbumMgr.{tab}BtnPress");
        }

        // One selection field serves all three tabs; the flag set next tells which card to open,
        // so the selection must be in place before the frame runs.
        AlbumMgr.selectedCatID = id;
        // The name is built from the tab, "BG" giving bgDetailPopOpenChk, and the field is static,
        // hence the null target.
        typeof(AlbumMgr).GetField(tab.ToLowerInvariant() + "DetailPopOpenChk")!.SetValue(null, true);
        game.Frames(1);
        Assert.Equal(51, GM.menuChk);
    }
}
