using Tombel.Platform;

namespace Tombel.Game;

/// <summary>The two jingles at the end of a run; they play over the music as effects.</summary>
internal static class Jingles
{
    /// <summary>Time is up: a sinking "wah, wah, wah, wahhh" with a tuba underneath.</summary>
    public static AudioClip TimeOut(string name, string traceName)
    {
        var mix = new Mix(2.9, 1, loop: false);
        var seq = new Sequencer(mix, 110);
        var wah = Patches.Brass with { Cutoff = 500, CutoffEnv = 1800, CutoffDecay = 0.18f, Vibrato = 0.3f, VibratoDelay = 0.35f };
        seq.Play(wah, "G4:0.75 F#4 F4 E4:2.5", 0, 0.4f, gate: 0.92);
        seq.Play(Patches.Tuba with { Env = new Adsr(0.01f, 0.4f, 0.5f, 0.25f) }, "C3:0.75 B2 Bb2 A2:2.5", 0, 0.35f, gate: 0.92);
        return mix.ToClip(name, traceName);
    }

    /// <summary>The result: a short rising fanfare that lands on a bright C major chord with a cymbal.</summary>
    public static AudioClip Result(string name, string traceName)
    {
        var mix = new Mix(3.2, 1, loop: false);
        var seq = new Sequencer(mix, 132);
        seq.Play(Patches.Brass, "G4:0.5 C5 E5 G5:1 E5:0.5 G5:2.5", 0, 0.3f, gate: 0.9);
        seq.Play(Patches.Brass with { Vibrato = 0 }, "r:1.5 E4+G4:1 C4+E4:0.5 C4+E4+G4+C5:2.5", 0, 0.14f, gate: 0.9);
        seq.Play(Patches.Tuba, "C3:0.5 G2 C3 E3:1 C3:0.5 C2:2.5", 0, 0.3f, gate: 0.85);
        seq.Drums(Drum.Snare, "xoxo", 0, 1, 0.25f);
        seq.Drums(Drum.OpenHat, "x", 3, 1, 0.35f);
        seq.Drums(Drum.Kick, "x", 3, 1, 0.6f);
        string[] sparkle = ["C6", "E6", "G6", "C7"];
        for (var i = 0; i < sparkle.Length; i++)
        {
            Fx.Bell(mix, (3 + i * 0.25) * seq.BeatSeconds, Notes.Freq(sparkle[i]), 0.08f, 0.25f);
        }

        return mix.ToClip(name, traceName);
    }
}
