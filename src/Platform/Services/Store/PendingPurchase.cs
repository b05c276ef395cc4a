/*
 * One paid purchase, saved as JSON; renaming a property would drop entries already saved.
 */
namespace Tombel.Platform.Store;

internal sealed record PendingPurchase(string TransactionId, string ProductId);
