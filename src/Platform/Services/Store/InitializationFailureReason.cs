/*
 * Tells the listener why initialization failed; a configured fault outranks an empty product list.
 */
namespace Tombel.Platform.Store;

public enum InitializationFailureReason
{
    PurchasingUnavailable,
    NoProductsAvailable,
    AppNotKnown,
}
