/*
 * Drives the runtime's save writer through a disk that blocks inside each write until the test
 * lets it go on. A test puts a HeldDisk on a running game, starts writes directly or through
 * purchases and the save flag, and waits on the disk's semaphores to reach a known point before it
 * asserts. Each wait uses up the counts it waits for, so a later wait counts on from the last one,
 * not from the start. The disk is declared after its host or session and so is disposed first,
 * which lets held writes finish while the runtime still exists.
 */
using System.Text;
using System.Text.Json;
using Tombel.Game;
using Tombel.Platform;
using Tombel.Tests.Game.Store;
using Xunit;

namespace Tombel.Tests.Game;

/// <summary>
/// The save is written off the frame, as in the player's window: a disk held up on cue (<see cref="HeldDisk"/>)
/// shows what a frame, a purchase, a load and the end do while a write is still under way.
/// </summary>
[Collection("Runtime")]
public sealed class SaveWriteTests
{
    [Fact]
    public void Writes_go_one_at_a_time_a_newer_snapshot_replaces_one_not_started_and_each_outcome_comes_in_a_later_frame()
    {
        using var host = new TestHost();
        using var disk = new HeldDisk(host.Runtime);
        var path = Path.Combine(host.DataDir, "save.json");
        var told = new List<string>();

        disk.Writes.Write(path, "a"u8.ToArray(), e => told.Add("a " + (e == null)));
        // The first write must be inside the disk before the next two are queued; while still
        // waiting to start, it could itself be replaced.
        disk.WaitUntilWriting(1);
        disk.Writes.Write(path, "b"u8.ToArray(), e => told.Add("b " + (e == null)));
        disk.Writes.Write(path, "c"u8.ToArray(), e => told.Add("c " + (e == null)));

        // The frame goes on while the first write is held; nothing is said of it before it ends.
        host.Frames(3);
        Assert.Empty(told);

        // Two permits cover "a" and "c" only. Were "b" written as well, the third write would
        // block and WaitIdle would time out.
        disk.Let(2);
        Assert.True(disk.Writes.WaitIdle(TimeSpan.FromSeconds(10)));
        // Idle means the disk is done, not that the callbacks have run: those come with the next
        // frame, and "b" gets none at all.
        Assert.Empty(told);
        host.Frames(1);

        Assert.Equal(["a", "c"], disk.Written);
        Assert.Equal(["a True", "c True"], told);
        Assert.Equal("c", File.ReadAllText(path));
    }

    [Fact]
    public void A_purchase_is_let_go_of_only_once_a_save_holding_it_is_on_disk()
    {
        using var s = new StoreSession();
        using var disk = new HeldDisk(s.Runtime);

        BuyAndWaitForThePayOut(s, "CashBuy2Btn");
        disk.WaitUntilWriting(1);
        BuyAndWaitForThePayOut(s, "CashBuy3Btn");
        s.Frames(3);
        Assert.Equal(["boxcash2", "boxcash3"], PendingProducts(s));

        // The first save was taken before the second purchase: only the first may go.
        disk.Let(1);
        // The count is released only after the file is replaced, so the save read below is the one
        // that holds the first purchase.
        disk.WaitUntilWritten(1);
        s.Frames(2);
        Assert.Single(SavedTransactions(s));
        Assert.Equal(["boxcash3"], PendingProducts(s));

        disk.Let(10);
        Assert.True(disk.Writes.WaitIdle(TimeSpan.FromSeconds(10)));
        s.Frames(2);
        Assert.Equal(2, SavedTransactions(s).Count);
        Assert.Empty(PendingProducts(s));
        // The total is 9500, so holding on to a purchase until it is saved has not paid it out
        // twice.
        Assert.Equal(1000 + 2500 + 6000, GM.coin);
    }

    [Theory]
    [InlineData("an ending")]
    [InlineData("a load")]
    public void An_ending_or_a_load_waits_for_the_save_being_written_and_the_one_behind_it(string what)
    {
        using var game = new GameSession();
        game.ToGameScreen();
        using var disk = new HeldDisk(game.Runtime);
        GM.coin = 5;
        JSonTest.saveChk = true;
        game.Host.Frames(1);
        disk.WaitUntilWriting(1);
        GM.coin = 6;
        JSonTest.saveChk = true;
        // The snapshot with 5 coins is now held in the disk and the one with 6 waits behind it.
        game.Host.Frames(1);

        // The disk catches up while the game waits for it.
        var letGo = new Thread(() =>
        {
            // The pause gives the main thread time to get into the ending or the load while both
            // writes are still held.
            Thread.Sleep(100);
            disk.Let(10);
        });
        letGo.Start();
        if (what == "an ending")
        {
            // No save is asked for with 7 coins, so finding 7 on disk shows that the ending takes
            // a snapshot of its own.
            GM.coin = 7;
            game.Runtime.End("the window was closed");
            Assert.Equal(7, SavedCoins(game.SavePath));
        }
        else
        {
            GM.coin = 0;
            JSonTest.loadChk = true;
            game.Host.Frames(1);
            // A load that read the file before both writes were done would find 5 coins or an
            // older save, not 6.
            Assert.Equal(6, GM.coin);
        }

        letGo.Join();
    }

