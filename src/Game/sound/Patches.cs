/*
 * Holds the preset instruments that the Sequencer and NoteRenderer play. The instances are shared
 * between pieces, so a changed value is heard wherever that preset is used; a piece wanting a
 * variant copies one using "with". Properties left out take Patch's defaults, where a zero Cutoff,
 * DetuneCents, PartialLevel, Vibrato or Tremolo makes NoteRenderer skip that stage.
 */
namespace Tombel.Game;

/// <summary>The instruments the pieces share.</summary>
internal static class Patches
{
    /// <summary>
    /// Vibrato stays 0, so VibratoRate only drives the tremolo: one swell every 1.25 s.
    /// </summary>
    public static readonly Patch Pad = new(Wave.Triangle, new Adsr(0.6f, 1.5f, 0.7f, 1.2f))
    {
        DetuneCents = 9,
        Cutoff = 1400,
        Tremolo = 0.15f,
        VibratoRate = 0.8f,
    };

    /// <summary>
    /// The ratio 3.01 sits just off the third harmonic: 1324.4 Hz instead of 1320 Hz for A4.
    /// </summary>
    public static readonly Patch Bell = new(Wave.Sine, new Adsr(0.004f, 0.45f, 0f, 0.3f))
    {
        PartialRatio = 3.01f,
        PartialLevel = 0.35f,
        PartialDecay = 0.12f,
    };

    /// <summary>
    /// With a 5 s decay the octave partial barely fades: after 0.5 s it still has about 90% of its
    /// level.
    /// </summary>
    public static readonly Patch Flute = new(Wave.Sine, new Adsr(0.08f, 0.6f, 0.75f, 0.35f))
    {
        PartialRatio = 2f,
        PartialLevel = 0.12f,
        PartialDecay = 5f,
        Vibrato = 0.12f,
        VibratoRate = 5f,
        VibratoDelay = 0.25f,
    };

    public static readonly Patch SoftBass = new(Wave.Sine, new Adsr(0.02f, 0.8f, 0.6f, 0.2f))
    {
        PartialRatio = 2f,
        PartialLevel = 0.25f,
        PartialDecay = 0.2f,
    };

    /// <summary>
    /// The cutoff starts at 900 + 3500 = 4400 Hz and is near 2190 Hz after 0.06 s.
    /// </summary>
    public static readonly Patch Pluck = new(Wave.Square, new Adsr(0.003f, 0.12f, 0.25f, 0.08f))
    {
        Softness = 2.5f,
        Cutoff = 900,
        CutoffEnv = 3500,
        CutoffDecay = 0.06f,
    };

    /// <summary>
    /// The negative glide starts 0.4 semitone flat and rises to pitch within 30 ms.
    /// </summary>
    public static readonly Patch Lead = new(Wave.Square, new Adsr(0.008f, 0.25f, 0.55f, 0.1f))
    {
        Softness = 2f,
        Cutoff = 2600,
        CutoffEnv = 2500,
        CutoffDecay = 0.1f,
        Vibrato = 0.1f,
        VibratoDelay = 0.18f,
        Glide = -0.4f,
        GlideTime = 0.03f,
    };

    public static readonly Patch BounceBass = new(Wave.Square, new Adsr(0.003f, 0.09f, 0.35f, 0.05f))
    {
        Softness = 1.6f,
        Cutoff = 500,
        CutoffEnv = 1400,
        CutoffDecay = 0.05f,
    };

    public static readonly Patch EPiano = new(Wave.Sine, new Adsr(0.005f, 0.9f, 0.25f, 0.4f))
    {
        PartialRatio = 2f,
        PartialLevel = 0.4f,
        PartialDecay = 0.15f,
        Tremolo = 0.12f,
        VibratoRate = 4.5f,
    };

    public static readonly Patch Mellow = new(Wave.Triangle, new Adsr(0.03f, 0.5f, 0.7f, 0.3f))
    {
        Cutoff = 2500,
        Vibrato = 0.1f,
        VibratoRate = 4.8f,
        VibratoDelay = 0.3f,
    };

    /// <summary>
    /// Vibrato sets in at 0.05 s, before the slide ends at 0.06 s; the two offsets add in
    /// semitones.
    /// </summary>
    public static readonly Patch Theremin = new(Wave.Sine, new Adsr(0.04f, 0.5f, 0.8f, 0.15f))
    {
        PartialRatio = 2f,
        PartialLevel = 0.2f,
        PartialDecay = 10f,
        Vibrato = 0.35f,
        VibratoRate = 6.5f,
        VibratoDelay = 0.05f,
        Glide = -1.5f,
        GlideTime = 0.06f,
    };

    /// <summary>
    /// No CutoffEnv, so the filter stays at 1800 Hz throughout.
    /// </summary>
    public static readonly Patch Pizz = new(Wave.Triangle, new Adsr(0.002f, 0.08f, 0f, 0.06f))
    {
        Cutoff = 1800,
    };

    /// <summary>
    /// The low Softness barely squares the sine, leaving a round tone.
    /// </summary>
    public static readonly Patch Tuba = new(Wave.Square, new Adsr(0.01f, 0.12f, 0.5f, 0.06f))
    {
        Softness = 1.2f,
        Cutoff = 420,
        CutoffEnv = 500,
        CutoffDecay = 0.04f,
    };

    public static readonly Patch Brass = new(Wave.Saw, new Adsr(0.02f, 0.3f, 0.75f, 0.2f))
    {
        Cutoff = 900,
        CutoffEnv = 2600,
        CutoffDecay = 0.12f,
        Vibrato = 0.15f,
        VibratoDelay = 0.3f,
    };
}
