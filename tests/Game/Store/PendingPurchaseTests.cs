/*
 * Runs the whole game over a temporary data folder and checks the coins in GM.coin against two
 * files there: the save, with its list of paid transaction ids, and the store's list of pending
 * purchases. A restart or a kill is staged by disposing one session and opening another on the
 * same folder, or by writing the pending file by hand before the session is built. That order
 * matters, since the store reads the file while the session starts. PendingProducts and
 * SavedTransactions read the two files back from disk, so the checks see what a later start would
 * see.
 */
using System.Text;
using System.Text.Json;
using Tombel.Game;
using Xunit;

namespace Tombel.Tests.Game.Store;

/// <summary>
/// A paid purchase is in the save on disk or in the pending file, never neither, and it is paid once per
/// transaction: however the save fails, the store initializes, or the pending file is damaged.
/// </summary>
[Collection("Runtime")]
public sealed class PendingPurchaseTests
{
    /// <summary>
    /// Coins of a start without a save. Expected balances are built on it: boxcash2 adds 2500 and
    /// boxcash3 adds 6000.
    /// </summary>
    private const int FirstStartCoins = 1000;
    /// <summary>
    /// Must be the name StoreSession.PendingPath uses. It is also the front part of the names of
    /// copies kept aside, found by the pattern with ".unreadable-*".
    /// </summary>
    private const string Pending = "store_pending.json";

    [ExpectLog("The save file could not be read", "First start:", "The game was not saved")]
    [Fact]
    public void A_purchase_whose_save_is_refused_stays_pending_and_is_paid_at_the_next_start_once()
    {
        // Declared before the sessions, so it is disposed after them and the folder outlives the
        // game that writes to it.
        using var folder = new TempFolder();

        // A folder where the save should be: the game may not save over it in this start.
        Directory.CreateDirectory(Path.Combine(folder.Path, "JTestClass.json"));
        // A block rather than a plain using declaration: the first game must be gone before the
        // folder is changed and the second one starts.
        using (var first = new StoreSession(folder.Path))
        {
            first.Buy("CashBuy2Btn");
            first.Seconds(2f);
            Assert.Equal(FirstStartCoins + 2500, GM.coin);
            // The coins are only in memory here. With no save to hold the transaction, the pending
            // entry is its one record on disk and has to stay.
            Assert.Equal(["boxcash2"], PendingProducts(first.PendingPath));
        }

        // The delete is not recursive, so it would throw if something had been written inside.
        // With no save left, the second start begins at 1000, and the other 2500 can only come
        // from the pending entry.
        Directory.Delete(Path.Combine(folder.Path, "JTestClass.json"));
        using (var second = new StoreSession(folder.Path))
        {
            second.Seconds(1f);
            Assert.Equal(FirstStartCoins + 2500, GM.coin);
            Assert.Empty(PendingProducts(second.PendingPath));
        }

        // Loads the save of the second start, which holds 3500 coins. Paying the same transaction
        // again would show as 6000.
        using var third = new StoreSession(folder.Path);
        third.Seconds(1f);
        Assert.Equal(FirstStartCoins + 2500, GM.coin);
    }

    [Fact]
    public void A_purchase_whose_save_reached_the_disk_just_before_a_kill_is_not_paid_again()
    {
        using var folder = new TempFolder();
        string transaction;
        using (var first = new StoreSession(folder.Path))
        {
            first.Buy("CashBuy3Btn");
            first.Seconds(2f);
            // The id is the store's own, read back from the save, so the entry forged below names
            // the same transaction.
            transaction = Assert.Single(SavedTransactions(first.Game.SavePath));
        }

        // As the store's file stood when the kill came: the save written, the confirmation not.
        File.WriteAllText(Path.Combine(folder.Path, Pending), $"[{{\"TransactionId\":\"{transaction}\",\"ProductId\":\"boxcash3\"}}]");
        // This start finds the transaction both in the save and in the pending file. The matching
        // id must drop the entry unpaid: 1000 + 6000 stays 7000, where a second payment would give
        // 13000.
        using var second = new StoreSession(folder.Path);
        second.Seconds(1f);

        Assert.Equal(FirstStartCoins + 6000, GM.coin);
        Assert.Empty(PendingProducts(second.PendingPath));
        // The id is still listed, and listed once: meeting the entry again must not add it a
        // second time.
        Assert.Equal([transaction], SavedTransactions(second.Game.SavePath));
    }

