namespace Tombel.Platform;

/// <summary>
/// Calls a component's step so that one that throws leaves a log line (once per type and step) instead of
/// stopping the rest of the frame for everyone else.
/// </summary>
internal static class Guarded
{
    public static void Run(Component c, string step, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            Report(c, step, e);
        }
    }

    public static void Run(Component c, GameObject other, string step, Action<Component, GameObject> call)
    {
        try
        {
            call(c, other);
        }
        catch (Exception e)
        {
            Report(c, step, e);
        }
    }

    private static void Report(Component c, string step, Exception e) =>
        Runtime.Current.Log.Once($"throws:{c.GetType().FullName}:{step}", $"{c.GetType().Name}.{step} on '{c.GameObject.Name}' failed: {e}");
}
