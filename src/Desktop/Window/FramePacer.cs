using System.Diagnostics;

namespace Tombel.Desktop.Window;

/// <summary>
/// The window's fixed 1/60 s steps, counted from the first one. MonoGame's own fixed-step wait spins
/// through the last two milliseconds before each step, which on the idle title was a tenth of a core;
/// this one sleeps until the step is due and accepts being up to a millisecond late. A window that fell
/// behind catches up a few steps at a time and lets go of a longer backlog rather than racing through it.
/// </summary>
internal sealed class FramePacer(long stepTicks, int maxCatchUp = 5)
{
    private long epoch = -1;
    private long stepsTaken;

    /// <summary>Steps run beyond one per turn, to catch up with the clock.</summary>
    public int CaughtUp { get; private set; }

    /// <summary>Steps let go with a backlog too long to catch up.</summary>
    public int Dropped { get; private set; }

    public static FramePacer SixtyHertz() => new(Stopwatch.Frequency / 60);

    /// <summary>How long until the next step is due at <paramref name="now"/> (clock ticks); zero when it is due.</summary>
    public long TicksUntilDue(long now) => epoch < 0 ? 0 : Math.Max(0, epoch + ((stepsTaken + 1) * stepTicks) - now);

    /// <summary>The steps due at <paramref name="now"/>, counted as taken: at least one once the wait is over.</summary>
    public int TakeDue(long now)
    {
        if (epoch < 0)
        {
            epoch = now - stepTicks;
        }

        var due = ((now - epoch) / stepTicks) - stepsTaken;
        if (due > maxCatchUp)
        {
            // Too far behind: the backlog is dropped and the count starts again from here.
            Dropped += (int)Math.Min(int.MaxValue, due - 1);
            epoch = now - stepTicks;
            stepsTaken = 0;
            due = 1;
        }

        stepsTaken += due;
        CaughtUp += (int)due - 1;
        return (int)due;
    }

    /// <summary>When the last step taken fell due (clock ticks), or null before the first.</summary>
    public long? LastDue => epoch < 0 ? null : epoch + (stepsTaken * stepTicks);

    /// <summary>Sleeps until a step is due, then takes the due steps.</summary>
    public int WaitAndTake()
    {
        SleepUntil(Stopwatch.GetTimestamp() + TicksUntilDue(Stopwatch.GetTimestamp()));
        return TakeDue(Stopwatch.GetTimestamp());
    }

    /// <summary>Sleeps until the clock reaches <paramref name="ticks"/>.</summary>
    public static void SleepUntil(long ticks)
    {
        long wait;
        while ((wait = ticks - Stopwatch.GetTimestamp()) > 0)
        {
            Thread.Sleep(Math.Max(1, (int)Math.Ceiling(wait * 1000.0 / Stopwatch.Frequency)));
        }
    }
}