    [ExpectLog("did not finish within")]
    [Fact]
    public void An_ending_gives_up_on_a_write_that_does_not_finish_in_time_with_one_line()
    {
        using var game = new GameSession();
        game.ToGameScreen();
        using var disk = new HeldDisk(game.Runtime);
        game.Runtime.EndingSaveWait = TimeSpan.FromMilliseconds(50);
        GM.coin = 5;
        game.Runtime.Log.TakeUnread();

        game.Runtime.End("the system asked");

        Assert.Single(game.Runtime.Log.TakeUnread(), l => l.StartsWith("warn: The save still being written did not finish within", StringComparison.Ordinal));
        // Nothing was let through, so the file read here dates from before the held disk was put
        // in.
        Assert.NotEqual(5, SavedCoins(game.SavePath));
    }

    private static void BuyAndWaitForThePayOut(StoreSession s, string button)
    {
        var before = GM.coin;
        s.Buy(button);
        // The pay-out arrives some frames after the press; 30 frames is the limit, and the
        // assertion below fails if the coins have not changed by then.
        for (var i = 0; i < 30 && GM.coin == before; i++)
        {
            s.Frames(1);
        }

        Assert.NotEqual(before, GM.coin);
    }

    private static int SavedCoins(string path)
    {
        using var saved = JsonDocument.Parse(File.ReadAllBytes(path));
        return saved.RootElement.GetProperty("save_coin").GetInt32();
    }

    private static List<string> SavedTransactions(StoreSession s)
    {
        using var saved = JsonDocument.Parse(File.ReadAllBytes(s.Game.SavePath));
        // The strings are copied into a list here because the elements cannot be read once the
        // document is disposed.
        return [.. saved.RootElement.GetProperty("save_paidTransactions").EnumerateArray().Select(t => t.GetString()!)];
    }

    private static List<string> PendingProducts(StoreSession s)
    {
        if (!File.Exists(s.PendingPath))
        {
            return [];
        }

        using var file = JsonDocument.Parse(File.ReadAllBytes(s.PendingPath));
        return [.. file.RootElement.EnumerateArray().Select(e => e.GetProperty("ProductId").GetString()!)];
    }

    /// <summary>The runtime's save writer as the player's window has it (no frame waits), on a disk that writes only when let.</summary>
    private sealed class HeldDisk : IDisposable
    {
        private readonly SemaphoreSlim allowed = new(0);
        private readonly SemaphoreSlim started = new(0);
        private readonly SemaphoreSlim ended = new(0);

        public HeldDisk(Runtime runtime) => Writes = runtime.UseSaveWriter(Write, waitForWrites: false);

        public SaveWriter Writes { get; }

        public List<string> Written { get; } = [];

        public void Let(int writes) => allowed.Release(writes);

        public void WaitUntilWriting(int writes) => Wait(started, writes);

        public void WaitUntilWritten(int writes) => Wait(ended, writes);

        /// <summary>
        /// Permits far beyond what a test queues free any write still blocked, so the writer's
        /// thread is not left waiting on the semaphore.
        /// </summary>
        public void Dispose()
        {
            allowed.Release(1000);
            Writes.WaitIdle(TimeSpan.FromSeconds(10));
        }

        private static void Wait(SemaphoreSlim semaphore, int count)
        {
            for (var i = 0; i < count; i++)
            {
                Assert.True(semaphore.Wait(TimeSpan.FromSeconds(10)));
            }
        }

        /// <summary>
        /// Runs once for each write. The start is signalled before the gate and the end after the
        /// file and the record are in place, so a test can tell a write under way from a finished
        /// one.
        /// </summary>
        private void Write(string path, byte[] bytes)
        {
            started.Release();
            allowed.Wait();
            FileStore.WriteAtomic(path, bytes);
            lock (Written)
            {
                Written.Add(Encoding.UTF8.GetString(bytes));
            }

            ended.Release();
        }
    }
}
