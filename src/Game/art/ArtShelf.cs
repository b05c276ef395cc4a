using SkiaSharp;

namespace Tombel.Game.Art;

// The name list under construction: keeps the order pieces were added in and refuses duplicates.
internal sealed class ArtShelf
{
    private readonly List<string> names = [];
    private readonly Dictionary<string, ArtPiece> pieces = new(StringComparer.Ordinal);

    public IReadOnlyList<string> Names => names;

    public IReadOnlyDictionary<string, ArtPiece> Pieces => pieces;

    public void Add(string name, int width, int height, Action<SKCanvas> paint)
    {
        if (!pieces.TryAdd(name, new ArtPiece(width, height, paint)))
        {
            throw new InvalidOperationException($"Image '{name}' is drawn twice.");
        }

        names.Add(name);
    }
}
