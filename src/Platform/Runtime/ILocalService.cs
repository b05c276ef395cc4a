namespace Tombel.Platform;

/// <summary>A local service that does its work on a thread of its own, so a fixed-step replay can wait for it between frames.</summary>
internal interface ILocalService
{
    /// <summary>Starts the work asked for so far, without waiting for it.</summary>
    void StartQueued();

    /// <summary>Waits until the work started so far has ended; false when it has not within <paramref name="timeout"/>.</summary>
    bool WaitIdle(TimeSpan timeout);
}
