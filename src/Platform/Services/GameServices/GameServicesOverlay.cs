/*
 * Tells the screen that draws the lists which one was requested; None, the zero value, means no
 * request is waiting.
 */
namespace Tombel.Platform;

public enum GameServicesOverlay
{
    None,
    Achievements,
    Leaderboards,
}
