/*
 * Plays generated tones through the real audio output and follows a one-shot and a looped voice
 * from start to stop, including calls made after they have ended. Without an audio device the test
 * is skipped with the reason TryCreate reports.
 */
using Tombel.Desktop.Audio;
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Desktop;

public sealed class MonoGameAudioOutputTests
{
    [Fact]
    public void VoicesPlayLoopStopAndEndWithTheirClip()
    {
        using var output = MonoGameAudioOutput.TryCreate(out var report);
        if (output == null)
        {
            Assert.Skip($"no audio device here ({report}); CI sets ALSOFT_DRIVERS=null");
        }

        var blip = Tone("blip", seconds: 0.05f, channels: 1);
        var music = Tone("music", seconds: 0.2f, channels: 2);

        var shot = output.Play(blip, 0.5f, loop: false);
        var loop = output.Play(music, 1f, loop: true);
        Assert.True(shot.IsPlaying && loop.IsPlaying);

        // The deadline keeps a voice that never ends from hanging the test; the clip itself lasts
        // 0.05 seconds.
        var until = DateTime.UtcNow.AddSeconds(5);
        while (shot.IsPlaying && DateTime.UtcNow < until)
        {
            Thread.Sleep(20);
        }

        Assert.False(shot.IsPlaying, "a one-shot ends with its clip");
        Assert.True(loop.IsPlaying, "a looped voice keeps going past its clip's end");

        loop.SetVolume(0.2f);
        loop.Stop();
        Assert.False(loop.IsPlaying);

        // Voices of a finished or stopped clip may still be asked and told things by their owner.
        loop.Stop();
        shot.SetVolume(1f);
        Assert.True(output.Play(blip, 1f, loop: false).IsPlaying, "a clip plays again from its cached sound");
    }

    private static AudioClip Tone(string name, float seconds, int channels)
    {
        const int rate = 22050;
        // Channels are interleaved, so the frame count is cut to a whole number before
        // multiplying: 0.05 seconds gives 1102 frames, not 1102.5.
        var samples = new short[(int)(rate * seconds) * channels];
        for (var i = 0; i < samples.Length; i++)
        {
            // Dividing by the channel count keeps the pitch at 440 Hz for stereo too.
            samples[i] = (short)(MathF.Sin(i / (float)channels * 2f * MathF.PI * 440f / rate) * 8000f);
        }

        return new AudioClip(name, samples, channels, rate);
    }
}
