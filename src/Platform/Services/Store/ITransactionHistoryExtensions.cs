namespace Tombel.Platform.Store;

public interface ITransactionHistoryExtensions
{
    /// <summary>The store's own code for the last failed purchase ("" when none failed).</summary>
    string GetLastStoreSpecificPurchaseErrorCode();

    PurchaseFailureDescription? GetLastPurchaseFailureDescription();
}
