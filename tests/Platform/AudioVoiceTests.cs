using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Platform;

[Collection("Runtime")]
public sealed class AudioVoiceTests
{
    // A one-shot let go by its player serves the next play elsewhere: the player that let it go, destroyed, must
    // not stop that later sound, and plays after the first allocate nothing.
    [Fact]
    public void A_released_voice_serves_a_later_play_that_its_first_owner_never_stops_and_warm_plays_allocate_nothing()
    {
        using var host = new TestHost();
        var blip = new AudioClip("blip", new short[4410], 1, 44100);
        var tune = new AudioClip("tune", new short[44100], 1, 44100);
        var effects = new GameObject("effects").AddComponent<AudioPlayer>();
        var music = new GameObject("music").AddComponent<AudioPlayer>();
        music.Channel = "music";
        music.Loop = true;
        music.Clip = tune;

        music.Play();
        music.Stop();
        for (var i = 0; i < 3; i++)
        {
            effects.PlayOneShot(blip);
            effects.PlayOneShot(blip);
            host.Seconds(0.2f);
        }

        // Two finished blips let go: one serves the next blip, the other the music.
        _ = host.Runtime.Audio.TakePlayed();
        var before = GC.GetAllocatedBytesForCurrentThread();
        effects.PlayOneShot(blip);
        music.Play();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Runtime.Current.Destroy(effects.GameObject);
        host.Frames(1);

        Assert.Equal(0, allocated);
        Assert.True(music.IsPlaying);
        Assert.Equal("sfx:blip,music:tune", string.Join(",", host.Runtime.Audio.TakePlayed()));
    }
}
