using Tombel.Platform.Overlays;

namespace Tombel.Platform.Store;

/// <summary>The test store's confirmation over the game: the product's title and price, buy or cancel (or back).</summary>
public sealed class PurchaseOverlay : Component
{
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
        OverlayKit.Text(root, "_heading", "svc_store_title", 0f, 175f, 28f, look.Ink.WithAlpha(0.7f), 480f, 3);
        // The title by its key where the game gave one, so a language chosen since the store started shows.
        if (product.Definition.Listing.TitleKey is { } titleKey)
        {
            OverlayKit.Text(root, "_product", titleKey, 0f, 92f, 40f, look.Ink, 500f, 3);
        }
        else
        {
            OverlayKit.Literal(root, "_product", product.Metadata.LocalizedTitle, 0f, 92f, 40f, look.Ink, 500f, 3);
        }

        OverlayKit.Literal(root, "_price", product.Metadata.LocalizedPriceString, 0f, 22f, 48f, new Rgba(0.9f, 0.45f, 0.2f), 480f, 3);
        OverlayKit.Text(root, "_note", "svc_store_test_card", 0f, -35f, 22f, look.Ink.WithAlpha(0.6f), 480f, 3);
        var buy = OverlayKit.Tap(root, "_buyBtn", look.ConfirmButton, new Rgba(0.4f, 0.75f, 0.4f), 220f, 96f, -125f, -130f, overlay, nameof(BuyBtn));
        OverlayKit.Text(buy, "_text", "svc_store_buy", 0f, 4f, 30f, Rgba.White, 200f, 6);
        var cancel = OverlayKit.Tap(root, "_cancelBtn", look.CancelButton, new Rgba(0.6f, 0.6f, 0.65f), 220f, 96f, 125f, -130f, overlay, nameof(CancelBtn));
        OverlayKit.Text(cancel, "_text", "svc_store_cancel", 0f, 4f, 30f, Rgba.White, 200f, 6);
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

        answered = true;
        Runtime.Current.Destroy(GameObject);
        store.Answered(product, buy);
    }
}
