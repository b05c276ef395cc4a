/*
 * Colour value with presets, hex conversion and alpha replacement, each yielding a new value.
 */
namespace Tombel.Platform;

/// <summary>A straight (not premultiplied) colour with components 0..1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba White = new(1f, 1f, 1f);
    public static readonly Rgba Black = new(0f, 0f, 0f);
    public static readonly Rgba Clear = new(1f, 1f, 1f, 0f);

    /// <summary>
    /// Takes 0xRRGGBB and ignores higher bits: 0xFF8000 gives about (1, 0.502, 0).
    /// </summary>
    public static Rgba FromHex(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    public Rgba WithAlpha(float alpha) => this with { A = alpha };
}
