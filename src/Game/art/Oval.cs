/*
 * Bundles an oval's numbers into one value, with an angle of 0 unless given.
 */
namespace Tombel.Game.Art;

internal readonly record struct Oval(float X, float Y, float Rx, float Ry, float Angle = 0);
