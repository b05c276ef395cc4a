/*
 * Hands ProcessPurchase the product copy that carries the transaction id and receipt.
 */
namespace Tombel.Platform.Store;

public sealed class PurchaseEventArgs(Product purchasedProduct)
{
    public Product PurchasedProduct { get; } = purchasedProduct;
}
