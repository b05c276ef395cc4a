using SkiaSharp;

namespace Tombel.Platform.Text;

/// <summary>One glyph as the cache keeps it: face, glyph id, pixel size, fake bold, and the outline width (0 for the fill).</summary>
internal readonly record struct GlyphKey(SKTypeface Face, ushort Glyph, float Size, bool Embolden, float Outline);
