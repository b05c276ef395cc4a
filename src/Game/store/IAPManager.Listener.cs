/*
 * Turns the purchase service's answers into shop state. OnInitialized keeps the controller and
 * extensions, after which BuyProductID can start purchases; ProcessPurchase finds the bought
 * product in StoreSettings and leaves the payout to Grant; the two failure callbacks only log. The
 * service may call a listener whose lobby is gone, so per-instance state is read through Live.
 */
using System.Globalization;
using Tombel.Platform;
using Tombel.Platform.Store;

namespace Tombel.Game;

// The purchase service's callbacks, on the main thread. Receipts are never written to the log.
public sealed partial class IAPManager
{
    public void OnInitialized(IStoreController controller, IExtensionProvider extensions)
    {
        var log = Runtime.Current.Log;
        log.Info("OnInitialized: PASS");
        log.Info("Available items:");
        foreach (var item in controller.Products.All)
        {
            if (item.AvailableToPurchase)
            {
                var m = item.Metadata;
                log.Info(string.Join(" - ", item.TransactionId, m.LocalizedTitle, m.LocalizedDescription, m.IsoCurrencyCode, m.LocalizedPrice.ToString(CultureInfo.InvariantCulture), m.LocalizedPriceString, item.TransactionId));
            }
        }

        // Static, so the Start of a later lobby finds the controller and does not initialize
        // again.
        m_StoreController = controller;
        m_StoreExtensionProvider = extensions;
        m_TransactionHistoryExtensions = extensions.GetTransactionHistory();
    }

    public void OnInitializeFailed(InitializationFailureReason reason)
    {
        var log = Runtime.Current.Log;
        log.Info("Billing failed to initialize!");
        var detail = reason switch
        {
            InitializationFailureReason.PurchasingUnavailable => "Billing disabled!",
            InitializationFailureReason.NoProductsAvailable => "No products available for purchase!",
            InitializationFailureReason.AppNotKnown => "Is your App correctly uploaded on the relevant publisher console?",
            _ => null,
        };
        // A reason not named above gives null and adds no second line.
        if (detail != null)
        {
            log.Info(detail);
        }
    }

    /// <summary>
    /// Pending keeps the purchase open at the store until GrantsSaved confirms it; Complete closes
    /// it at once.
    /// </summary>
    public PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs e)
    {
        var log = Runtime.Current.Log;
        var id = e.PurchasedProduct.Definition.Id;

        // The purchase may finish after the lobby was rebuilt; the shop that started it is the live one.
        var inProcessing = Live.productIdInProcessing;
        log.Info("Purchase OK: " + id + "===" + inProcessing);
        // The match decides only this log line. Payment goes by the product's identifier, so a
        // pending purchase that comes again at a later start is still paid.
        if (string.Equals(id, inProcessing, StringComparison.Ordinal))
        {
            log.Info(string.Format(CultureInfo.InvariantCulture, "ProcessPurchase: PASS. Product: {0}", id));
        }

        // Any other product is not ours to pay: done at once, so the store is rid of it.
        return Array.Find(StoreSettings.Products, p => p.Id == id) is { } product
            ? Grant(e.PurchasedProduct, product)
            : PurchaseProcessingResult.Complete;
    }

    public void OnPurchaseFailed(Product product, PurchaseFailureReason reason)
    {
        var log = Runtime.Current.Log;
        // The live shop has no history before its Start, so the static provider is asked instead;
        // before initialization both are null and no code is logged.
        var history = Live.m_TransactionHistoryExtensions ?? m_StoreExtensionProvider?.GetTransactionHistory();
        log.Info("Purchase failed: " + product.Definition.Id + " / error : " + reason);
        log.Info("Store specific error code: " + history?.GetLastStoreSpecificPurchaseErrorCode());
        if (history?.GetLastPurchaseFailureDescription() is { } failure)
        {
            log.Info("Purchase failure description message: " + failure.Message);
        }
    }

    /// <summary>
    /// The pattern fails on null as well as on a destroyed shop, so the result is never null.
    /// </summary>
    private IAPManager Live => instance is { IsDestroyed: false } live ? live : this;
}
