/*
 * Tells whether a tween's factor climbs to 1 or falls to 0.
 */
namespace Tombel.Platform;

public enum TweenDirection
{
    Forward,
    Reverse,
}
