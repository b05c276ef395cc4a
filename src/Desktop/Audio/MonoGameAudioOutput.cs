using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;
using Tombel.Platform;

namespace Tombel.Desktop.Audio;

/// <summary>
/// Plays the game's PCM clips through MonoGame's OpenAL audio: one sound effect per clip, one instance per voice.
/// A clip's sound effect (its OpenAL buffer, a few megabytes for a piece of music) is made once, on a pool thread
/// when the clips are prepared ahead, or else at its first play. Finished instances and released voices are kept
/// for later plays of their clip, so a sound's play allocates nothing once each clip has played.
/// </summary>
internal sealed class MonoGameAudioOutput : IAudioOutput
{
    private readonly ConcurrentDictionary<AudioClip, Lazy<SoundEffect>> effects = new(ReferenceEqualityComparer.Instance);
    private readonly List<Voice> voices = [];
    private readonly Stack<Voice> spare = new();
    private readonly Dictionary<SoundEffect, Stack<SoundEffectInstance>> idle = new(ReferenceEqualityComparer.Instance);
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
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (voices[i].Sweep())
            {
                spare.Push(voices[i]);
                voices[i] = voices[^1];
                voices.RemoveAt(voices.Count - 1);
            }
        }

        SoundEffectInstance? instance = null;
        try
        {
            var effect = EffectFor(clip);
            if (!idle.TryGetValue(effect, out var kept))
            {
                idle[effect] = kept = new Stack<SoundEffectInstance>();
            }

            instance = kept.Count > 0 ? kept.Pop() : effect.CreateInstance();
            instance.IsLooped = loop;
            instance.Volume = Math.Clamp(volume, 0f, 1f);
            instance.Play();
            var voice = spare.Count > 0 ? spare.Pop() : new Voice();
            voice.Start(instance, kept);
            voices.Add(voice);
            return voice;
        }
        catch (Exception e) when (e is InstancePlayLimitException or NoAudioHardwareException or ArgumentException)
        {
            instance?.Dispose();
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
        foreach (var kept in idle.Values)
        {
            foreach (var instance in kept)
            {
                instance.Dispose();
            }
        }

        idle.Clear();
        foreach (var effect in effects.Values)
        {
            if (effect.IsValueCreated)
            {
                effect.Value.Dispose();
            }
        }

        effects.Clear();
    }

    /// <summary>A play of a clip: its instance goes back to the clip's idle ones when it ends, the voice itself once its owner releases it too.</summary>
    private sealed class Voice : IAudioVoice
    {
        public static readonly Voice Silent = new();

        private SoundEffectInstance? instance;
        private Stack<SoundEffectInstance>? home;
        private bool released;

        public bool IsPlaying => instance is { IsDisposed: false, State: SoundState.Playing };

        public void Start(SoundEffectInstance playing, Stack<SoundEffectInstance> kept)
        {
            instance = playing;
            home = kept;
            released = false;
        }

        /// <summary>Gives a finished instance back to its clip; true once the voice can serve another play.</summary>
        public bool Sweep()
        {
            if (instance is { IsDisposed: false, State: SoundState.Stopped })
            {
                home!.Push(instance);
                instance = null;
            }

            return released && instance == null;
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
                home!.Push(instance);
                instance = null;
            }
        }

        public void Release() => released = this != Silent;
    }
}
