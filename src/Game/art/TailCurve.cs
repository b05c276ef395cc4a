/*
 * Carries a curve's four points and its width as one value, compared field by field.
 */
using SkiaSharp;

namespace Tombel.Game.Art;

internal readonly record struct TailCurve(SKPoint P0, SKPoint C1, SKPoint C2, SKPoint P3, float Width);
