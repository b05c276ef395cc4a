using Tombel.Platform;

namespace Tombel.Game;

/// <summary>Finds the one table manager of a kind among the live objects, or makes it on an object that outlives screens.</summary>
internal static class TableManagerLookup
{
    public static T FindOrCreate<T>(string kind) where T : Component, new()
    {
        // A manager placed on a screen wins; with several, the first made is the one handed out.
        var found = Runtime.Current.FindObjectsOfType<T>();
        if (found.Count > 0)
        {
            return found[0];
        }

        var holder = new GameObject(kind);
        var manager = holder.AddComponent<T>();
        Runtime.Current.MarkSurvivesScreenChange(holder);
        return manager;
    }
}
