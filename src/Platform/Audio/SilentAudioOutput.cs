/*
 * Stands in for a sound device by timing: Play takes a voice from the spare stack, or makes one,
 * and the voice compares elapsed unscaled time with the clip's length. Release puts the voice back
 * on that shared stack.
 */
namespace Tombel.Platform;

/// <summary>An output that plays nothing but keeps time, so voices end when their clip would. Released voices serve later plays.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private readonly Stack<Voice> spare = new();

    public string Description => "silent";

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        var voice = spare.Count > 0 ? spare.Pop() : new Voice(spare);
        // A loop gets an infinite length, so only Stop ends it.
        voice.Start(loop ? double.PositiveInfinity : clip.Length);
        return voice;
    }

    public void Dispose()
    {
    }

    private sealed class Voice(Stack<Voice> spare) : IAudioVoice
    {
        private double startedAt;
        private double length;
        private bool stopped;
        private bool released;

        /// <summary>
        /// With no current runtime there is no clock to read, so a voice counts as playing until it
        /// is stopped.
        /// </summary>
        public bool IsPlaying => !stopped && (!Runtime.HasCurrent || Runtime.Current.Clock.UnscaledTime - startedAt < length);

        public void Start(double seconds)
        {
            startedAt = Runtime.HasCurrent ? Runtime.Current.Clock.UnscaledTime : 0;
            length = seconds;
            stopped = released = false;
        }

        public void SetVolume(float volume)
        {
        }

        public void Stop() => stopped = true;

        public void Release()
        {
            // A second Release must not push the voice again, or two later plays would share it.
            if (!released)
            {
                released = true;
                spare.Push(this);
            }
        }
    }
}
