namespace Tombel.Game;

/// <summary>One product of the shop: its store identifier, its listing (name key and price) and what it grants.</summary>
public sealed record StoreProduct(string Id, string NameKey, string DescriptionKey, decimal Price, string PriceString, int Coins, int CatChanges, int BoxChanges);
