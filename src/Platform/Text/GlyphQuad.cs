namespace Tombel.Platform.Text;

/// <summary>
/// One glyph of a laid-out text: its rectangle in the text box (pixels, y down, from the box's top left),
/// its place in the atlas (texture coordinates, and whole pixels in the glyph area), and whether it is the
/// outline layer or the fill.
/// </summary>
public struct GlyphQuad
{
    public float Left;
    public float Top;
    public float Width;
    public float Height;
    public int Page;
    public float U0;
    public float V0;
    public float U1;
    public float V1;
    public int SourceX;
    public int SourceY;
    public bool Outline;
}
