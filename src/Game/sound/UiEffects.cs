/*
 * Synthesizes the short interface sounds, each method building its own one-channel, non-looping
 * mix, layering tones, noise bursts or bells on it and converting it to a clip. SoundBook's table
 * holds these methods as delegates, and its RenderAll runs them on several threads at once. They
 * therefore keep no shared state, and anything static added here would have to stand concurrent
 * use. Times are in seconds from the start of the mix, whose length has to cover the last note.
 */
using Tombel.Platform;

namespace Tombel.Game;

/// <summary>The effects of buttons, shops and signals.</summary>
internal static class UiEffects
{
    /// <summary>A crisp tick: a hair of bright noise on a short high blip.</summary>
    public static AudioClip Click(string name, string traceName)
    {
        var mix = new Mix(0.08, 1, loop: false);
        Fx.Burst(mix, 0, 0.02, 0.9f, 0.0005f, 0.003f, 4000, 3000, 1.2f, 11);
        Fx.Tone(mix, 0, 0.06, 2300, 1900, Wave.Sine, 0.5f, 0.001f, 0.01f);
        // Runs close to an octave below the sine blip, at half its starting pitch and half its
        // level, to give the tick some body.
        Fx.Tone(mix, 0, 0.06, 1150, 1000, Wave.Triangle, 0.25f, 0.001f, 0.015f);
        return mix.ToClip(name, traceName);
    }

    /// <summary>A bright two-note ping.</summary>
    public static AudioClip Coin(string name, string traceName)
    {
        var mix = new Mix(0.6, 1, loop: false);
        Fx.Tone(mix, 0, 0.075, Notes.Freq("B5"), Notes.Freq("B5"), Wave.Square, 0.35f, 0.002f, 1f, 2.5f);
        // Starts at 0.075, exactly where the first note ends, and stops at 0.595, just inside the
        // 0.6 second mix. The quieter sine on the next line doubles it an octave higher.
        Fx.Tone(mix, 0.075, 0.52, Notes.Freq("E6"), Notes.Freq("E6"), Wave.Square, 0.35f, 0.002f, 0.14f, 2.5f);
        Fx.Tone(mix, 0.075, 0.52, Notes.Freq("E7"), Notes.Freq("E7"), Wave.Sine, 0.12f, 0.002f, 0.08f);
        return mix.ToClip(name, traceName);
    }

    /// <summary>An alarm: two "wee-oo" blips.</summary>
    public static AudioClip Warning(string name, string traceName)
    {
        var mix = new Mix(0.62, 1, loop: false);
        for (var i = 0; i < 2; i++)
        {
            // The pairs start at 0 and 0.28. A pair lasts 0.12 + 0.14 = 0.26 seconds, which leaves
            // a gap of 0.02 before the second one.
            var at = i * 0.28;
            Fx.Tone(mix, at, 0.12, 1320, 1320, Wave.Square, 0.3f, 0.004f, 1f, 1.3f);
            Fx.Tone(mix, at + 0.12, 0.14, 990, 940, Wave.Square, 0.3f, 0.002f, 0.2f, 1.3f);
        }

        return mix.ToClip(name, traceName);
    }

    /// <summary>A cash register: the drawer's clack, then a two-bell "ching".</summary>
    public static AudioClip Buy(string name, string traceName)
    {
        var mix = new Mix(1.0, 1, loop: false);
        Fx.Burst(mix, 0, 0.05, 0.7f, 0.0005f, 0.008f, 5000, 3500, 2f, 21);
        Fx.Tone(mix, 0, 0.07, 320, 140, Wave.Triangle, 0.5f, 0.001f, 0.02f);
        Fx.Burst(mix, 0.05, 0.05, 0.5f, 0.0005f, 0.006f, 6000, 5000, 3f, 22);
        // The bells enter after the first clack has ended, and the second is struck only 0.07
        // seconds after the first, so their rings overlap.
        Fx.Bell(mix, 0.09, Notes.Freq("E6"), 0.45f, 0.16f);
        Fx.Bell(mix, 0.16, Notes.Freq("B6"), 0.4f, 0.15f);
        return mix.ToClip(name, traceName);
    }

    /// <summary>The splash logo: a soft, open chime.</summary>
    public static AudioClip Ci(string name, string traceName)
    {
        var mix = new Mix(1.4, 1, loop: false);
        Fx.Bell(mix, 0.0, Notes.Freq("C5"), 0.35f, 0.26f);
        Fx.Bell(mix, 0.09, Notes.Freq("G5"), 0.3f, 0.24f);
        Fx.Bell(mix, 0.18, Notes.Freq("E6"), 0.28f, 0.22f);
        Fx.Bell(mix, 0.3, Notes.Freq("C7"), 0.12f, 0.2f);
        // The mix does not loop, so the echo makes a single pass and whatever would fall after 1.4
        // seconds is cut. Before damping, the first repeat has 0.25 of the dry level and the
        // second 0.25 * 0.3 = 0.075.
        Space.Echo(mix, 0.16, 0.3f, 0.25f, 3000);
        return mix.ToClip(name, traceName);
    }

    /// <summary>A wrong move: two short low buzzes, the second sagging.</summary>
    public static AudioClip Wrong(string name, string traceName)
    {
        var mix = new Mix(0.45, 1, loop: false);
        // Each buzz is two squares a few hertz apart, and their beating makes the roughness: 160
        // against 151 throbs about 9 times a second. Moving one pitch without its partner changes
        // that rate.
        Fx.Tone(mix, 0, 0.15, 160, 155, Wave.Square, 0.35f, 0.004f, 1f, 5f);
        Fx.Tone(mix, 0, 0.15, 151, 147, Wave.Square, 0.35f, 0.004f, 1f, 5f);
        Fx.Tone(mix, 0.2, 0.24, 155, 120, Wave.Square, 0.35f, 0.004f, 0.2f, 5f);
        Fx.Tone(mix, 0.2, 0.24, 147, 113, Wave.Square, 0.35f, 0.004f, 0.2f, 5f);
        return mix.ToClip(name, traceName);
    }

    /// <summary>The countdown before a run: three short beeps and a higher, longer "go".</summary>
    public static AudioClip Countdown(string name, string traceName)
    {
        var mix = new Mix(1.45, 1, loop: false);
        for (var i = 0; i < 3; i++)
        {
            Fx.Tone(mix, i * 0.3, 0.13, 880, 880, Wave.Square, 0.3f, 0.003f, 0.15f, 1.5f);
        }

        // The beeps fall at 0, 0.3 and 0.6, so the "go" at 0.9 keeps the same spacing. It is an
        // octave above them, with a soft sine at their pitch underneath, and ends at 1.42 of 1.45
        // seconds.
        Fx.Tone(mix, 0.9, 0.52, 1760, 1760, Wave.Square, 0.3f, 0.003f, 0.25f, 1.5f);
        Fx.Tone(mix, 0.9, 0.52, 880, 880, Wave.Sine, 0.15f, 0.003f, 0.25f);
        return mix.ToClip(name, traceName);
    }
}
