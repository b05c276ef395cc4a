/*
 * Holds an image's pixel size together with the callback that paints it.
 */
using SkiaSharp;

namespace Tombel.Game.Art;

internal readonly record struct ArtPiece(int Width, int Height, Action<SKCanvas> Paint);
