/*
 * Holds the catalogue the store was initialized with and searches it in list order.
 */
namespace Tombel.Platform.Store;

public sealed class ProductCollection(IReadOnlyList<Product> all)
{
    public IReadOnlyList<Product> All { get; } = all;

    /// <summary>
    /// Null when no id matches exactly; among duplicates the first wins.
    /// </summary>
    public Product? WithId(string id)
    {
        foreach (var product in All)
        {
            if (product.Definition.Id == id)
            {
                return product;
            }
        }

        return null;
    }
}
