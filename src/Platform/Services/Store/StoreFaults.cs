namespace Tombel.Platform.Store;

/// <summary>
/// The test store's fault settings (`--fault NAME[=VALUE]`): store-init-fail[=unavailable|noproducts|notregistered],
/// store-unavailable=ID[,ID], store-cancel, store-decline, store-lost-delivery.
/// </summary>
internal sealed class StoreFaults(IReadOnlyDictionary<string, string> settings)
{
    public InitializationFailureReason? InitFailure =>
        !settings.TryGetValue("store-init-fail", out var value) ? null : value.ToLowerInvariant() switch
        {
            "noproducts" => InitializationFailureReason.NoProductsAvailable,
            "notregistered" => InitializationFailureReason.AppNotKnown,
            _ => InitializationFailureReason.PurchasingUnavailable,
        };

    public bool Unavailable(string productId) =>
        settings.TryGetValue("store-unavailable", out var ids) && ids.Split(',', StringSplitOptions.TrimEntries).Contains(productId);

    /// <summary>Every confirmation is answered "cancel" as soon as it opens.</summary>
    public bool Cancel => settings.ContainsKey("store-cancel");

    /// <summary>The payment is declined after the player confirms.</summary>
    public bool Decline => settings.ContainsKey("store-decline");

    /// <summary>The payment goes through but its delivery is lost, as when the game dies right after paying.</summary>
    public bool LostDelivery => settings.ContainsKey("store-lost-delivery");
}
