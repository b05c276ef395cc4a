/*
 * Shows a one-button message above the game and keeps the input's count of open overlays in step
 * with it. Open builds the layer and raises the count; OkBtn and the back press polled in Update
 * both lead to Close, which destroys the object, and OnDestroy lowers the count again.
 */
using Tombel.Platform.Overlays;

namespace Tombel.Platform.Store;

/// <summary>The test store's word to the player when a purchase did not go through: one text and an OK button (or back).</summary>
public sealed class PurchaseNotice : Component
{
    private bool closed;

    internal static PurchaseNotice Open(Runtime runtime, string messageKey)
    {
        var look = runtime.ServiceLook;
        var root = OverlayKit.Layer(runtime, "_storeNotice", 21, 0.6f);
        var notice = root.AddComponent<PurchaseNotice>();
        OverlayKit.Area(root, "_card", look.Card, Rgba.White, 560f, 500f, 0f, 0f, 1);
        OverlayKit.Label(root, "_heading", 0f, 195f, 28f, look.Ink.WithAlpha(0.7f), "svc_store_title", 3, 480f);
        var message = OverlayKit.Label(root, "_message", 0f, 35f, 26f, look.Ink, messageKey, 3, 470f);
        message.Height = 180f;
        message.Wrap = true;
        var ok = OverlayKit.Tap(root, "_okBtn", look.ConfirmButton, new Rgba(0.4f, 0.75f, 0.4f), 220f, 96f, 0f, -150f, notice, nameof(OkBtn));
        OverlayKit.Label(ok, "_text", 0f, 4f, 30f, Rgba.White, "svc_store_ok", 6, 200f);
        runtime.Input.OverlaysOpen++;
        return notice;
    }

    public void OkBtn() => Close();

    /// <summary>
    /// Undoes the increment in Open; without this pair the input would go on counting a notice that
    /// is gone.
    /// </summary>
    public override void OnDestroy() => Runtime.Current.Input.OverlaysOpen--;

    public override void Update()
    {
        if (Runtime.Current.Input.BackPressedForOverlay)
        {
            Close();
        }
    }

    private void Close()
    {
        // OK and back can both arrive before the object is gone; only the first call destroys it.
        if (closed)
        {
            return;
        }

        closed = true;
        Runtime.Current.Destroy(GameObject);
    }
}
