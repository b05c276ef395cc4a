/*
 * Plays purchases through the shop's own buttons and the test store's confirmation, then compares
 * the balances in GM, the log, the sounds and the files on disk. StoreSession brings the game to
 * the shop-ready state and turns fault names into service settings before the game screen loads,
 * which is how declines, lost deliveries and failed initializations are staged. It also empties
 * the log once the store has answered. Tests that need the lines of the start itself therefore use
 * a bare GameSession.
 */
using Tombel.Game;
using Xunit;

namespace Tombel.Tests.Game.Store;

/// <summary>
/// GM keeps the balances in static fields. xUnit does not run tests of one collection in parallel,
/// so no other test of this collection changes them meanwhile.
/// </summary>
[Collection("Runtime")]
public sealed class PurchaseTests
{
    /// <summary>
    /// The numbers are the coins, cat changes and box changes a product adds. Only boxcash1 brings
    /// change items.
    /// </summary>
    [Theory]
    [InlineData("CashBuy1Btn", "boxcash1", 3000, 50, 50)]
    [InlineData("CashBuy2Btn", "boxcash2", 2500, 0, 0)]
    [InlineData("CashBuy3Btn", "boxcash3", 6000, 0, 0)]
    [InlineData("CashBuy4Btn", "boxcash4", 14000, 0, 0)]
    public void A_confirmed_purchase_pays_its_contents_once_saves_and_leaves_nothing_pending(string button, string id, int coins, int cats, int boxes)
    {
        using var s = new StoreSession();
        // Read after the session is up, so the checks compare what the purchase added and not
        // fixed totals.
        var (coin, cat, box) = (GM.coin, GM.catChangeSu, GM.boxChangeSu);

        s.Buy(button);
        s.Seconds(2f);

        Assert.Equal((coin + coins, cat + cats, box + boxes), (GM.coin, GM.catChangeSu, GM.boxChangeSu));
        Assert.Contains("sfx:_buy", s.Sounds());
        var log = s.Log();
        Assert.Contains($"info: Purchasing product asychronously: {id}", log);
        Assert.Contains($"info: Purchase OK: {id}==={id}", log);
        Assert.Contains($"info: ProcessPurchase: PASS. Product: {id}", log);
        // Transaction ids must stay out of the log.
        Assert.DoesNotContain(log, line => line.Contains("TransactionID", StringComparison.Ordinal) || line.Contains("TEST.", StringComparison.Ordinal));
        Assert.Contains($"\"save_coin\":{GM.coin}", File.ReadAllText(s.Game.SavePath));
        // The emptied list is written back as "[]"; the file is not deleted.
        Assert.Equal("[]", File.ReadAllText(s.PendingPath));
        Assert.Equal(40, GM.menuChk);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("back")]
    [InlineData("fault")]
    public void A_cancelled_purchase_pays_nothing_and_is_logged_with_the_store_reason(string how)
    {
        // With StoreCancel set the store cancels by itself, so the switch below has no case for
        // "fault" and nothing is pressed.
        using var s = how == "fault" ? new StoreSession(faults: "StoreCancel") : new StoreSession();
        var before = (GM.coin, GM.catChangeSu, GM.boxChangeSu);
        s.Press("IAPManager.ShopPopOpen");
        s.Press("IAPManager.CashBuy2Btn");

        switch (how)
        {
            case "button":
                s.Press("PurchaseOverlay.CancelBtn");
                break;
            case "back":
                Assert.True(s.Showing("_storeConfirm"));
                s.Do("key back");
                s.Frames(2);
                break;
        }

        s.Seconds(1f);
        Assert.False(s.Showing("_storeConfirm"));
        Assert.Equal(before, (GM.coin, GM.catChangeSu, GM.boxChangeSu));
        var log = s.Log();
        Assert.Contains("info: Purchase failed: boxcash2 / error : UserCancelled", log);
        Assert.Contains("info: Store specific error code: USER_CANCELED", log);
        Assert.Contains("info: Purchase failure description message: The player cancelled the purchase.", log);

        // The back key was the store's: the shop under it stays open.
        Assert.Equal(40, GM.menuChk);
        Assert.True(s.Shop._shopPop.ActiveSelf);
        // Passes when the file was never created or holds an empty list; anything else would be a
        // purchase left behind.
        Assert.False(File.Exists(s.PendingPath) && File.ReadAllText(s.PendingPath) != "[]");
    }

