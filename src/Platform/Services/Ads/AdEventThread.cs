namespace Tombel.Platform.Ads;

/// <summary>
/// The ad network's own thread, on which its events reach the game, as a real client's do. The frame hands it
/// a batch and goes on; only a fixed-step replay waits for the batch to end, so what the handlers do is
/// settled in the same frame of every replay.
/// </summary>
internal sealed class AdEventThread
{
    private readonly object gate = new();
    private readonly Queue<Action[]> batches = new();
    private readonly ManualResetEventSlim idle = new(true);
    private Thread? thread;

    public void Run(Action[] events, bool wait, TimeSpan timeout)
    {
        lock (gate)
        {
            if (thread == null)
            {
                thread = new Thread(Loop) { IsBackground = true, Name = "Ad network events" };
                thread.Start();
            }

            batches.Enqueue(events);
            idle.Reset();
            Monitor.Pulse(gate);
        }

        if (wait)
        {
            idle.Wait(timeout);
        }
    }

    private void Loop()
    {
        while (true)
        {
            Action[] batch;
            lock (gate)
            {
                while (batches.Count == 0)
                {
                    idle.Set();
                    Monitor.Wait(gate);
                }

                batch = batches.Dequeue();
            }

            foreach (var e in batch)
            {
                e();
            }
        }
    }
}
