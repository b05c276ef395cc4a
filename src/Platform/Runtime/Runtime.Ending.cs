namespace Tombel.Platform;

public sealed partial class Runtime
{
    private readonly List<Action> endingSteps = [];
    private readonly List<Action> servicesEnding = [];
    private int ended;
    private volatile string? endAskedBecause;

    /// <summary>True once <see cref="End"/> has run its steps.</summary>
    public bool HasEnded => Volatile.Read(ref ended) == 1;

    /// <summary>Why the system asked the program to end (a signal, a log-out), or null; hosts end their loop when they see it.</summary>
    public string? EndAskedBecause => endAskedBecause;

    /// <summary>A step to run when the program ends by the player's or the system's wish (the game saves there).</summary>
    public void WhenEnding(Action step) => endingSteps.Add(step);

    /// <summary>A service's last step (the store writes what it still holds), run after every step of the game's.</summary>
    internal void WhenServicesEnd(Action step) => servicesEnding.Add(step);

    /// <summary>Called from any thread when the system asks the program to end; the host's loop then ends it.</summary>
    public void AskToEnd(string because) => endAskedBecause ??= because;

    /// <summary>
    /// The program is about to end: every ending step once, in the order given, then (within
    /// <see cref="EndingSaveWait"/>) the saves still being written, then the services' last steps (the game's
    /// save may have let the store go of purchases). A step that throws is logged and the others
    /// still run. Only the first call does anything.
    /// </summary>
    public void End(string because)
    {
        if (Interlocked.Exchange(ref ended, 1) == 1)
        {
            return;
        }

        Log.Info($"Ending: {because}.");
        RunSteps(endingSteps);
        FinishSaves();
        RunSteps(servicesEnding);
    }

    private void RunSteps(List<Action> steps)
    {
        foreach (var step in steps)
        {
            try
            {
                step();
            }
            catch (Exception e)
            {
                Log.Error($"A step at the end failed: {e}");
            }
        }
    }
}