    [Fact]
    public void A_declined_payment_pays_nothing()
    {
        // The buyer does confirm here, unlike in the cancelled cases, and the payment itself is
        // what fails.
        using var s = new StoreSession(faults: "StoreDecline");
        var before = (GM.coin, GM.catChangeSu, GM.boxChangeSu);

        s.Buy("CashBuy4Btn");
        s.Seconds(1f);

        Assert.Equal(before, (GM.coin, GM.catChangeSu, GM.boxChangeSu));
        Assert.Contains("info: Purchase failed: boxcash4 / error : PaymentDeclined", s.Log());
    }

    [Fact]
    public void A_purchase_paid_but_not_delivered_is_paid_out_at_the_next_start_exactly_once()
    {
        using var folder = new TempFolder();
        int coinsAfterPaying;
        // StoreLostDelivery takes the payment and records it in the pending file, but the contents
        // do not arrive in this start.
        using (var first = new StoreSession(folder.Path, "StoreLostDelivery"))
        {
            first.Buy("CashBuy1Btn");
            first.Seconds(1f);
            coinsAfterPaying = GM.coin;
            Assert.Contains("boxcash1", File.ReadAllText(first.PendingPath));
            // Puts the unpaid balance of 1000 coins on disk, so the second start has a real save
            // to add the purchase to.
            first.Do("call GamePlayMgr.LocalSave");
            first.Frames(3);
        }

        Assert.Equal(1000, coinsAfterPaying);
        using (var second = new StoreSession(folder.Path))
        {
            var log = second.Log();
            second.Seconds(1f);
            // 1000 + 3000 coins, and 10 + 50 of each change item.
            Assert.Equal((4000, 60, 60), (GM.coin, GM.catChangeSu, GM.boxChangeSu));
            Assert.Equal("[]", File.ReadAllText(second.PendingPath));
            second.Frames(3);
        }

        // Nothing is pending any more. A repeated payment would show as 7000 coins and 110 of each
        // change item.
        using var third = new StoreSession(folder.Path);
        third.Seconds(1f);
        Assert.Equal((4000, 60, 60), (GM.coin, GM.catChangeSu, GM.boxChangeSu));
    }

    [Fact]
    public void A_delivery_that_no_purchase_of_this_start_asked_for_is_granted_without_the_pass_line()
    {
        using var folder = new TempFolder();
        using (var first = new StoreSession(folder.Path, "StoreLostDelivery"))
        {
            first.Buy("CashBuy3Btn");
            first.Seconds(1f);
        }

        // A bare GameSession keeps the log of the first second, where the delivery is reported;
        // StoreSession would have thrown it away.
        using var second = new GameSession(dataDir: folder.Path);
        second.ToGameScreen();
        second.Do("advance 1");

        var log = second.Runtime.Log.TakeUnread();
        // Nothing follows "===" because no product was asked for in this start.
        Assert.Contains("info: Purchase OK: boxcash3===", log);
        Assert.DoesNotContain("info: ProcessPurchase: PASS. Product: boxcash3", log);
        Assert.Equal(1000 + 6000, GM.coin);
    }

