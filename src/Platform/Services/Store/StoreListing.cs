namespace Tombel.Platform.Store;

/// <summary>What the store's console lists for a product: the title, description and price a player sees.</summary>
public sealed record StoreListing(string Title, string Description, string IsoCurrencyCode, decimal Price, string PriceString);
