/*
 * Adapts IStoreController to LocalPurchaseService: purchases and confirmations go straight
 * through, and Products is the collection passed in.
 */
namespace Tombel.Platform.Store;

internal sealed class TestStoreController(LocalPurchaseService store, ProductCollection products) : IStoreController
{
    public ProductCollection Products { get; } = products;

    public void InitiatePurchase(Product product) => store.Purchase(product);

    public void ConfirmPendingPurchase(Product product) => store.Confirm(product);
}
