using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;
using Tombel.Platform;

namespace Tombel.Desktop.Audio;

/// <summary>Plays the game's PCM clips through MonoGame's OpenAL audio: one sound effect per clip, one instance per voice.</summary>
internal sealed class MonoGameAudioOutput : IAudioOutput
{
    private readonly Dictionary<AudioClip, SoundEffect> effects = new(ReferenceEqualityComparer.Instance);
    private readonly List<Voice> voices = [];
    private bool limitReported;

    private MonoGameAudioOutput()
    {
    }

    public string Description => "OpenAL";

    /// <summary>
    /// Starts the audio device once. Without a sound card MonoGame throws; a second Initialize call returns
    /// silently and proves nothing, so the first answer is the one kept.
    /// </summary>
    public static IAudioOutput? TryCreate(out string report)
    {
        AudioLibraryQuiet.Apply();
        try
        {
            SoundEffect.Initialize();
            report = "Audio: OpenAL.";
            return new MonoGameAudioOutput();
        }
        catch (NoAudioHardwareException)
        {
            // Its message sends the reader to console lines that are kept quiet.
            report = "Audio: no sound device was found; the game runs silently.";
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or InvalidOperationException or TypeInitializationException)
        {
            report = $"Audio: no device ({e.GetType().Name}: {e.Message}); the game runs silently.";
            return null;
        }
    }

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        voices.RemoveAll(static v => v.ReleaseIfFinished());
        try
        {
            var instance = EffectFor(clip).CreateInstance();
            instance.IsLooped = loop;
            instance.Volume = Math.Clamp(volume, 0f, 1f);
            instance.Play();
            var voice = new Voice(instance);
            voices.Add(voice);
            return voice;
        }
        catch (Exception e) when (e is InstancePlayLimitException or NoAudioHardwareException or ArgumentException)
        {
            if (!limitReported && Runtime.HasCurrent)
            {
                Runtime.Current.Log.Warn($"A sound could not start: {e.Message}");
            }

            limitReported = true;
            return Voice.Silent;
        }
    }

    private SoundEffect EffectFor(AudioClip clip)
    {
        if (!effects.TryGetValue(clip, out var effect))
        {
            var channels = clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono;
            var bytes = MemoryMarshal.AsBytes(clip.Samples.AsSpan()).ToArray();
            effect = new SoundEffect(bytes, clip.SampleRate, channels);
            effects[clip] = effect;

            // OpenAL keeps the sound in a buffer of its own; the managed copy is not needed again.
            clip.ReleaseSamples();
        }

        return effect;
    }

    public void Dispose()
    {
        foreach (var voice in voices)
        {
            voice.Stop();
        }

        voices.Clear();
        foreach (var effect in effects.Values)
        {
            effect.Dispose();
        }

        effects.Clear();
    }

    private sealed class Voice(SoundEffectInstance? instance) : IAudioVoice
    {
        public static readonly Voice Silent = new(null);

        public bool IsPlaying => instance is { IsDisposed: false, State: SoundState.Playing };

        /// <summary>Gives a finished voice's OpenAL source back; the owner may still ask it questions.</summary>
        public bool ReleaseIfFinished()
        {
            if (instance is { IsDisposed: false, State: SoundState.Stopped })
            {
                instance.Dispose();
            }

            return instance == null || instance.IsDisposed;
        }

        public void SetVolume(float volume)
        {
            if (instance is { IsDisposed: false })
            {
                instance.Volume = Math.Clamp(volume, 0f, 1f);
            }
        }

        public void Stop()
        {
            if (instance is { IsDisposed: false })
            {
                instance.Stop();
                instance.Dispose();
            }
        }
    }
}
