using Tombel.Platform;

namespace Tombel.Game;

public sealed partial class SoundMgr
{
    // Once per frame: every sound's request in the order of the sound table, then the stop (a stop in the
    // same frame as a music request wins), then the run-music check (it sees what the stop left on the player).
    private void ServeRequests()
    {
        var sounds = SoundBook.Entries;
        for (var i = 0; i < sounds.Count; i++)
        {
            var sound = sounds[i];
            ref var raised = ref sound.Request();
            if (raised)
            {
                raised = false;
                sound.Serve(this);
            }
        }

        if (bgmStop)
        {
            bgmStop = false;
            BgmStop();
        }

        if (ingameSoundChk)
        {
            ingameSoundChk = false;
            InGameSoundCheck();
        }
    }

    private void AdoptClips(IReadOnlyDictionary<string, Platform.AudioClip> clips)
    {
        foreach (var sound in SoundBook.Entries)
        {
            sound.Slot(this) = clips[sound.Field];
        }

        // The device makes its buffers now, on the side: a clip's first play would otherwise make them in its frame.
        Runtime.Current.Audio.Prepare(clips.Values);
    }
}
