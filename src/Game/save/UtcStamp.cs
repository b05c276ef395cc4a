using System.Globalization;

namespace Tombel.Game;

/// <summary>
/// The one place the save code reads the wall clock: only to give a kept, unreadable save file a name
/// that sorts by time and does not clash with an earlier one.
/// </summary>
internal static class UtcStamp
{
    public static string Now() => DateTimeOffset.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
}
