namespace Tombel.Game;

/// <summary>A gentle 6 dB/octave low-pass; the high-pass is what it takes away.</summary>
internal struct OnePole
{
    private float a;
    private float y;

    public OnePole(float cutoffHz) => SetCutoff(cutoffHz);

    public void SetCutoff(float cutoffHz) => a = 1f - MathF.Exp(-2f * MathF.PI * Math.Min(cutoffHz, Mix.Rate * 0.45f) / Mix.Rate);

    public float Low(float x) => y += a * (x - y);

    public float High(float x) => x - Low(x);
}
