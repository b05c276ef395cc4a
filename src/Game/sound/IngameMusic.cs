/*
 * Renders a 24-second stereo loop by writing score strings into one Mix and turning it into a
 * clip. Bass, chords and bells are built bar by bar from the chord table, while the melody is
 * fixed text; the Sequencer adds them all to the mix. Echo and reverb follow once the parts are
 * in, and ToClip comes last because it rescales and rotates the buffer.
 */
using Tombel.Platform;

namespace Tombel.Game;

/// <summary>The run: bright and bouncy in C major at 120 bpm, twelve bars that loop.</summary>
internal static class IngameMusic
{
    private const int BarCount = 12;

    /// <summary>
    /// Needs BarCount entries, one per bar, or PlayBars throws.
    /// </summary>
    private static readonly (string Bass, string Chord)[] Progression =
    [
        ("C2", "C4+E4+G4"), ("A1", "A3+C4+E4"), ("F1", "F3+A3+C4"), ("G1", "G3+B3+D4"),
        ("C2", "C4+E4+G4"), ("A1", "A3+C4+E4"), ("F1", "F3+A3+C4"), ("G1", "G3+B3+D4"),
        ("F1", "F3+A3+C4"), ("G1", "G3+B3+D4"), ("A1", "A3+C4+E4"), ("G1", "G3+B3+D4"),
    ];

    /// <summary>
    /// A note without a length keeps the previous one, even across a bar line. Bar four counts 1.5
    /// + 0.5 + 0.5 + 0.5 + 1 = 4 beats.
    /// </summary>
    private const string Melody =
        "E5:0.5 G5 C6:1 B5:0.5 G5 E5:1 | A5:0.5 G5 E5 C5 D5:1 E5 | F5:0.5 A5 C6:1 A5:0.5 F5 A5:1 | G5:1.5 F5:0.5 E5 D5 B4:1 | " +
        "E5:0.5 G5 C6:1 D6:0.5 C6 G5:1 | A5:0.5 C6 E6:1 D6:0.5 C6 A5:1 | F5:0.5 G5 A5 C6 D6:1 C6 | B5:1 G5:0.5 A5 B5:1 r:1 | " +
        "C6:0.75 A5:0.25 C6:0.5 D6 C6 A5 F5:1 | D6:0.75 B5:0.25 D6:0.5 E6 D6 B5 G5:1 | E6:0.5 D6 C6 B5 A5 G5 E5:1 | D5:0.5 E5 G5 A5 B5:1 D6";

    public static AudioClip Render(string name, string traceName)
    {
        var bpm = 120.0;
        var mix = new Mix(BarCount * 4 * 60 / bpm, 2, loop: true);
        var seq = new Sequencer(mix, bpm);

        seq.PlayBars(Patches.BounceBass, Score.PerBar(Progression, p => Bounce(p.Bass)), BarCount, 0.42f, gate: 0.7);
        seq.PlayBars(Patches.Pluck, Score.PerBar(Progression, p => $"r:0.5 {p.Chord}:0.5 r {p.Chord} r {p.Chord} r {p.Chord}"), BarCount, 0.1f, -0.3f, gate: 0.6);
        seq.PlayBars(Patches.Lead, Melody, BarCount, 0.26f, 0.15f, gate: 0.85);

        // The last four bars get a bell an octave up, to lift the turnaround.
        var bells = Score.PerBar(Progression.Skip(8), p => $"{Score.Octave(Score.Root(p.Chord), 2)}:1 r:1 {Score.Octave(Score.Root(p.Chord), 2)}:0.5 r:1.5");
        // Beat 32 is the 8 skipped bars times 4; Play does not check lengths, so change both
        // together.
        seq.Play(Patches.Bell, bells, 32, 0.12f, 0.5f);

        seq.Drums(Drum.Kick, "x.......x.x.....", 0, BarCount, 0.85f);
        seq.Drums(Drum.Snare, "....x.......x..o", 0, BarCount, 0.42f, 0.05f);
        seq.Drums(Drum.Hat, "x.o.x.o.x.o.x.oo", 0, BarCount, 0.16f, 0.35f);
        Space.Echo(mix, seq.BeatSeconds * 0.75, 0.3f, 0.18f, 3000);
        Space.Reverb(mix, 0.12f, 0.7f, 4000);
        return mix.ToClip(name, traceName);
    }

    private static string Bounce(string root)
    {
        // C2 gives "C2:0.5 C3 C2 C3" and so on, eight half beats that fill the bar.
        var up = Score.Octave(root, 1);
        return $"{root}:0.5 {up} {root} {up} {root} {up} {root} {up}";
    }
}
