namespace Tombel.Platform;

/// <summary>What a host's sound device offers: start a clip as a voice.</summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>A short description for the log ("OpenAL", "silent").</summary>
    string Description { get; }

    IAudioVoice Play(AudioClip clip, float volume, bool loop);
}

/// <summary>One sounding clip.</summary>
public interface IAudioVoice
{
    bool IsPlaying { get; }

    void SetVolume(float volume);

    void Stop();
}
