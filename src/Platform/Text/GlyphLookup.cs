namespace Tombel.Platform.Text;

/// <summary>The answer of the glyph cache: the glyph is there, the area is full, or this frame's time for new glyphs is up.</summary>
internal enum GlyphLookup
{
    Found,
    Full,
    Later,
}
