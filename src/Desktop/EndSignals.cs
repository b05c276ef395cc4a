using System.Runtime.InteropServices;
using Tombel.Platform;

namespace Tombel.Desktop;

/// <summary>
/// The system asking the game to end (SIGTERM at shutdown or log-out, SIGHUP when its terminal goes, SIGINT
/// for Ctrl+C): the game saves on the way out instead of dying mid-run. The window ends at its next step;
/// headless, the end runs between two console commands and the process exits.
/// </summary>
internal sealed class EndSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = [];
    private readonly object? headlessGate;
    private Runtime? runtime;

    private EndSignals(object? headlessGate)
    {
        this.headlessGate = headlessGate;
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, Handle));
            }
            catch (PlatformNotSupportedException)
            {
            }
        }
    }

    /// <summary>For the window: an asked end reaches the window's loop through the runtime.</summary>
    public static EndSignals ForWindow() => new(null);

    /// <summary>Headless: the console's thread holds <paramref name="gate"/> except while it waits for the next command.</summary>
    public static EndSignals ForHeadless(object gate) => new(gate);

    /// <summary>The runtime to end, once it exists; before that, a signal ends the process as the system would.</summary>
    public Runtime? Runtime
    {
        set => Volatile.Write(ref runtime, value);
    }

    private void Handle(PosixSignalContext context)
    {
        if (Volatile.Read(ref runtime) is not { } target)
        {
            return;
        }

        context.Cancel = true;
        var because = $"the system asked the game to end ({context.Signal})";
        if (headlessGate == null)
        {
            target.AskToEnd(because);
            return;
        }

        lock (headlessGate)
        {
            // The console may have ended meanwhile and let go of its runtime.
            if (Volatile.Read(ref runtime) is { } still)
            {
                still.End(because);
            }
        }

        Environment.Exit(ExitCodes.Ok);
    }

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
    }
}
