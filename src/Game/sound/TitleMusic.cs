/*
 * Renders the title loop from note strings: Render lays five parts on a stereo mix through one
 * Sequencer, adds echo and reverb, and turns the mix into a clip. Progression has one entry per
 * bar, from which pads, bass and bells are built, so these parts change chord together.
 * SoundBook's table calls Render, possibly on a worker thread, and all working state is local to
 * the call.
 */
using Tombel.Platform;

namespace Tombel.Game;

/// <summary>The title: dreamy and welcoming, F major at 78 bpm, soft pads under a bell arpeggio.</summary>
internal static class TitleMusic
{
    private const int BarCount = 8;

    private static readonly (string Bass, string Chord)[] Progression =
    [
        ("F2", "F3+A3+C4+E4"), ("D2", "D3+F3+A3+C4"), ("Bb1", "Bb2+D3+F3+A3"), ("C2", "C3+E3+G3+A3"),
        ("F2", "F3+A3+C4+E4"), ("A1", "A2+C3+E3+G3"), ("Bb1", "Bb2+D3+F3+A3"), ("C2", "C3+E3+G3+Bb3"),
    ];

    private const string Melody =
        "A5:2 C6:1 E6:1 | D6:3 C6:1 | D6:1.5 C6:0.5 A5:1 F5:1 | G5:4 | " +
        "A5:2 C6:1 F6:1 | E6:3 D6:0.5 C6:0.5 | D6:1 C6:1 A5:1 G5:1 | G5:2 r:2";

    /// <summary>
    /// Indexes into a four-note chord, so a chord with fewer notes would fail here. Eight steps of
    /// half a beat fill the four-beat bar.
    /// </summary>
    private static readonly int[] ArpOrder = [0, 1, 2, 3, 2, 1, 0, 1];

    public static AudioClip Render(string name, string traceName)
    {
        var bpm = 78.0;
        // 8 bars of 4 beats at 78 bpm last about 24.6 seconds.
        var mix = new Mix(BarCount * 4 * 60 / bpm, 2, loop: true);
        var seq = new Sequencer(mix, bpm);

        seq.PlayBars(Patches.Pad, Score.PerBar(Progression, p => $"{p.Chord}:4"), BarCount, 0.11f, gate: 1.0);
        seq.PlayBars(Patches.SoftBass, Score.PerBar(Progression, p => $"{p.Bass}:3 {Score.Octave(p.Bass, 1)}:1"), BarCount, 0.3f);
        seq.PlayBars(Patches.Bell, Score.PerBar(Progression, p => Arpeggio(p.Chord)), BarCount, 0.09f, -0.45f);
        seq.PlayBars(Patches.Flute, Melody, BarCount, 0.24f, 0.2f, gate: 0.95);
        seq.Drums(Drum.Shaker, "..o...o...o...x.", 0, BarCount, 0.08f, 0.4f);

        // Echo goes first because it adds its repeats to the mix itself, so the reverb then
        // spreads them too.
        Space.Echo(mix, seq.BeatSeconds * 1.5, 0.4f, 0.22f, 2500);
        Space.Reverb(mix, 0.3f, 0.84f, 3000);
        return mix.ToClip(name, traceName);
    }

    private static string Arpeggio(string chord)
    {
        var notes = chord.Split('+').Select(n => Score.Octave(n, 2)).ToArray();
        // Only the first note states a length and the rest inherit it: F3+A3+C4+E4 gives F5:0.5 A5
        // C6 E6 C6 A5 F5 A5.
        return string.Join(' ', ArpOrder.Select((k, i) => i == 0 ? $"{notes[k]}:0.5" : notes[k]));
    }
}
