namespace Tombel.Platform;

/// <summary>
/// A player of clips: one clip at a time with <see cref="Play"/>, any number of overlapping one-shots
/// with <see cref="PlayOneShot"/>. Plays are recorded as "{Channel}:{clip trace name}".
/// </summary>
public sealed class AudioPlayer : Component
{
    private readonly List<IAudioVoice> oneShots = [];
    private IAudioVoice? voice;
    private float volume = 1f;

    /// <summary>"music" or "sfx": the prefix under which plays are recorded.</summary>
    public string Channel { get; set; } = "sfx";

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            voice?.SetVolume(volume);
            foreach (var v in oneShots)
            {
                v.SetVolume(volume);
            }
        }
    }

    public bool IsPlaying => voice?.IsPlaying == true;

    /// <summary>Starts <see cref="Clip"/> from its beginning, replacing what this player was playing.</summary>
    public void Play()
    {
        voice?.Stop();
        voice = null;
        if (Clip == null)
        {
            return;
        }

        var audio = Runtime.Current.Audio;
        audio.Record($"{Channel}:{Clip.TraceName}");
        voice = audio.Output.Play(Clip, volume, Loop);
    }

    public void PlayOneShot(AudioClip? clip)
    {
        if (clip == null)
        {
            return;
        }

        oneShots.RemoveAll(static v => !v.IsPlaying);
        var audio = Runtime.Current.Audio;
        audio.Record($"{Channel}:{clip.TraceName}");
        oneShots.Add(audio.Output.Play(clip, volume, false));
    }

    public void Stop()
    {
        Runtime.Current.Audio.Record($"{Channel}:stop");
        voice?.Stop();
        voice = null;
    }

    public override void OnDestroy()
    {
        voice?.Stop();
        foreach (var v in oneShots)
        {
            v.Stop();
        }
    }
}
