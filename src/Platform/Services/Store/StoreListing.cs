namespace Tombel.Platform.Store;

/// <summary>
/// What the store's console lists for a product: the title, description and price a player sees. With a
/// <paramref name="TitleKey"/>, the game's own confirmation shows that key's text in the language of the moment.
/// </summary>
public sealed record StoreListing(string Title, string Description, string IsoCurrencyCode, decimal Price, string PriceString, string? TitleKey = null);
