/*
 * Keeps an image's name, size and pixel bytes together; record equality compares the byte array by
 * reference.
 */
namespace Tombel.Game;

public sealed record RenderedImage(string Name, int Width, int Height, byte[] PremultipliedRgba);
