namespace Tombel.Platform;

/// <summary>
/// Named delayed calls in scaled game time. A call fires on the first frame whose time is at or past its
/// deadline; nothing cancels it, but a destroyed component is never called.
/// </summary>
public sealed class Scheduler(Clock clock)
{
    private readonly List<Entry> entries = [];
    private readonly List<Entry> due = [];
    private long sequence;

    public int PendingCount => entries.Count;

    public void Schedule(Component target, string operation, float delay)
    {
        var span = Math.Max(0f, delay);
        entries.Add(new Entry(clock.Time + span - Slack(span), sequence++, target, operation));
    }

    /// <summary>
    /// How far short of a deadline still counts as reaching it. Delays and frame steps are decimal values
    /// rounded to float (three steps of 0.1f add up to less than 0.3f), so a call would otherwise fire a
    /// whole frame late; the slack stays far below any frame step.
    /// </summary>
    internal static double Slack(double span) => 1e-5 + (span * 1e-6);

    internal void RunDue(double time)
    {
        due.Clear();
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            if (entries[i].Deadline <= time)
            {
                due.Add(entries[i]);
                entries.RemoveAt(i);
            }
        }

        if (due.Count == 0)
        {
            return;
        }

        // Earliest deadline first, then in the order they were scheduled.
        due.Sort(static (a, b) => a.Deadline != b.Deadline ? a.Deadline.CompareTo(b.Deadline) : a.Sequence.CompareTo(b.Sequence));
        foreach (var e in due)
        {
            if (!e.Target.IsDestroyed)
            {
                OperationResolver.Call(e.Target, e.Operation);
            }
        }
    }

    internal void Forget() => entries.RemoveAll(e => e.Target.IsDestroyed);

    /// <summary>Drops what <paramref name="target"/> has asked for, as for a destroyed one (a copy parked in its pool).</summary>
    internal void Forget(Component target)
    {
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            if (entries[i].Target == target)
            {
                entries.RemoveAt(i);
            }
        }
    }

    private readonly record struct Entry(double Deadline, long Sequence, Component Target, string Operation);
}
