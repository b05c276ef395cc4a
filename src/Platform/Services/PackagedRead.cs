namespace Tombel.Platform;

/// <summary>
/// An asynchronous read of a packaged file. It completes on a frame after the one that started it;
/// a failed read completes with an empty text and an error.
/// </summary>
public sealed class PackagedRead
{
    internal Task<string>? task;

    public PackagedRead(string location)
    {
        Location = location;
    }

    public string Location { get; }

    public bool IsDone { get; private set; }

    public string Text { get; private set; } = "";

    public string? Error { get; private set; }

    internal long StartedFrame { get; init; }

    internal long StartedAt { get; init; }

    /// <summary>Ends a read that takes too long; whatever it still brings is ignored.</summary>
    internal void GiveUp(string error)
    {
        Error = error;
        IsDone = true;
    }

    internal void TryComplete(long frame)
    {
        if (IsDone || task == null || !task.IsCompleted || frame <= StartedFrame)
        {
            return;
        }

        if (task.IsCompletedSuccessfully)
        {
            Text = task.Result;
        }
        else
        {
            Error = task.Exception?.GetBaseException().Message ?? "the read was cancelled";
        }

        IsDone = true;
    }
}
