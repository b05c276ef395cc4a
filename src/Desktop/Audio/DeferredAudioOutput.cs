using Tombel.Platform;

namespace Tombel.Desktop.Audio;

/// <summary>
/// The sound device, opened on the thread pool once the window's first frame is up instead of before it.
/// A sound asked for earlier waits for the device (a few milliseconds at most); without a device the game
/// runs silently, as it says once in the log.
/// </summary>
internal sealed class DeferredAudioOutput : IAudioOutput
{
    private readonly Lock gate = new();
    private Task<IAudioOutput>? opening;
    private IAudioOutput? output;

    /// <summary>Where the device's report goes: the runtime's log, once the runtime exists.</summary>
    public LogBook? Log { get; set; }

    public string Description => output?.Description ?? "OpenAL (starting)";

    /// <summary>Starts opening the device, once.</summary>
    public void Start()
    {
        lock (gate)
        {
            opening ??= Task.Run(Open);
        }
    }

    public IAudioVoice Play(AudioClip clip, float volume, bool loop) => Device().Play(clip, volume, loop);

    // Once the device is open, on the pool: the frame that asks never waits for it.
    public void Prepare(IEnumerable<AudioClip> clips)
    {
        var list = clips.ToArray();
        Start();
        _ = opening!.ContinueWith(t => t.Result.Prepare(list), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
    }

    private IAudioOutput Device()
    {
        if (output != null)
        {
            return output;
        }

        Start();
        output = opening!.GetAwaiter().GetResult();
        return output;
    }

    private IAudioOutput Open()
    {
        var device = MonoGameAudioOutput.TryCreate(out var report);
        Log?.Info(report);
        return device ?? new SilentAudioOutput();
    }

    public void Dispose()
    {
        if (opening != null)
        {
            Device().Dispose();
        }
    }
}
