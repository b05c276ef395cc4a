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
    private string channel = "sfx";
    private string stopEntry = "sfx:stop";

    /// <summary>"music" or "sfx": the prefix under which plays are recorded.</summary>
    public string Channel
    {
        get => channel;
        set
        {
            channel = value;
            stopEntry = value + ":stop";
        }
    }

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
        LetGo();
        if (Clip == null)
        {
            return;
        }

        var audio = Runtime.Current.Audio;
        audio.Record(Clip.RecordAs(channel));
        voice = audio.Output.Play(Clip, volume, Loop);
    }

    public void PlayOneShot(AudioClip? clip)
    {
        if (clip == null)
        {
            return;
        }

        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            if (!oneShots[i].IsPlaying)
            {
                oneShots[i].Release();
                oneShots.RemoveAt(i);
            }
        }

        var audio = Runtime.Current.Audio;
        audio.Record(clip.RecordAs(channel));
        oneShots.Add(audio.Output.Play(clip, volume, false));
    }

    public void Stop()
    {
        Runtime.Current.Audio.Record(stopEntry);
        LetGo();
    }

    private void LetGo()
    {
        voice?.Stop();
        voice?.Release();
        voice = null;
    }

    public override void OnDestroy()
    {
        LetGo();
        foreach (var v in oneShots)
        {
            v.Stop();
            v.Release();
        }

        oneShots.Clear();
    }
}
