namespace Tombel.Platform.Store;

/// <summary>The products the game asks the store for, in the order it added them.</summary>
public sealed class ConfigurationBuilder
{
    private readonly List<ProductDefinition> products = [];

    public IReadOnlyList<ProductDefinition> Products => products;

    public ConfigurationBuilder AddProduct(string id, ProductType type, IReadOnlyDictionary<string, string> storeSpecificIds, StoreListing listing)
    {
        products.Add(new ProductDefinition(id, type, storeSpecificIds, listing));
        return this;
    }
}
