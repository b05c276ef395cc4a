/*
 * Renders an eight-bar stereo loop of about 20.9 seconds. The chord table supplies written-out
 * bass bars and chord names, which become score strings that the Sequencer adds to a looping Mix
 * along with the melody and drums. Reverb runs after the parts are in, and ToClip finishes the
 * buffer.
 */
using Tombel.Platform;

namespace Tombel.Game;

/// <summary>The lobby: relaxed, G major at 92 bpm, electric piano and a lazy swing.</summary>
internal static class LobyMusic
{
    private const int BarCount = 8;

    /// <summary>
    /// The bass text is played as it stands, so its lengths must total 4 beats per bar.
    /// </summary>
    private static readonly (string Bass, string Chord)[] Progression =
    [
        ("G2:1.5 D3:0.5 G2:1 B2:1", "G3+B3+D4+F#4"), ("E2:1.5 B2:0.5 E2:1 G2:1", "E3+G3+B3+D4"),
        ("C2:1.5 G2:0.5 C2:1 E2:1", "C3+E3+G3+B3"), ("D2:1.5 A2:0.5 D2:1 F#2:1", "D3+F#3+A3+C4"),
        ("G2:1.5 D3:0.5 G2:1 B2:1", "G3+B3+D4+F#4"), ("B1:1.5 F#2:0.5 B1:1 D2:1", "B2+D3+F#3+A3"),
        ("C2:1.5 G2:0.5 C2:1 E2:1", "C3+E3+G3+B3"), ("D2:1.5 A2:0.5 D2:1 C3:1", "D3+F#3+A3+C4"),
    ];

    private const string Melody =
        "B4:1 D5:1 F#5:1.5 E5:0.5 | D5:2 B4:1 G4:1 | E5:1 G5:1 B5:1.5 A5:0.5 | F#5:3 r:1 | " +
        "B5:1 A5:0.5 G5:0.5 F#5:1 D5:1 | D5:1.5 E5:0.5 F#5:2 | G5:1 E5:1 C5:1 E5:1 | D5:2 A4:1 C5:1";

    public static AudioClip Render(string name, string traceName)
    {
        var bpm = 92.0;
        var mix = new Mix(BarCount * 4 * 60 / bpm, 2, loop: true);
        var seq = new Sequencer(mix, bpm);

        seq.PlayBars(Patches.SoftBass, Score.PerBar(Progression, p => p.Bass), BarCount, 0.36f, gate: 0.85);
        // The gain applies per note, so a four-note chord can stack up to 0.36.
        seq.PlayBars(Patches.EPiano, Score.PerBar(Progression, p => $"r:0.5 {p.Chord}:1 {p.Chord}:0.5 r:0.5 {p.Chord}:1.5"), BarCount, 0.09f, -0.25f, gate: 0.8);
        seq.PlayBars(Patches.Mellow, Melody, BarCount, 0.24f, 0.2f);
        // The swing delays the soft 'o' hits by 0.08 beat, about 52 ms.
        seq.Drums(Drum.Shaker, "x.o.x.o.x.o.x.o.", 0, BarCount, 0.11f, 0.45f, swing: 0.08);
        seq.Drums(Drum.Rim, "....x.......x...", 0, BarCount, 0.2f, -0.2f);
        seq.Drums(Drum.Kick, "x.........x.....", 0, BarCount, 0.45f);

        Space.Reverb(mix, 0.2f, 0.78f, 3500);
        return mix.ToClip(name, traceName);
    }
}
