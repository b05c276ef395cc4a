namespace Tombel.Game;

/// <summary>An instrument: an oscillator, its envelope, and the colour around it.</summary>
internal sealed record Patch(Wave Wave, Adsr Env)
{
    public float Softness { get; init; } = 4f;

    /// <summary>Low-pass cutoff in Hz; 0 leaves the tone open.</summary>
    public float Cutoff { get; init; }

    /// <summary>Extra cutoff at the note's start, falling with <see cref="CutoffDecay"/>: a pluck's brightness.</summary>
    public float CutoffEnv { get; init; }

    public float CutoffDecay { get; init; } = 0.15f;

    /// <summary>A second oscillator this many cents sharp, mixed half and half, for a wider tone.</summary>
    public float DetuneCents { get; init; }

    /// <summary>Vibrato depth in semitones, its rate in Hz, and how long a note is held before it sets in.</summary>
    public float Vibrato { get; init; }

    public float VibratoRate { get; init; } = 5.5f;

    public float VibratoDelay { get; init; } = 0.2f;

    /// <summary>The note slides in from this many semitones away over <see cref="GlideTime"/>.</summary>
    public float Glide { get; init; }

    public float GlideTime { get; init; } = 0.05f;

    /// <summary>One extra sine partial (ratio to the note, level, decay time constant): tines and bells.</summary>
    public float PartialRatio { get; init; }

    public float PartialLevel { get; init; }

    public float PartialDecay { get; init; } = 0.3f;

    /// <summary>Amplitude wobble depth (0..1) at <see cref="VibratoRate"/>.</summary>
    public float Tremolo { get; init; }
}
