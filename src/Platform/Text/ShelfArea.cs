namespace Tombel.Platform.Text;

/// <summary>
/// Packs rectangles into a fixed area in shelves: rectangles of about one height line up in rows of that
/// height, which packs text tightly. The area only fills; <see cref="Clear"/> starts it over.
/// </summary>
internal sealed class ShelfArea(int width, int height)
{
    private readonly List<(int Y, int Height, int X)> shelves = [];

    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>The rows in use, from the top.</summary>
    public int UsedHeight => shelves.Count > 0 ? shelves[^1].Y + shelves[^1].Height : 0;

    public bool TryPlace(int w, int h, out int x, out int y)
    {
        for (var i = 0; i < shelves.Count; i++)
        {
            var shelf = shelves[i];
            if (h <= shelf.Height && h * 4 >= shelf.Height * 3 && shelf.X + w <= Width)
            {
                x = shelf.X;
                y = shelf.Y;
                shelves[i] = (shelf.Y, shelf.Height, shelf.X + w);
                return true;
            }
        }

        var bottom = UsedHeight;
        if (bottom + h > Height || w > Width)
        {
            x = y = 0;
            return false;
        }

        shelves.Add((bottom, h, w));
        x = 0;
        y = bottom;
        return true;
    }

    public void Clear() => shelves.Clear();
}
