using Tombel.Platform;

namespace Tombel.Game;

public sealed partial class JSonTest
{
    // Why this start could not use the save file, for the first-start grant's line; null when it could.
    private static string? saveSetAsideBecause = null;

    /// <summary>Copies a fully parsed record into the live state.</summary>
    private static void Apply(JsonData data) => data.Apply(new SaveApplyReport(Runtime.Current.Log));

    /// <summary>
    /// Says that the first-start grant was given, and, when the save file could not be used in this start,
    /// why in the same line: a grant never silently stands in for the player's progress.
    /// </summary>
    public static void LogFirstStartGrant(string grant)
    {
        var log = Runtime.Current.Log;
        if (saveSetAsideBecause == null)
        {
            log.Info($"First start: {grant}.");
        }
        else
        {
            log.Warn($"First start: {grant}, because {saveSetAsideBecause}.");
        }
    }
}
