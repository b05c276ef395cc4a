namespace Tombel.Platform.Store;

public interface IStoreController
{
    ProductCollection Products { get; }

    /// <summary>Starts a purchase; the answer comes later through the listener's ProcessPurchase or OnPurchaseFailed.</summary>
    void InitiatePurchase(Product product);

    /// <summary>Consumes a purchase the listener answered Pending.</summary>
    void ConfirmPendingPurchase(Product product);
}
