namespace Tombel.Platform.Ads;

/// <summary>
/// The ad network's own thread, on which its events reach the game, as a real client's do. The frame hands
/// it a batch and waits for the batch to end, so what the handlers do is settled before the frame goes on.
/// </summary>
internal sealed class AdEventThread
{
    private readonly SemaphoreSlim start = new(0);
    private readonly SemaphoreSlim done = new(0);
    private readonly object gate = new();
    private List<Action> batch = [];
    private Thread? thread;

    public void Run(List<Action> events)
    {
        lock (gate)
        {
            if (thread == null)
            {
                thread = new Thread(Loop) { IsBackground = true, Name = "Ad network events" };
                thread.Start();
            }

            batch = events;
            start.Release();
            done.Wait();
        }
    }

    private void Loop()
    {
        while (true)
        {
            start.Wait();
            foreach (var e in batch)
            {
                e();
            }

            done.Release();
        }
    }
}
