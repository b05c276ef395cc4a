namespace Tombel.Platform.Store;

/// <summary>
/// The desktop's test store. Initialization answers on the next frame; a purchase opens a confirmation
/// overlay with the product's title and price; a confirmed payment is written to the pending file before
/// the game hears of it and removed once the game has paid out, so one left unfinished is delivered again
/// at the next initialization. Every callback reaches the listener on the main thread, inside a frame.
/// </summary>
internal sealed class LocalPurchaseService : IPurchaseService
{
    private readonly Runtime runtime;
    private readonly StoreFaults faults;
    private readonly PendingPurchases pending;
    private readonly Queue<Action> callbacks = new();
    private readonly TestStoreExtensions extensions = new();
    private IStoreListener? listener;
    private TestStoreController? controller;
    private PurchaseOverlay? overlay;
    private long transactions;

    public LocalPurchaseService(Runtime runtime)
    {
        this.runtime = runtime;
        faults = new StoreFaults(runtime.Options.ServiceSettings);
        pending = new PendingPurchases(runtime);
        runtime.StepServicesEachFrame(Deliver);
    }

    public ConfigurationBuilder CreateConfiguration() => new();

    public void Initialize(IStoreListener listener, ConfigurationBuilder configuration)
    {
        var products = configuration.Products
            .Select(d => new Product(d, Metadata(d.Listing), !faults.Unavailable(d.Id)))
            .ToList();
        callbacks.Enqueue(() => Initialized(listener, products));
    }

    private void Initialized(IStoreListener listener, List<Product> products)
    {
        if (faults.InitFailure is { } failure)
        {
            listener.OnInitializeFailed(failure);
            return;
        }

        if (products.Count == 0)
        {
            listener.OnInitializeFailed(InitializationFailureReason.NoProductsAvailable);
            return;
        }

        this.listener = listener;
        controller = new TestStoreController(this, new ProductCollection(products));
        listener.OnInitialized(controller, extensions);
        // A product since taken off the catalogue is still delivered, so the game can complete it and be rid of it.
        foreach (var paid in pending.All.ToList())
        {
            var product = controller.Products.WithId(paid.ProductId) ?? Unlisted(paid.ProductId);
            Process(product.WithPurchase(paid.TransactionId, Receipt(paid)));
        }
    }

    internal void Purchase(Product product)
    {
        if (overlay != null)
        {
            Fail(product, PurchaseFailureReason.ExistingPurchasePending, "ALREADY_OPEN", "Another purchase is waiting for its confirmation.");
            return;
        }

        if (!product.AvailableToPurchase)
        {
            Fail(product, PurchaseFailureReason.ProductUnavailable, "ITEM_UNAVAILABLE", "The product is not on sale.");
            return;
        }

        overlay = PurchaseOverlay.Open(runtime, product, this);
        if (faults.Cancel)
        {
            overlay.CancelBtn();
        }
    }

    internal void Answered(Product product, bool buy)
    {
        overlay = null;
        if (!buy)
        {
            Fail(product, PurchaseFailureReason.UserCancelled, "USER_CANCELED", "The player cancelled the purchase.");
            return;
        }

        if (faults.Decline)
        {
            Fail(product, PurchaseFailureReason.PaymentDeclined, "PAYMENT_DECLINED", "The test card was declined.");
            return;
        }

        var paid = new PendingPurchase($"TEST.{runtime.FrameCount}.{++transactions}.{Guid.NewGuid():N}", product.Definition.Id);
        pending.Add(paid);
        if (faults.LostDelivery)
        {
            return;
        }

        Process(product.WithPurchase(paid.TransactionId, Receipt(paid)));
    }

    internal void Confirm(Product product)
    {
        if (product.TransactionId != null)
        {
            pending.Remove(product.TransactionId);
        }
    }

    private void Process(Product purchased) => callbacks.Enqueue(() =>
    {
        if (listener?.ProcessPurchase(new PurchaseEventArgs(purchased)) == PurchaseProcessingResult.Complete)
        {
            Confirm(purchased);
        }
    });

    private void Fail(Product product, PurchaseFailureReason reason, string code, string message)
    {
        extensions.Failed(code, new PurchaseFailureDescription(product.Definition.Id, reason, message));
        callbacks.Enqueue(() => listener?.OnPurchaseFailed(product, reason));
    }

    // One callback at a time, each in its own guard: a listener that throws keeps the purchase pending.
    private void Deliver()
    {
        for (var n = callbacks.Count; n > 0 && callbacks.TryDequeue(out var callback); n--)
        {
            try
            {
                callback();
            }
            catch (Exception e)
            {
                runtime.Log.Error($"A store callback failed: {e.GetType().Name}: {e.Message}");
            }
        }
    }

    private static Product Unlisted(string id)
    {
        var listing = new StoreListing(id, "", "", 0m, "");
        return new Product(new ProductDefinition(id, ProductType.Consumable, new Dictionary<string, string>(), listing), Metadata(listing), false);
    }

    private static ProductMetadata Metadata(StoreListing listing) =>
        new(listing.Title, listing.Description, listing.IsoCurrencyCode, listing.Price, listing.PriceString);

    private static string Receipt(PendingPurchase paid) =>
        $"{{\"Store\":\"TombelTestStore\",\"TransactionID\":\"{paid.TransactionId}\",\"ProductID\":\"{paid.ProductId}\"}}";
}