    /// <summary>
    /// The number is how many copies are kept aside. A well-formed list with an unknown product is
    /// readable, so it is cleared without a copy, while the other three are set aside.
    /// </summary>
    [ExpectLog("pending purchases could not be read", "pending purchases are damaged")]
    [Theory]
    [InlineData("{ not json", 1)]
    [InlineData("[{\"TransactionId\":null,\"ProductId\":\"boxcash4\"}]", 1)]
    [InlineData("{\"TransactionId\":\"T\",\"ProductId\":\"boxcash4\"}", 1)]
    [InlineData("[{\"TransactionId\":\"T1\",\"ProductId\":\"retired_product\"}]", 0)]
    public void A_damaged_or_stale_pending_file_pays_nothing_and_the_store_still_sells(string damaged, int keptAside)
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, "store_pending.json"), damaged);
        using var s = new StoreSession(folder.Path);
        Assert.Equal(1000, GM.coin);

        s.Buy("CashBuy2Btn");
        s.Seconds(1f);

        // 1000 + 2500: only the new purchase pays, and nothing from the file does.
        Assert.Equal(3500, GM.coin);
        Assert.Equal("[]", File.ReadAllText(s.PendingPath));
        var aside = Directory.GetFiles(folder.Path, "store_pending.json.unreadable-*");
        Assert.Equal(keptAside, aside.Length);
    }

    /// <summary>
    /// 500 is the lowest balance that buys: 500 - 500 = 0 and 10 + 20 = 30. At 499 nothing changes.
    /// </summary>
    [Theory]
    [InlineData(499, 499, 10)]
    [InlineData(500, 0, 30)]
    [InlineData(1234, 734, 30)]
    public void The_coin_bundle_needs_500_coins_and_grants_20_of_each_change_item(int coins, int coinsAfter, int changesAfter)
    {
        using var s = new StoreSession();
        GM.coin = coins;
        JSonTest.saveChk = false;
        s.Press("IAPManager.ShopPopOpen");
        // Throws away the sounds of opening the shop, so the exact comparison below covers the one
        // press.
        s.Sounds();

        s.Press("IAPManager.ItmeBuyBtn");

        Assert.Equal((coinsAfter, changesAfter, changesAfter), (GM.coin, GM.catChangeSu, GM.boxChangeSu));
        Assert.Equal(coins >= 500 ? "sfx:_click,sfx:_buy" : "sfx:_click", s.Sounds());
        Assert.Equal(changesAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), s.Shop._catChangeText!.Text);
    }

    [Fact]
    public void Buying_before_the_store_is_ready_logs_it_and_asks_again()
    {
        using var s = new StoreSession(faults: "StoreInitFail");
        Assert.False(s.Shop.IsInitialized());

        s.Press("IAPManager.ShopPopOpen");
        // Empties the log, as the whole list is compared below. The first failed initialization
        // has already left its lines there.
        s.Log();
        s.Press("IAPManager.CashBuy1Btn");

        var log = s.Log();
        // The first line refuses the purchase. The other two come from a new attempt to
        // initialize, which the same press sets off and which fails again.
        Assert.Equal(["info: BuyProductID FAIL. Not initialized.", "info: Billing failed to initialize!", "info: Billing disabled!"], log);
        Assert.False(s.Showing("_storeConfirm"));
    }

    [Theory]
    [InlineData("Unavailable", "Billing disabled!")]
    [InlineData("NoProducts", "No products available for purchase!")]
    [InlineData("NotRegistered", "Is your App correctly uploaded on the relevant publisher console?")]
    public void A_failed_initialization_names_its_reason(string reason, string line)
    {
        using var folder = new TempFolder();
        using var game = new GameSession(dataDir: folder.Path);
        // Has to be set before the game screen loads, because the store initializes there.
        game.Runtime.Options.ServiceSettings["StoreInitFail"] = reason;
        game.ToGameScreen();
        game.Do("advance 1");

        var log = game.Runtime.Log.TakeUnread();
        var at = log.IndexOf("info: Billing failed to initialize!");
        // Guards the next line: a missing entry gives -1, and at + 1 would then quietly read the
        // first line of the log.
        Assert.True(at >= 0);
        Assert.Equal("info: " + line, log[at + 1]);
    }

    [Fact]
    public void A_product_off_sale_is_not_bought()
    {
        // StoreSession splits at the equals sign, so the setting StoreUnavailable gets the value
        // boxcash2 and names the one product off sale.
        using var s = new StoreSession(faults: "StoreUnavailable=boxcash2");

        // Buy is not used here, because it goes on to press the confirmation, which must not
        // appear.
        s.Press("IAPManager.ShopPopOpen");
        s.Press("IAPManager.CashBuy2Btn");

        Assert.Contains("info: BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase", s.Log());
        Assert.False(s.Showing("_storeConfirm"));
    }
}
