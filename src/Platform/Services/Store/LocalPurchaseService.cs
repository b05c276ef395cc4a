namespace Tombel.Platform.Store;

/// <summary>
/// The desktop's test store. Initialization answers on the next frame; a purchase opens a confirmation
/// overlay with the product's title and price; a confirmed payment is written to the pending file before
/// it is taken (a payment that cannot be recorded is refused, and the player told so) and removed once the
/// game has paid out, so one left unfinished is delivered again at the next start, once per process.
/// Every callback reaches the listener on the main thread, in a frame after the one that asked for it.
/// </summary>
internal sealed class LocalPurchaseService : IPurchaseService
{
    private static readonly TimeSpan FirstLookWait = TimeSpan.FromMilliseconds(20);

    private readonly Runtime runtime;
    private readonly StoreFaults faults;
    private readonly PendingPurchases pending;
    private readonly Queue<(long Frame, Action Callback)> callbacks = new();
    private readonly TestStoreExtensions extensions = new();
    private IStoreListener? listener;
    private TestStoreController? controller;
    private PurchaseOverlay? overlay;
    private long transactions;
    private readonly Task loading;
    private bool pendingDelivered;
    private bool deliverWhenLoaded;

    public LocalPurchaseService(Runtime runtime)
    {
        this.runtime = runtime;
        faults = new StoreFaults(runtime.Options.ServiceSettings);
        pending = new PendingPurchases(runtime);

        // Read on the side from the start: a pipe or a slow disk in the file's place never holds up a frame.
        loading = Task.Run(() =>
        {
            try
            {
                pending.Load();
            }
            catch (Exception e)
            {
                runtime.Log.Error($"The test store's pending purchases could not be read: {e.Message}");
            }
        });
        runtime.StepServicesEachFrame(Deliver);
        runtime.WhenServicesEnd(Ending);
    }

    // The program ends: purchases consumed in its last frame leave the pending file now.
    private void Ending()
    {
        if (loading.IsCompleted)
        {
            pending.Flush();
        }
    }

    public ConfigurationBuilder CreateConfiguration() => new();

    public void Initialize(IStoreListener listener, ConfigurationBuilder configuration)
    {
        var products = configuration.Products
            .Select(d => new Product(d, Metadata(d.Listing), !faults.Unavailable(d.Id)))
            .ToList();
        Later(() => Initialized(listener, products));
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

        // Delivered by the first initialization only: a second one (a buy pressed while the first was on its
        // way starts another) must not pay the same purchases again. A product since taken off the catalogue
        // is still delivered, so the game can complete it and be rid of it.
        if (pendingDelivered)
        {
            return;
        }

        pendingDelivered = true;

        // A file of ours is read long before this; only a file that is not one waits for a later frame.
        if (loading.Wait(FirstLookWait))
        {
            DeliverPending();
        }
        else
        {
            deliverWhenLoaded = true;
        }
    }

    private void DeliverPending()
    {
        foreach (var paid in pending.All)
        {
            var product = controller!.Products.WithId(paid.ProductId) ?? Unlisted(paid.ProductId);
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
        string? failure = "the earlier purchases are still being read";
        if (!loading.IsCompleted || !pending.TryAdd(paid, out failure))
        {
            // Nothing would remember this payment if the game died before paying out: it is not taken.
            PurchaseNotice.Open(runtime, "svc_store_not_recorded");
            Fail(product, PurchaseFailureReason.PurchasingUnavailable, "NOT_RECORDED", $"The purchase could not be recorded on this computer, so nothing was charged ({failure}).");
            return;
        }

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

    private void Process(Product purchased) => Later(() =>
    {
        if (listener?.ProcessPurchase(new PurchaseEventArgs(purchased)) == PurchaseProcessingResult.Complete)
        {
            Confirm(purchased);
        }
    });

    private void Fail(Product product, PurchaseFailureReason reason, string code, string message)
    {
        extensions.Failed(code, new PurchaseFailureDescription(product.Definition.Id, reason, message));
        Later(() => listener?.OnPurchaseFailed(product, reason));
    }

    private void Later(Action callback) => callbacks.Enqueue((runtime.FrameCount, callback));

    // One callback at a time, each in its own guard: a listener that throws keeps the purchase pending. The
    // purchases consumed in this frame leave the pending file in one write.
    private void Deliver()
    {
        if (deliverWhenLoaded && loading.IsCompleted)
        {
            deliverWhenLoaded = false;
            DeliverPending();
        }

        while (callbacks.TryPeek(out var next) && next.Frame < runtime.FrameCount)
        {
            callbacks.Dequeue();
            try
            {
                next.Callback();
            }
            catch (Exception e)
            {
                runtime.Log.Error($"A store callback failed: {e.GetType().Name}: {e.Message}");
            }
        }

        pending.Flush();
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
