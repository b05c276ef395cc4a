namespace Tombel.Platform;

/// <summary>What a host's sound device offers: start a clip as a voice.</summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>A short description for the log ("OpenAL", "silent").</summary>
    string Description { get; }

    IAudioVoice Play(AudioClip clip, float volume, bool loop);

    /// <summary>
    /// Gets the clips ready to play off the frame loop (a device's own buffers), so a clip's first play costs no
    /// more than its later ones. An output that needs nothing ahead ignores it.
    /// </summary>
    void Prepare(IEnumerable<AudioClip> clips)
    {
    }
}

/// <summary>One sounding clip, until its owner releases it.</summary>
public interface IAudioVoice
{
    bool IsPlaying { get; }

    void SetVolume(float volume);

    void Stop();

    /// <summary>The owner lets go and never touches it again: the output may use it for a later play.</summary>
    void Release()
    {
    }
}
