namespace Tombel.Platform.Store;

/// <summary>A product of the store's catalogue; after a purchase it carries that purchase's transaction and receipt.</summary>
public sealed class Product(ProductDefinition definition, ProductMetadata metadata, bool availableToPurchase)
{
    public ProductDefinition Definition { get; } = definition;

    public ProductMetadata Metadata { get; } = metadata;

    public bool AvailableToPurchase { get; } = availableToPurchase;

    public string? TransactionId { get; internal set; }

    /// <summary>Proof of the payment for a server to check; never written to a log.</summary>
    public string? Receipt { get; internal set; }

    public bool HasReceipt => Receipt != null;

    internal Product WithPurchase(string transaction, string proof) =>
        new(Definition, Metadata, AvailableToPurchase) { TransactionId = transaction, Receipt = proof };
}
