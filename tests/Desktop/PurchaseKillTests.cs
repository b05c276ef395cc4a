using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Xunit;

namespace Tombel.Tests.Desktop;

/// <summary>
/// Kills the real game at random moments while it buys in the shop (and while it pays out at its start what
/// was left pending), with and without the store losing its deliveries. After each restart a ledger holds
/// every purchase the game announced ("Purchase OK" and the purchase it names) against the save and the
/// pending file: each is in one of them, and the save's coins are paid exactly once per purchase in it.
/// CI kills a few times; TOMBEL_KILLS=300 kills as often as asked (see the README).
/// </summary>
public sealed partial class PurchaseKillTests : IDisposable
{
    private const int FirstStartCoins = 1000;
    private const int Pouch = 2500;
    private const string Step = "press IAPManager.CashBuy2Btn\nframes 2\npress PurchaseOverlay.BuyBtn\nframes 3\n";
    private readonly TempFolder dir = new("tombel-purchase-kill-");
    private readonly HashSet<string> announced = new(StringComparer.Ordinal);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Killed_at_any_moment_no_purchase_is_lost_or_paid_twice(bool lostDelivery)
    {
        var random = new Random(20270104 + (lostDelivery ? 1 : 0));
        var faults = lostDelivery ? new[] { "--fault", "StoreLostDelivery" } : [];

        // Purchases answered for (sure), and how many more the kills since the last look may have caught.
        var (charged, slack) = (0, 0);
        var (lost, twice, caught, duringPayOut) = (0, 0, 0, 0);
        for (var kill = 0; kill < SaveKillTests.Kills; kill++)
        {
            using var game = new GameProcess(dir.Path, false, faults);
            await game.ToGameScreen();

            // Every fourth round the kill comes while the start pays out what the last one left pending.
            var early = kill % 4 == 1;
            var prefix = "advance 2\nget GM.coin\npress IAPManager.ShopPopOpen\nframes 2\n";
            if (!early)
            {
                var settled = await game.Send(prefix, 4);
                Assert.Empty(Directory.GetFiles(dir.Path, "*.tmp"));
                var (paid, coins) = Ledger();
                Assert.Equal($"ok {coins}", settled[1]);
                lost += Math.Max(0, charged - paid);
                twice += Math.Max(0, paid - (charged + slack));
                caught += Math.Clamp(paid - charged, 0, slack);
                (charged, slack) = (paid, 0);
                prefix = "";
            }
            else
            {
                duringPayOut++;
            }

            var loop = new StringBuilder(prefix);
            for (var k = 0; k < 500; k++)
            {
                loop.Append(Step);
            }

            var reading = game.CountAnswers();
            _ = game.Process.StandardInput.WriteAsync(loop.ToString());
            await Task.Delay(random.Next(early ? 0 : 50, early ? 300 : 600), TestContext.Current.CancellationToken);
            game.Process.Kill();
            await game.Exited();
            charged += Math.Max(0, ((await reading) - (early ? 4 : 0)) / 4);
            slack++;
        }

        using (var last = new GameProcess(dir.Path, false, faults))
        {
            await last.ToGameScreen();
            await last.Send("advance 2\nquit\n", 2);
            await last.Exited();
        }

        var (finalPaid, _) = Ledger();
        lost += Math.Max(0, charged - finalPaid);
        twice += Math.Max(0, finalPaid - (charged + slack));
        TestContext.Current.TestOutputHelper?.WriteLine(
            $"{(lostDelivery ? "with" : "without")} StoreLostDelivery: {SaveKillTests.Kills} kills ({duringPayOut} while paying out at the start), {finalPaid} purchases paid, {announced.Count} announced in the log; {lost} lost, {twice} paid twice; {caught} kills caught a purchase made but not yet answered.");
        Assert.Equal((0, 0), (lost, twice));
    }

    // Every purchase announced so far is in the save or still pending, and the save's coins are what its purchases pay.
    private (int Paid, int Coins) Ledger()
    {
        foreach (var log in Directory.GetFiles(dir.Path, "tombel.log*"))
        {
            foreach (Match line in Announced().Matches(File.ReadAllText(log)))
            {
                announced.Add(line.Groups[1].Value);
            }
        }

        using var save = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(dir.Path, "JTestClass.json")));
        var paid = save.RootElement.GetProperty("save_paidTransactions").EnumerateArray().Select(t => t.GetString()!).ToList();
        Assert.Equal(paid.Count, paid.Distinct(StringComparer.Ordinal).Count());
        var coins = save.RootElement.GetProperty("save_coin").GetInt32();
        Assert.Equal(FirstStartCoins + (Pouch * paid.Count), coins);

        var pendingPath = Path.Combine(dir.Path, "store_pending.json");
        var pending = new List<string>();
        if (File.Exists(pendingPath))
        {
            using var file = JsonDocument.Parse(File.ReadAllBytes(pendingPath));
            pending.AddRange(file.RootElement.EnumerateArray().Select(e => e.GetProperty("TransactionId").GetString()!));
        }

        var held = paid.Concat(pending).Select(Reference).ToHashSet(StringComparer.Ordinal);
        Assert.DoesNotContain(announced, a => !held.Contains(a));
        return (paid.Count, coins);
    }

    private static string Reference(string transaction) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(transaction)).AsSpan(0, 6));


    [GeneratedRegex(@"ProcessPurchase: (?:paying out boxcash2|boxcash2 was paid out before) \(purchase ([0-9a-f]{12})\)")]
    private static partial Regex Announced();

    public void Dispose() => dir.Dispose();
}
