namespace Tombel.Platform;

/// <summary>
/// Writes whole-file saves off the frame: the caller hands over the bytes of a finished snapshot, and one worker
/// writes them with <see cref="FileStore.WriteAtomic"/> (temporary file, flush to disk, rename), one write at a
/// time, in the order given. A snapshot that has not started yet is replaced by a newer one of the same file:
/// only the newer one is written and told its outcome, which stands for both. Each outcome is handed back on
/// the frame loop, at the start of a later frame, so "on disk" is only ever said of a file that is there.
/// </summary>
public sealed class SaveWriter
{
    private readonly object gate = new();
    private readonly ServiceDesk desk;
    private readonly LogBook log;
    private readonly List<Snapshot> waiting = [];
    private readonly List<Snapshot> finished = [];
    private readonly ManualResetEventSlim idle = new(true);
    private readonly Action<string, byte[]> write;
    private bool working;

    internal SaveWriter(ServiceDesk desk, LogBook log, bool waitForWrites, Action<string, byte[]>? write = null)
    {
        this.desk = desk;
        this.log = log;
        WaitsForWrites = waitForWrites;
        this.write = write ?? WriteAtomic;
    }

    /// <summary>
    /// Whether <see cref="Write"/> waits (up to <see cref="WaitTimeout"/>) until the snapshot is on disk, so a
    /// fixed-step replay finds the file written when the frame that saved has ended; the player's window never waits.
    /// </summary>
    public bool WaitsForWrites { get; }

    public TimeSpan WaitTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>True while a write runs or waits to run.</summary>
    public bool Busy
    {
        get
        {
            lock (gate)
            {
                return working;
            }
        }
    }

    /// <summary>
    /// Hands over a snapshot of <paramref name="path"/>; <paramref name="done"/> gets null once it is on disk, or the
    /// failure, on the frame loop in a later frame. The bytes are the writer's from here on.
    /// </summary>
    public void Write(string path, byte[] bytes, Action<Exception?> done)
    {
        var snapshot = new Snapshot(path, bytes, done);
        bool start;
        lock (gate)
        {
            var i = waiting.FindIndex(w => w.Path == path);
            if (i >= 0)
            {
                waiting[i] = snapshot;
            }
            else
            {
                waiting.Add(snapshot);
            }

            start = !working;
            if (start)
            {
                working = true;
                idle.Reset();
            }
        }

        if (start)
        {
            ThreadPool.UnsafeQueueUserWorkItem(static s => s.Drain(), this, preferLocal: false);
        }

        if (WaitsForWrites && !idle.Wait(WaitTimeout))
        {
            log.Once("save-slow", $"A save did not finish writing within {WaitTimeout.TotalSeconds:0} s; the game goes on and hears of it in a later frame.");
        }
    }

    /// <summary>Waits until nothing is being written or waits to be; false when that has not happened within <paramref name="timeout"/>.</summary>
    public bool WaitIdle(TimeSpan timeout) => idle.Wait(timeout);

    /// <summary>Hands the outcomes of the writes that have ended to their callers, oldest first; on the main thread only.</summary>
    public void DeliverFinished()
    {
        Snapshot[] ended;
        lock (gate)
        {
            if (finished.Count == 0)
            {
                return;
            }

            ended = [.. finished];
            finished.Clear();
        }

        foreach (var snapshot in ended)
        {
            // One caller that throws leaves the others their news.
            try
            {
                snapshot.Done(snapshot.Failure);
            }
            catch (Exception e)
            {
                log.Error($"A save's completion failed: {e.GetType().Name}: {e.Message}");
            }
        }
    }

    private void Drain()
    {
        while (true)
        {
            Snapshot snapshot;
            lock (gate)
            {
                if (waiting.Count == 0)
                {
                    working = false;
                    idle.Set();
                    return;
                }

                snapshot = waiting[0];
                waiting.RemoveAt(0);
            }

            try
            {
                write(snapshot.Path, snapshot.Bytes);
            }
            catch (Exception e)
            {
                snapshot.Failure = e;
            }

            lock (gate)
            {
                finished.Add(snapshot);
            }

            desk.Post(DeliverFinished);
        }
    }

    private static void WriteAtomic(string path, byte[] bytes) => FileStore.WriteAtomic(path, bytes);

    private sealed class Snapshot(string path, byte[] bytes, Action<Exception?> done)
    {
        public string Path { get; } = path;

        public byte[] Bytes { get; } = bytes;

        public Action<Exception?> Done { get; } = done;

        public Exception? Failure { get; set; }
    }
}
