/*
 * Locates an image by page index and pixel rectangle.
 */
namespace Tombel.Platform;

/// <summary>
/// Name is empty for a kept room.
/// </summary>
public readonly record struct AtlasRegion(string Name, int Page, int X, int Y, int Width, int Height);
