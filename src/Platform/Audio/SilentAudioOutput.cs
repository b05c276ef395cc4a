/*
 * Plays no sound but tracks how long a clip would last: Play returns a voice that compares the
 * runtime's unscaled clock with its own start time.
 */
namespace Tombel.Platform;

/// <summary>An output that plays nothing but keeps time, so voices end when their clip would.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public string Description => "silent";

    public IAudioVoice Play(AudioClip clip, float volume, bool loop) => new Voice(loop ? double.PositiveInfinity : clip.Length);

    public void Dispose()
    {
    }

    private sealed class Voice(double length) : IAudioVoice
    {
        private readonly double startedAt = Runtime.HasCurrent ? Runtime.Current.Clock.UnscaledTime : 0;
        private bool stopped;

        /// <summary>
        /// Without a current runtime no time is measured, so the voice plays until Stop; a looping
        /// one has infinite length.
        /// </summary>
        public bool IsPlaying => !stopped && (!Runtime.HasCurrent || Runtime.Current.Clock.UnscaledTime - startedAt < length);

        public void SetVolume(float volume)
        {
        }

        public void Stop() => stopped = true;
    }
}