    [Fact]
    public void A_purchase_paid_out_in_the_last_frame_is_saved_and_let_go_of_at_the_end()
    {
        using var s = new StoreSession();
        s.Press("IAPManager.ShopPopOpen");
        s.Press("IAPManager.CashBuy2Btn");
        // Do sends the command without the two frames that Press adds. Those frames could carry
        // the game past the moment between payment and save that this test needs.
        s.Do("press PurchaseOverlay.BuyBtn");
        // Steps single frames and stops at the first one that changes the coins, at most ten. If
        // none does, the balance check below fails.
        for (var i = 0; i < 10 && GM.coin == FirstStartCoins; i++)
        {
            s.Frames(1);
        }

        // Paid out in memory, not yet saved: the store still holds it.
        Assert.Equal(FirstStartCoins + 2500, GM.coin);
        Assert.Equal(["boxcash2"], PendingProducts(s.PendingPath));

        // No frame runs after this call, so the save and the emptied pending file checked below
        // must both come from the ending itself.
        s.Runtime.End("the window was closed");

        Assert.Contains($"\"save_coin\":{FirstStartCoins + 2500}", File.ReadAllText(s.Game.SavePath));
        Assert.Empty(PendingProducts(s.PendingPath));
    }

    [Fact]
    public void A_buy_pressed_before_the_store_answered_does_not_pay_a_pending_purchase_twice()
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, Pending), "[{\"TransactionId\":\"T1\",\"ProductId\":\"boxcash2\"}]");
        // A bare GameSession, because the StoreSession constructor advances a second on the game
        // screen and the store would have answered by then.
        using var game = new GameSession(dataDir: folder.Path);
        game.ToTitlePanel();
        game.Do("press TitleMgr.FadeStart");
        // Looks for the shop after each frame, for at most 600 frames, to catch it as soon as it
        // exists.
        for (var i = 0; i < 600 && game.Runtime.FindObjectOfType<IAPManager>() == null; i++)
        {
            game.Host.Frames(1);
        }

        game.Host.Frames(1);
        // Empties the log, so the refusal found below belongs to this call. That line also proves
        // the store had not answered yet.
        game.Runtime.Log.TakeUnread();
        game.Do("call IAPManager.CashBuy2Btn");
        Assert.Contains("info: BuyProductID FAIL. Not initialized.", game.Runtime.Log.TakeUnread());
        game.Do("advance 5");

        Assert.Equal(FirstStartCoins + 2500, GM.coin);
        Assert.Empty(PendingProducts(Path.Combine(folder.Path, Pending)));
    }

    /// <summary>
    /// The second value is the sum over distinct readable transactions: T1 pays 2500 and T2 pays
    /// 6000. Fifty copies of T1 still pay 2500, not 125000.
    /// </summary>
    [ExpectLog("pending purchases are damaged")]
    [Theory]
    [InlineData("fifty times the same", 2500)]
    [InlineData("a null entry first", 2500 + 6000)]
    [InlineData("an entry without its product", 2500 + 6000)]
    [InlineData("cut off after two", 2500 + 6000)]
    public void Each_readable_transaction_of_a_damaged_pending_file_is_paid_once_and_the_file_is_kept_aside_whole(string damage, int paid)
    {
        const string t1 = "{\"TransactionId\":\"T1\",\"ProductId\":\"boxcash2\"}";
        const string t2 = "{\"TransactionId\":\"T2\",\"ProductId\":\"boxcash3\"}";
        // The last case breaks off inside the third entry, so the text as a whole is not valid
        // JSON, yet the two entries before it count. T3 has no product and must not keep T2 behind
        // it from being paid.
        var text = damage switch
        {
            "fifty times the same" => "[" + string.Join(",", Enumerable.Repeat(t1, 50)) + "]",
            "a null entry first" => $"[null,{t1},{t2}]",
            "an entry without its product" => $"[{t1},{{\"TransactionId\":\"T3\"}},{t2}]",
            _ => $"[{t1},{t2},{{\"Transac",
        };
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, Pending), text);

        using var s = new StoreSession(folder.Path);
        s.Seconds(1f);
        Assert.Equal(FirstStartCoins + paid, GM.coin);

        // A purchase after that keeps what was paid, and nothing of the damaged file is lost.
        s.Buy("CashBuy2Btn");
        s.Seconds(2f);
        Assert.Equal(FirstStartCoins + paid + 2500, GM.coin);
        Assert.Empty(PendingProducts(s.PendingPath));
        // Single also shows that the later purchase set no second copy aside.
        Assert.Equal(text, File.ReadAllText(Assert.Single(Directory.GetFiles(folder.Path, Pending + ".unreadable-*"))));
        // The product after "===" appears for a purchase asked for in this start. Deliveries left
        // over from an earlier one have nothing there, so this line can only be the new purchase.
        Assert.Contains(s.Log(), l => l.StartsWith("info: Purchase OK: boxcash2===boxcash2", StringComparison.Ordinal));
    }

    [ExpectLog("could not write its pending purchases")]
    [Fact]
    public void A_payment_that_cannot_be_recorded_is_refused_before_anything_is_charged_and_the_player_is_told()
    {
        using var folder = new TempFolder();

        // A folder put in the pending file's place once the store has read it: no record of a payment can
        // be written (one there from the start would be kept aside by the read, and the write would work).
        using var s = new StoreSession(folder.Path);
        s.Seconds(0.5f);
        Directory.CreateDirectory(Path.Combine(folder.Path, Pending));
        // Taken after the start has settled, so a difference later can only come from the refused
        // purchase.
        var before = (GM.coin, GM.catChangeSu, GM.boxChangeSu);

        s.Buy("CashBuy1Btn");
        s.Seconds(1f);

        Assert.Equal(before, (GM.coin, GM.catChangeSu, GM.boxChangeSu));
        Assert.True(s.Showing("_storeNotice"));
        Assert.Equal(s.Runtime.Localization.Get("svc_store_not_recorded"), s.Runtime.Find("_message")!.GetComponent<Tombel.Platform.Label>()!.ShownText);
        var log = s.Log();
        Assert.Contains("info: Purchase failed: boxcash1 / error : PurchasingUnavailable", log);
        Assert.Contains("info: Store specific error code: NOT_RECORDED", log);

        // The back key closes the notice, not the shop under it.
        s.Do("key back");
        s.Frames(2);
        Assert.False(s.Showing("_storeNotice"));
        Assert.Equal(40, GM.menuChk);
    }

    [ExpectLog("pending purchases could not be read")]
    [Fact]
    public void A_pipe_in_the_pending_file_s_place_is_kept_aside_and_the_store_sells_again()
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "named pipes in the file system are Unix's");
        using var folder = new TempFolder();
        // The process must have ended before the game starts, or the store could look before the
        // pipe exists. Opening a pipe that has no writer blocks the reader, which is what the
        // timeout is for.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [Path.Combine(folder.Path, Pending)]))
        {
            mkfifo.WaitForExit();
        }

        using var game = new GameSession(dataDir: folder.Path);
        // Set before the game screen is reached, so the store's read already works with the short
        // limit.
        game.Runtime.Files.ReadTimeout = TimeSpan.FromSeconds(0.3);
        game.ToGameScreen();

        // The read gives up on the pipe on the side, while the lobby runs on.
        game.Do("advance 0.5");
        game.Do("press IAPManager.ShopPopOpen");
        game.Do("advance 0.5");
        var coins = GM.coin;
        // Waits up to two seconds of real time (100 times 20 ms) without running frames, since the
        // read does not depend on the game's clock.
        for (var i = 0; i < 100 && Directory.GetFiles(folder.Path, Pending + ".unreadable-*").Length == 0; i++)
        {
            Thread.Sleep(20);
        }

        game.Do("press IAPManager.CashBuy2Btn");
        game.Do("advance 0.2");
        game.Do("press PurchaseOverlay.BuyBtn");
        game.Do("advance 1");
        Assert.Equal(coins + 2500, GM.coin);
        Assert.Single(Directory.GetFiles(folder.Path, Pending + ".unreadable-*"));
    }

    [Fact]
    public void Many_pending_purchases_are_each_paid_once_and_leave_the_file_in_one_go()
    {
        const int count = 20_000;
        // The ids run from T0 to T19999. They differ although the product is the same, so none may
        // be dropped as a repeat.
        var text = new StringBuilder("[");
        for (var i = 0; i < count; i++)
        {
            text.Append(i > 0 ? "," : "").Append("{\"TransactionId\":\"T").Append(i).Append("\",\"ProductId\":\"boxcash2\"}");
        }

        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, Pending), text.Append(']').ToString());
        using var s = new StoreSession(folder.Path);
        s.Seconds(1f);

        // 1000 + 20,000 × 2500 = 50,001,000, well inside an int.
        Assert.Equal(FirstStartCoins + (count * 2500), GM.coin);
        Assert.Empty(PendingProducts(s.PendingPath));
        // The save has to list all the ids, because they are what keeps a transaction from being
        // paid again.
        Assert.Equal(count, SavedTransactions(s.Game.SavePath).Count);
    }

    /// <summary>
    /// Gives the product ids in file order. A missing file, broken JSON or an entry without a
    /// product throws, so an empty result means the file exists and holds an empty list.
    /// </summary>
    private static List<string> PendingProducts(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        return [.. doc.RootElement.EnumerateArray().Select(e => e.GetProperty("ProductId").GetString()!)];
    }

    /// <summary>
    /// Throws when the save has no list of paid transactions. The strings are copied into the list
    /// before the document is disposed.
    /// </summary>
    private static List<string> SavedTransactions(string savePath)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(savePath));
        return [.. doc.RootElement.GetProperty("save_paidTransactions").EnumerateArray().Select(e => e.GetString()!)];
    }
}
