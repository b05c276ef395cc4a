using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;
using Tombel.Platform;

namespace Tombel.Desktop.Audio;

/// <summary>
/// Plays the game's PCM clips through MonoGame's OpenAL audio: one sound effect per clip, one instance per voice.
/// A clip's sound effect (its OpenAL buffer, a few megabytes for a piece of music) is made once, on a pool thread
/// when the clips are prepared ahead, or else at its first play.
/// </summary>
internal sealed class MonoGameAudioOutput : IAudioOutput
{
    private readonly ConcurrentDictionary<AudioClip, Lazy<SoundEffect>> effects = new(ReferenceEqualityComparer.Instance);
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
        try
        {
            SoundEffect.Initialize();
            report = "Audio: OpenAL.";
            return new MonoGameAudioOutput();
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or InvalidOperationException or TypeInitializationException)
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

    public void Prepare(IEnumerable<AudioClip> clips)
    {
        var list = clips.ToArray();
        _ = Task.Run(() =>
        {
            foreach (var clip in list)
            {
                try
                {
                    _ = EffectFor(clip);
                }
                catch (Exception e) when (e is NoAudioHardwareException or ArgumentException or InvalidOperationException)
                {
                    // Its first play makes it again, and reports what goes wrong there.
                    effects.TryRemove(clip, out _);
                }
            }
        });
    }

    // One play waiting for a clip still being made on the pool waits for that making, not a second one.
    private SoundEffect EffectFor(AudioClip clip) =>
        effects.GetOrAdd(clip, static c => new Lazy<SoundEffect>(() => Make(c), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    private static SoundEffect Make(AudioClip clip)
    {
        var channels = clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono;
        var bytes = MemoryMarshal.AsBytes(clip.Samples.AsSpan()).ToArray();
        var effect = new SoundEffect(bytes, clip.SampleRate, channels);

        // OpenAL keeps the sound in a buffer of its own; the managed copy is not needed again.
        clip.ReleaseSamples();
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
            if (effect.IsValueCreated)
            {
                effect.Value.Dispose();
            }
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
