/*
 * Leads a listener from OnInitialized to the details of failed purchases.
 */
namespace Tombel.Platform.Store;

public interface IExtensionProvider
{
    ITransactionHistoryExtensions GetTransactionHistory();
}
