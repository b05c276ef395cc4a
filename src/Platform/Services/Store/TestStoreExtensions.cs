/*
 * Keeps the code and description of the latest failed purchase and serves itself as the
 * transaction history; each Failed call overwrites both, and the description is null until the
 * first.
 */
namespace Tombel.Platform.Store;

internal sealed class TestStoreExtensions : IExtensionProvider, ITransactionHistoryExtensions
{
    private string lastCode = "";
    private PurchaseFailureDescription? lastFailure;

    public ITransactionHistoryExtensions GetTransactionHistory() => this;

    public string GetLastStoreSpecificPurchaseErrorCode() => lastCode;

    public PurchaseFailureDescription? GetLastPurchaseFailureDescription() => lastFailure;

    internal void Failed(string code, PurchaseFailureDescription failure)
    {
        lastCode = code;
        lastFailure = failure;
    }
}
