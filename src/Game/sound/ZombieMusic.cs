/*
 * Renders the zombie event's loop: Render plays the bass, chord and melody strings through one
 * Sequencer onto a stereo mix, adds drums, then echo and reverb, and returns the clip. Progression
 * supplies one bass and chord pair per bar, and Melody runs alongside it, so both have to cover
 * the same 12 bars. SoundBook's table calls Render, and its working state is local.
 */
using Tombel.Platform;

namespace Tombel.Game;

/// <summary>The zombie event: playful and spooky, A minor at 144 bpm, an oom-pah under a wobbling theremin.</summary>
internal static class ZombieMusic
{
    private const int BarCount = 12;

    /// <summary>
    /// The bass sounds on beats 1 and 3 and rests on 2 and 4, where the plucked chords answer. The
    /// last bar drops the rests and walks E2 E2 G#2 B2, leading back to the A minor of bar one when
    /// the piece repeats.
    /// </summary>
    private static readonly (string Bass, string Chord)[] Progression =
    [
        ("A2:1 r:1 E2:1 r:1", "A3+C4+E4"), ("F2:1 r:1 C2:1 r:1", "F3+A3+C4"), ("D2:1 r:1 A2:1 r:1", "D3+F3+A3"), ("E2:1 r:1 B1:1 r:1", "E3+G#3+B3"),
        ("A2:1 r:1 E2:1 r:1", "A3+C4+E4"), ("F2:1 r:1 C2:1 r:1", "F3+A3+C4"), ("D2:1 r:1 A2:1 r:1", "D3+F3+A3"), ("E2:1 r:1 B1:1 r:1", "E3+G#3+B3"),
        ("F2:1 r:1 C2:1 r:1", "F3+A3+C4"), ("E2:1 r:1 B1:1 r:1", "E3+G#3+B3"), ("A2:1 r:1 E2:1 r:1", "A3+C4+E4"), ("E2:1 E2:1 G#2:1 B2:1", "E3+G#3+B3"),
    ];

    /// <summary>
    /// A length holds for the following notes and rests until another is given, and a bar has to
    /// add up to 4 beats: the first is 4 * 0.5 + 2 * 1.
    /// </summary>
    private const string Melody =
        "A4:0.5 C5 E5 D#5 E5:1 C5 | F5:0.5 E5 D#5 E5 C5:1 A4 | D5:0.5 F5 A5:1 G#5:0.5 A5 F5:1 | E5:0.5 D5 C5 B4 G#4:2 | " +
        "A4:0.5 C5 E5 A5 G#5:1 E5 | F5:0.5 A5 C6:1 B5:0.5 A5 F5:1 | D5:0.5 F5 A5 D6 C6:1 A5 | B5:0.5 G#5 E5 D5 B4:1 G#4 | " +
        "C5:1 r:0.5 C5 F5:1 A5 | B4:1 r:0.5 B4 E5:1 G#5 | A5:0.5 G#5 G5 F#5 F5 E5 D#5 D5 | E5:0.5 r E4 r G#4:1 B4";

    public static AudioClip Render(string name, string traceName)
    {
        var bpm = 144.0;
        // 12 bars of 4 beats at 144 bpm last exactly 20 seconds.
        var mix = new Mix(BarCount * 4 * 60 / bpm, 2, loop: true);
        var seq = new Sequencer(mix, bpm);

        seq.PlayBars(Patches.Tuba, Score.PerBar(Progression, p => p.Bass), BarCount, 0.5f, gate: 0.6);
        seq.PlayBars(Patches.Pizz, Score.PerBar(Progression, p => $"r:1 {p.Chord}:1 r:1 {p.Chord}:1"), BarCount, 0.13f, -0.3f, gate: 0.5);
        seq.PlayBars(Patches.Pad, Score.PerBar(Progression, p => $"{p.Chord}:4"), BarCount, 0.04f, 0.3f, gate: 1.0);
        seq.PlayBars(Patches.Theremin, Melody, BarCount, 0.26f, 0.2f, gate: 0.9);

        // A xylophone answers the tune in the last four bars.
        seq.Play(Patches.Bell, "r:1 E6:0.5 r:2.5 | r:1 D#6:0.5 r:2.5 | r:1 A6:0.5 r:0.5 E6:0.5 r:1.5 | r:3 B6:0.5 r:0.5", 32, 0.1f, -0.5f);

        // Sixteen steps make a bar, so steps 0 and 8 put the kick on the tuba's beats, and the
        // clap's steps 4 and 12 fall with the plucked chords.
        seq.Drums(Drum.Kick, "x.......x.......", 0, BarCount, 0.7f);
        seq.Drums(Drum.Clap, "....x.......x...", 0, BarCount, 0.35f, 0.1f);
        seq.Drums(Drum.Hat, "..x...x...x...xo", 0, BarCount, 0.15f, 0.4f);

        Space.Echo(mix, seq.BeatSeconds * 0.5, 0.25f, 0.12f, 2500);
        Space.Reverb(mix, 0.15f, 0.75f, 3500);
        return mix.ToClip(name, traceName);
    }
}
