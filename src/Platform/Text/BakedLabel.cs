namespace Tombel.Platform.Text;

/// <summary>
/// A label composited into the bake area: the quad to draw in its text box (pixels, y down, as glyph quads
/// are), its texture coordinates, the rectangle of the atlas page its pixels go to, and the bake area's
/// generation it lives in.
/// </summary>
public readonly record struct BakedLabel(
    float Left,
    float Top,
    float Width,
    float Height,
    float U0,
    float V0,
    float U1,
    float V1,
    int Page,
    int X,
    int Y,
    int PixelWidth,
    int PixelHeight,
    int Generation);
