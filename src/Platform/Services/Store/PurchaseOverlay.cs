/*
 * Builds the test store's confirmation layer and reports the player's choice back to the store.
 * Open creates the layer, hands the component its product and store, then adds the card, texts and
 * two buttons. A tap on either button, or the back key polled in Update, ends in Answer, which
 * destroys the layer and passes the choice to the store. Open and OnDestroy keep the shared count
 * of open overlays balanced.
 */
using Tombel.Platform.Overlays;

namespace Tombel.Platform.Store;

/// <summary>The test store's confirmation over the game: the product's title and price, buy or cancel (or back).</summary>
public sealed class PurchaseOverlay : Component
{
    /// <summary>
    /// Null until Open assigns it just after AddComponent, so create this component only through
    /// Open.
    /// </summary>
    private Product product = null!;
    private LocalPurchaseService store = null!;
    private bool answered;

    internal static PurchaseOverlay Open(Runtime runtime, Product product, LocalPurchaseService store)
    {
        var look = runtime.ServiceLook;
        var root = OverlayKit.Layer(runtime, "_storeConfirm", 20, 0.6f);
        var overlay = root.AddComponent<PurchaseOverlay>();
        overlay.product = product;
        overlay.store = store;
        OverlayKit.Area(root, "_card", look.Card, Rgba.White, 560f, 460f, 0f, 0f, 1);
        OverlayKit.Label(root, "_heading", 0f, 175f, 28f, look.Ink.WithAlpha(0.7f), "svc_store_title", 3, 480f);
        // The title by its key where the game gave one, so a language chosen since the store started shows.
        if (product.Definition.Listing.TitleKey is { } titleKey)
        {
            OverlayKit.Label(root, "_product", 0f, 80f, 40f, look.Ink, titleKey, 3, 500f);
        }
        else
        {
            OverlayKit.Text(root, "_product", 0f, 80f, 40f, look.Ink, product.Metadata.LocalizedTitle, 3, 500f);
        }

        OverlayKit.Text(root, "_price", 0f, 14f, 48f, new Rgba(0.9f, 0.45f, 0.2f), product.Metadata.LocalizedPriceString, 3, 480f);
        OverlayKit.Label(root, "_note", 0f, -44f, 22f, look.Ink.WithAlpha(0.6f), "svc_store_test_card", 3, 480f);
        // The tap handler is given as this component and a method name, so the component has to
        // exist before the buttons.
        var buy = OverlayKit.Tap(root, "_buyBtn", look.ConfirmButton, new Rgba(0.4f, 0.75f, 0.4f), 220f, 96f, -125f, -130f, overlay, nameof(BuyBtn));
        OverlayKit.Label(buy, "_text", 0f, 4f, 30f, Rgba.White, "svc_store_buy", 6, 200f);
        var cancel = OverlayKit.Tap(root, "_cancelBtn", look.CancelButton, new Rgba(0.6f, 0.6f, 0.65f), 220f, 96f, 125f, -130f, overlay, nameof(CancelBtn));
        OverlayKit.Label(cancel, "_text", 0f, 4f, 30f, Rgba.White, "svc_store_cancel", 6, 200f);
        // Paired with the decrement in OnDestroy; raising it elsewhere, or twice, would leave the
        // count off after closing.
        runtime.Input.OverlaysOpen++;
        return overlay;
    }

    public void BuyBtn() => Answer(true);

    // However it goes, the back key is the game's again.
    public override void OnDestroy() => Runtime.Current.Input.OverlaysOpen--;

    public void CancelBtn() => Answer(false);

    public override void Update()
    {
        if (Runtime.Current.Input.BackPressedForOverlay)
        {
            Answer(false);
        }
    }

    private void Answer(bool buy)
    {
        if (answered)
        {
            return;
        }

        // Set before the calls below, so a buy tap followed by the back key reports only the buy.
        answered = true;
        Runtime.Current.Destroy(GameObject);
        store.Answered(product, buy);
    }
}
