/*
 * Names the pointer steps that PointerTrack.Apply turns into gestures.
 */
namespace Tombel.Platform;

public enum PointerPhase
{
    Down,
    Move,
    Up,
    Cancel,
}
