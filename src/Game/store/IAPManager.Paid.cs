using System.Security.Cryptography;
using System.Text;
using Tombel.Platform;
using Tombel.Platform.Store;

namespace Tombel.Game;

// One rule for paid goods: a purchase is in the save on disk or still pending at the store, never neither,
// and it is paid once per transaction. The store is told a purchase is done only once the save holding its
// contents is on disk; until then it stays pending and comes again at the next start if the game dies.
public sealed partial class IAPManager
{
    /// <summary>The transactions whose contents were granted, oldest first; kept in the save.</summary>
    public static readonly List<string> paidTransactions = [];

    private static readonly HashSet<string> paidSet = new(StringComparer.Ordinal);

    // Granted purchases whose save is not on disk yet, each with its grant's number, and their transactions.
    private static readonly List<(long Grant, Product Product)> awaitingSave = [];
    private static readonly HashSet<string> awaitingIds = new(StringComparer.Ordinal);
    private static long grantsMade = 0;

    /// <summary>How many grants were made so far: a save taken now holds them all.</summary>
    public static long GrantsSoFar => grantsMade;

    /// <summary>Notes a transaction as paid out (from a save being applied, or a grant).</summary>
    public static void RememberPaid(string transactionId)
    {
        if (paidSet.Add(transactionId))
        {
            paidTransactions.Add(transactionId);
        }
    }

    /// <summary>
    /// Told by the save controller once a save is on disk that was taken when <paramref name="grantsHeld"/> grants
    /// had been made: those are done at the store. A grant made while that save was being written waits for the next.
    /// </summary>
    public static void GrantsSaved(long grantsHeld)
    {
        if (awaitingSave.Count == 0 || m_StoreController is not { } store)
        {
            return;
        }

        var done = 0;
        while (done < awaitingSave.Count && awaitingSave[done].Grant <= grantsHeld)
        {
            var product = awaitingSave[done].Product;
            store.ConfirmPendingPurchase(product);
            if (product.TransactionId is { } transaction)
            {
                awaitingIds.Remove(transaction);
            }

            done++;
        }

        awaitingSave.RemoveRange(0, done);
    }

    /// <summary>
    /// A short name for a purchase in the log, so a player's log can be matched with the save and the store's
    /// records; the transaction itself (and its receipt) never goes into the log.
    /// </summary>
    public static string Reference(string? transactionId) =>
        transactionId == null ? "without a transaction" : Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(transactionId)).AsSpan(0, 6));

    // Grants the product's contents once per transaction; the answer is Pending until the save is on disk.
    private static PurchaseProcessingResult Grant(Product purchased, StoreProduct product)
    {
        var transaction = purchased.TransactionId;
        if (transaction != null && paidSet.Contains(transaction))
        {
            if (awaitingIds.Contains(transaction))
            {
                return PurchaseProcessingResult.Pending;
            }

            Runtime.Current.Log.Info($"ProcessPurchase: {product.Id} was paid out before (purchase {Reference(transaction)}); it is not paid again.");
            return PurchaseProcessingResult.Complete;
        }

        Runtime.Current.Log.Info($"ProcessPurchase: paying out {product.Id} (purchase {Reference(transaction)}).");

        GM.catChangeSu += product.CatChanges;
        GM.boxChangeSu += product.BoxChanges;
        GM.coin += product.Coins;
        if (transaction != null)
        {
            RememberPaid(transaction);
            awaitingIds.Add(transaction);
        }

        awaitingSave.Add((++grantsMade, purchased));
        JSonTest.saveChk = true;
        SoundMgr.sfx_buy = true;
        return PurchaseProcessingResult.Pending;
    }
}
