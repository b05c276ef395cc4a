using Tombel.Platform;

namespace Tombel.Game;

/// <summary>The effects of the play field and the gacha.</summary>
internal static class PlayEffects
{
    /// <summary>A cardboard box bursting: a hollow thump, a papery band of noise and a few crackles.</summary>
    public static AudioClip BoxCrash(string name, string traceName)
    {
        var mix = new Mix(0.65, 1, loop: false);
        Fx.Tone(mix, 0, 0.3, 150, 55, Wave.Sine, 0.8f, 0.002f, 0.07f);
        Fx.Burst(mix, 0, 0.45, 1.4f, 0.001f, 0.07f, 1400, 500, 1.2f, 31);
        Fx.Burst(mix, 0.01, 0.6, 0.5f, 0.01f, 0.12f, 4000, 2500, 0.9f, 32);
        var scatter = new Noise(33);
        for (var i = 0; i < 14; i++)
        {
            var at = 0.02 + 0.35 * scatter.Unit() * scatter.Unit();
            Fx.Burst(mix, at, 0.02, 0.5f + 0.4f * scatter.Unit(), 0.0005f, 0.003f, 2500 + 3000 * scatter.Unit(), 2000, 2f, (uint)(40 + i));
        }

        return mix.ToClip(name, traceName);
    }

    /// <summary>A cat's jump: a springy rising boing over a short whoosh.</summary>
    public static AudioClip CatJump(string name, string traceName)
    {
        var mix = new Mix(0.5, 1, loop: false);
        Fx.Tone(mix, 0, 0.42, 240, 720, Wave.Triangle, 0.55f, 0.004f, 0.18f, vibrato: 1.2f, vibratoRate: 16f);
        Fx.Burst(mix, 0, 0.35, 0.6f, 0.08f, 0.08f, 600, 3000, 1.5f, 51);
        return mix.ToClip(name, traceName);
    }

    /// <summary>Heads settling into a box: a soft, round thump.</summary>
    public static AudioClip CatHead(string name, string traceName)
    {
        var mix = new Mix(0.3, 1, loop: false);
        Fx.Tone(mix, 0, 0.28, 210, 95, Wave.Sine, 0.8f, 0.003f, 0.06f);
        Fx.Burst(mix, 0, 0.08, 0.5f, 0.001f, 0.015f, 700, 400, 0.8f, 61);
        return mix.ToClip(name, traceName);
    }

    /// <summary>A gacha reveal: a fast rising bell arpeggio and a spray of sparkles over a shimmer.</summary>
    public static AudioClip Gacha(string name, string traceName)
    {
        var mix = new Mix(1.45, 1, loop: false);
        string[] run = ["C6", "E6", "G6", "C7", "E7", "G7"];
        for (var i = 0; i < run.Length; i++)
        {
            Fx.Bell(mix, i * 0.06, Notes.Freq(run[i]), 0.3f, 0.18f);
        }

        var sparkle = new Noise(71);
        for (var i = 0; i < 18; i++)
        {
            var at = 0.25 + 0.85 * sparkle.Unit();
            Fx.Bell(mix, at, 2600 + 3400 * sparkle.Unit(), 0.07f + 0.06f * sparkle.Unit(), 0.05f);
        }

        Fx.Burst(mix, 0, 1.4, 0.18f, 0.4f, 0.35f, 6000, 9000, 1.5f, 72);
        return mix.ToClip(name, traceName);
    }

    /// <summary>The gacha fanfare "ta-da": a short pickup chord and a held bright one with a cymbal.</summary>
    public static AudioClip Jjajjan(string name, string traceName)
    {
        var mix = new Mix(1.45, 1, loop: false);
        var seq = new Sequencer(mix, 150);
        seq.Play(Patches.Brass, "G4+B4+D5:0.35 r:0.15 C5+E5+G5+C6:2", 0, 0.2f, gate: 0.85);
        seq.Play(Patches.Tuba, "G2:0.35 r:0.15 C2:2", 0, 0.4f, gate: 0.85);
        seq.Drums(Drum.OpenHat, "..x", 0, 1, 0.5f);
        seq.Drums(Drum.Kick, "..x", 0, 1, 0.5f);
        return mix.ToClip(name, traceName);
    }

    /// <summary>A surprise: a quick upward swoop into a tense, trembling stab.</summary>
    public static AudioClip Event(string name, string traceName)
    {
        var mix = new Mix(1.15, 1, loop: false);
        Fx.Tone(mix, 0, 0.16, 300, 1300, Wave.Triangle, 0.35f, 0.01f, 1f);
        var stab = Patches.Brass with { Tremolo = 0.5f, VibratoRate = 11f, Vibrato = 0f };
        foreach (var note in new[] { "C5", "Eb5", "F#5", "A5" })
        {
            NoteRenderer.Render(mix, stab, 0.15, Notes.Freq(note), 0.6, 0.16f, 0f);
        }

        NoteRenderer.Render(mix, Patches.Tuba, 0.15, Notes.Freq("C2"), 0.6, 0.4f, 0f);
        Drums.Hit(mix, Drum.OpenHat, 0.15, 0.5f, 0);
        Drums.Hit(mix, Drum.Kick, 0.15, 0.6f, 0);
        return mix.ToClip(name, traceName);
    }
}
