/*
 * What the player is shown; the confirmation overlay prints LocalizedPriceString, not the decimal
 * price.
 */
namespace Tombel.Platform.Store;

public sealed record ProductMetadata(string LocalizedTitle, string LocalizedDescription, string IsoCurrencyCode, decimal LocalizedPrice, string LocalizedPriceString);
