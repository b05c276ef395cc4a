namespace Tombel.Game;

/// <summary>A resonant state-variable filter, for band-passed noise (cardboard, cymbals) and wah sweeps.</summary>
internal struct Svf
{
    private float f;
    private float damp;
    private float low;
    private float band;

    public Svf(float cutoffHz, float q) => Set(cutoffHz, q);

    public void Set(float cutoffHz, float q)
    {
        // Kept well under a sixth of the rate, where this form stays stable.
        f = 2f * MathF.Sin(MathF.PI * Math.Min(cutoffHz, Mix.Rate / 6.5f) / Mix.Rate);
        damp = 1f / Math.Max(q, 0.5f);
    }

    public float LowPass => low;

    public float BandPass => band;

    public float Process(float x)
    {
        low += f * band;
        var high = x - low - damp * band;
        band += f * high;
        return band;
    }
}
