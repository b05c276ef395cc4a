using Tombel.Platform;

namespace Tombel.Game;

/// <summary>The album's tints: what is owned, what is not, what is rare, and whether a price is in reach.</summary>
public static class AlbumColors
{
    public static readonly Rgba Silhouette = Rgb(0, 0, 0);
    public static readonly Rgba Owned = Rgb(255, 255, 255);
    public static readonly Rgba NotOwnedItem = Rgb(116, 116, 116);
    public static readonly Rgba Rare = Rgb(216, 255, 226);
    public static readonly Rgba Plain = Rgb(255, 255, 255);
    public static readonly Rgba TooDear = Rgb(255, 0, 0);
    public static readonly Rgba Affordable = Rgb(107, 85, 64);

    private static Rgba Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);
}
