namespace Tombel.Platform;

/// <summary>
/// One operation asked of an outside service: it completes exactly once, with the service's answer posted to
/// the frame loop or, once its deadline has passed, with a failure; whatever comes after that is dropped.
/// </summary>
internal sealed class PendingServiceCall(ServiceDesk desk, string what, Action timedOut)
{
    private int answered;

    public string What { get; } = what;

    public double Deadline { get; } = desk.Now + desk.Timeout.TotalSeconds;

    public bool IsAnswered => Volatile.Read(ref answered) != 0;

    /// <summary>The service's answer: posted to the frame loop the first time, dropped after that or after a timeout.</summary>
    public void Answer(Action completion)
    {
        if (Interlocked.Exchange(ref answered, 1) == 0)
        {
            desk.Post(completion);
        }
    }

    /// <summary>Fails the operation in the next frame, as if its deadline had passed.</summary>
    public void FailSoon()
    {
        if (Interlocked.Exchange(ref answered, 1) == 0)
        {
            desk.Post(timedOut);
        }
    }

    public bool TryTimeOut()
    {
        if (Interlocked.Exchange(ref answered, 1) != 0)
        {
            return false;
        }

        timedOut();
        return true;
    }
}
