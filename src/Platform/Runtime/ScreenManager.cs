namespace Tombel.Platform;

/// <summary>
/// Screens by number. A change requested during a frame takes effect at its end: every object not
/// marked to survive is destroyed and the new screen's builder runs.
/// </summary>
public sealed class ScreenManager(Runtime runtime)
{
    private readonly Dictionary<int, Action> builders = [];
    private int? pending;
    private bool building;

    public int Current { get; private set; } = -1;

    public int ChangeCount { get; private set; }

    public void Register(int screen, Action build) => builders[screen] = build;

    public void Load(int screen)
    {
        if (!builders.ContainsKey(screen))
        {
            runtime.Log.Error($"There is no screen {screen}.");
            return;
        }

        pending = screen;
    }

    /// <summary>Builds a screen at once, outside the frame loop; hosts use it for the first screen.</summary>
    public void LoadNow(int screen)
    {
        pending = screen;
        if (building)
        {
            runtime.Log.Warn($"Screen {screen} was asked for while screen {Current} was being built; it follows at the end of the frame.");
            return;
        }

        ApplyPendingChange();
    }

    internal void ApplyPendingChange()
    {
        if (pending is not int screen || building)
        {
            return;
        }

        pending = null;
        runtime.DestroyScreenObjects();
        Current = screen;
        ChangeCount++;
        BuildScreen(builders[screen]);
    }

    // Kept apart: a lambda capturing the screen number here would allocate its closure on every frame's check.
    private void BuildScreen(Action build)
    {
        building = true;
        try
        {
            runtime.Build(() =>
            {
                build();
                return 0;
            });
            var roots = runtime.Roots;
            for (var i = 0; i < roots.Count; i++)
            {
                BindingCheck.Report(runtime, roots[i], $"Screen {Current}");
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            runtime.Log.Error($"Screen {Current} could not be built whole: {e}");
        }
        finally
        {
            building = false;
        }
    }
}
