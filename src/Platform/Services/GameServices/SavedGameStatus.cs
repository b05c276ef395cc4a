/*
 * Reports how a saved-game operation ended; LocalGameServices passes null beside any status but
 * Success.
 */
namespace Tombel.Platform;

public enum SavedGameStatus
{
    Success,
    AuthenticationError,
    BadInputError,
    InternalError,
    TimeoutError,
}
