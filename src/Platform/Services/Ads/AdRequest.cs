namespace Tombel.Platform.Ads;

/// <summary>What a load asks the network for; the game's requests carry no targeting.</summary>
public sealed class AdRequest
{
    public IReadOnlyList<string> Keywords { get; init; } = [];
}
