namespace Tombel.Platform;

/// <summary>
/// Where the outside services' answers meet the frame loop. A client may answer on any thread, at any time;
/// the answer is posted here and handed to the game on the main thread at the start of a later frame, never
/// inside the frame that asked. No frame waits for a service: only a fixed-step replay (the headless console,
/// tests, a scripted window) first lets the local services finish what was asked before it, within
/// <see cref="RuntimeOptions.SettleTimeout"/>, so the same script always meets the same frames.
/// </summary>
public sealed class ServiceDesk
{
    // Rounds of "answers ask again" a replay settles within one frame start (open, then read or commit, ...).
    private const int SettleRounds = 16;

    private readonly object gate = new();
    private readonly LogBook log;
    private readonly Clock clock;
    private readonly List<ILocalService> locals = [];
    private readonly List<PendingServiceCall> calls = [];
    private List<Action> posted = [];
    private List<Action> delivering = [];

    internal ServiceDesk(RuntimeOptions options, Clock clock, LogBook log)
    {
        this.clock = clock;
        this.log = log;
        Settles = options.SettleServices;
        SettleTimeout = options.SettleTimeout;
        Timeout = options.ServiceTimeout;
    }

    /// <summary>Whether a frame start lets the local services finish first (fixed-step replays only).</summary>
    public bool Settles { get; }

    public TimeSpan SettleTimeout { get; }

    /// <summary>How long an operation may go unanswered before it completes as a failure.</summary>
    public TimeSpan Timeout { get; }

    /// <summary>Real seconds since the start, as the deadlines count them.</summary>
    internal double Now => clock.UnscaledTime;

    /// <summary>Hands <paramref name="answer"/> to the frame loop; safe from any thread.</summary>
    public void Post(Action answer)
    {
        lock (gate)
        {
            posted.Add(answer);
        }
    }

    /// <summary>A local service whose work the frame starts, and a replay waits for.</summary>
    internal void AddLocal(ILocalService service) => locals.Add(service);

    internal void Track(PendingServiceCall call)
    {
        lock (gate)
        {
            calls.Add(call);
        }
    }

    /// <summary>The frame's first step: answers posted before it, then the calls that ran out of time.</summary>
    internal void BeginFrame()
    {
        var rounds = Settles ? SettleRounds : 1;
        for (var round = 0; round < rounds; round++)
        {
            foreach (var local in locals)
            {
                local.StartQueued();
            }

            if (Settles)
            {
                Settle();
            }

            if (!Deliver())
            {
                break;
            }
        }

        ExpireOverdue();
    }

    private void Settle()
    {
        foreach (var local in locals)
        {
            if (!local.WaitIdle(SettleTimeout))
            {
                log.Once("services-slow", $"A local service did not finish within {SettleTimeout.TotalSeconds:0} s; its answer will come in a later frame.");
            }
        }
    }

    private bool Deliver()
    {
        lock (gate)
        {
            if (posted.Count == 0)
            {
                return false;
            }

            (posted, delivering) = (delivering, posted);
        }

        foreach (var answer in delivering)
        {
            try
            {
                answer();
            }
            catch (Exception e)
            {
                log.Error($"A service's completion failed: {e.GetType().Name}: {e.Message}");
            }
        }

        delivering.Clear();
        return true;
    }

    private void ExpireOverdue()
    {
        lock (gate)
        {
            if (calls.Count == 0)
            {
                return;
            }
        }

        var now = Now;
        List<PendingServiceCall>? overdue = null;
        lock (gate)
        {
            for (var i = calls.Count - 1; i >= 0; i--)
            {
                var call = calls[i];
                if (call.IsAnswered)
                {
                    calls.RemoveAt(i);
                }
                else if (now >= call.Deadline)
                {
                    calls.RemoveAt(i);
                    (overdue ??= []).Add(call);
                }
            }
        }

        if (overdue == null)
        {
            return;
        }

        for (var i = overdue.Count - 1; i >= 0; i--)
        {
            var call = overdue[i];
            log.Warn($"The game services did not answer '{call.What}' within {Timeout.TotalSeconds:0} s; it failed.");
            try
            {
                call.TryTimeOut();
            }
            catch (Exception e)
            {
                log.Error($"A service's completion failed: {e.GetType().Name}: {e.Message}");
            }
        }
    }
}
