namespace Tombel.Platform.Store;

/// <summary>A product as the game registers it: its identifier, type and the identifier it has in each store.</summary>
public sealed record ProductDefinition(string Id, ProductType Type, IReadOnlyDictionary<string, string> StoreSpecificIds, StoreListing Listing);
