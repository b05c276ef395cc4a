namespace Tombel.Platform.Store;

public enum PurchaseProcessingResult
{
    /// <summary>The game has paid out: the store consumes the purchase and forgets it.</summary>
    Complete,

    /// <summary>The game will confirm later: the store keeps the purchase and delivers it again at the next start.</summary>
    Pending,
}
