namespace Tombel.Platform.Store;

/// <summary>The game's side of the purchase service. Every call arrives on the main thread, inside a frame.</summary>
public interface IStoreListener
{
    void OnInitializeFailed(InitializationFailureReason reason);

    PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs e);

    void OnPurchaseFailed(Product product, PurchaseFailureReason reason);

    void OnInitialized(IStoreController controller, IExtensionProvider extensions);
}
