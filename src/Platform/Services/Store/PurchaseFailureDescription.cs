/*
 * Details of a failed purchase, recorded before the OnPurchaseFailed callback is queued.
 */
namespace Tombel.Platform.Store;

public sealed record PurchaseFailureDescription(string ProductId, PurchaseFailureReason Reason, string Message);
