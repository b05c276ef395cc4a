namespace Tombel.Platform.Store;

/// <summary>
/// The test store's fault settings (`--fault NAME[=VALUE]`): StoreInitFail[=Unavailable|NoProducts|NotRegistered],
/// StoreUnavailable=ID[,ID], StoreCancel, StoreDecline, StoreLostDelivery. A switch is off with "=false".
/// </summary>
internal sealed class StoreFaults(IReadOnlyDictionary<string, string> settings)
{
    public const string InitFailName = "StoreInitFail";
    public const string UnavailableName = "StoreUnavailable";
    public const string CancelName = "StoreCancel";
    public const string DeclineName = "StoreDecline";
    public const string LostDeliveryName = "StoreLostDelivery";

    private readonly ServiceFaults switches = new(settings);

    public InitializationFailureReason? InitFailure =>
        !settings.TryGetValue(InitFailName, out var value) ? null : value.Trim().ToUpperInvariant() switch
        {
            "NOPRODUCTS" => InitializationFailureReason.NoProductsAvailable,
            "NOTREGISTERED" => InitializationFailureReason.AppNotKnown,
            "FALSE" or "0" or "NO" or "OFF" => null,
            _ => InitializationFailureReason.PurchasingUnavailable,
        };

    public bool Unavailable(string productId) =>
        settings.TryGetValue(UnavailableName, out var ids) && ids.Split(',', StringSplitOptions.TrimEntries).Contains(productId);

    /// <summary>Every confirmation is answered "cancel" as soon as it opens.</summary>
    public bool Cancel => switches.IsOn(CancelName);

    /// <summary>The payment is declined after the player confirms.</summary>
    public bool Decline => switches.IsOn(DeclineName);

    /// <summary>The payment goes through but its delivery is lost, as when the game dies right after paying.</summary>
    public bool LostDelivery => switches.IsOn(LostDeliveryName);
}
