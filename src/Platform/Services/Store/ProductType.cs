/*
 * The kind given to each definition; a paid product no longer listed is delivered as Consumable.
 */
namespace Tombel.Platform.Store;

public enum ProductType
{
    Consumable,
    NonConsumable,
    Subscription,
}
