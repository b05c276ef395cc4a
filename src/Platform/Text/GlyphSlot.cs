namespace Tombel.Platform.Text;

/// <summary>
/// Where a cached glyph sits in the atlas (whole pixels) and where its bitmap's top left lies from the pen
/// position on the baseline. An empty slot (a space) draws nothing.
/// </summary>
public readonly record struct GlyphSlot(int Page, int X, int Y, int Width, int Height, int OffsetX, int OffsetY)
{
    public bool IsEmpty => Width == 0 || Height == 0;
}
