namespace Tombel.Platform;

/// <summary>
/// The runtime's side of sound: the output device (or silence) and the record of what was played,
/// which headless tests and the console read.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    // Only the console reads the record; in a player's session nobody does, so it keeps the latest entries only.
    private const int Kept = 4096;

    private readonly List<string> played = [];

    public AudioSystem(IAudioOutput? output, LogBook log)
    {
        Output = output ?? new SilentAudioOutput();
        if (output == null)
        {
            log.Info("No audio output: the game runs silently.");
        }
    }

    public IAudioOutput Output { get; }

    /// <summary>Has the output get these clips ready before their first play (see <see cref="IAudioOutput.Prepare"/>).</summary>
    public void Prepare(IEnumerable<AudioClip> clips) => Output.Prepare(clips);

    /// <summary>Adds an entry such as "sfx:_click" or "music:stop".</summary>
    public void Record(string entry)
    {
        if (played.Count >= Kept)
        {
            played.RemoveRange(0, Kept / 2);
        }

        played.Add(entry);
    }

    /// <summary>Everything recorded since the last call.</summary>
    public List<string> TakePlayed()
    {
        var taken = new List<string>(played);
        played.Clear();
        return taken;
    }

    internal void EndFrame()
    {
    }

    public void Dispose() => Output.Dispose();
}
