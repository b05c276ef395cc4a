namespace Tombel.Platform;

/// <summary>
/// The runtime's side of sound: the output device (or silence) and the record of what was played,
/// which headless tests and the console read.
/// </summary>
public sealed class AudioSystem : IDisposable
{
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

    /// <summary>Adds an entry such as "sfx:_click" or "music:stop".</summary>
    public void Record(string entry) => played.Add(entry);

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
