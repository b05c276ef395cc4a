/*
 * Forwards every read, and the time-scale write, to the clock of whichever runtime is current at
 * that moment, so a current runtime must exist first.
 */
namespace Tombel.Platform;

/// <summary>Shortcut to the runtime's clock, as components read it.</summary>
public static class Time
{
    public static float DeltaTime => Runtime.Current.Clock.DeltaTime;

    public static float UnscaledDeltaTime => Runtime.Current.Clock.UnscaledDeltaTime;

    public static double Now => Runtime.Current.Clock.Time;

    public static float TimeScale
    {
        get => Runtime.Current.Clock.TimeScale;
        set => Runtime.Current.Clock.TimeScale = value;
    }
}
