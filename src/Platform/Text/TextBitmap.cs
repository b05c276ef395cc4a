namespace Tombel.Platform.Text;

/// <summary>
/// A rasterized block of text: premultiplied RGBA rows top to bottom. <see cref="Padding"/> pixels of room
/// (for the outline and overhanging glyphs) surround the text box on every side.
/// </summary>
public sealed class TextBitmap(byte[] pixels, int width, int height, float baseline, int padding, int lineCount)
{
    public byte[] Pixels { get; } = pixels;

    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>Pixels from the top of the bitmap to the first line's baseline.</summary>
    public float Baseline { get; } = baseline;

    public int Padding { get; } = padding;

    public int LineCount { get; } = lineCount;
}
