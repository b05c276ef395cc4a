namespace Tombel.Game;

/// <summary>One sample of a waveform at a phase in [0, 1).</summary>
internal static class Osc
{
    private const float Tau = MathF.PI * 2f;

    public static float Sample(Wave wave, double phase, float softness = 4f)
    {
        var p = (float)phase;
        switch (wave)
        {
            case Wave.Sine:
                return MathF.Sin(Tau * p);
            case Wave.Triangle:
                return p < 0.5f ? 4f * p - 1f : 3f - 4f * p;
            case Wave.Square:
                // tanh of a sine: the steeper it is driven, the squarer; a finite drive keeps the edges soft.
                return MathF.Tanh(softness * MathF.Sin(Tau * p)) / MathF.Tanh(softness);
            default:
                var x = Tau * p;
                return 0.6f * (MathF.Sin(x) - MathF.Sin(2 * x) / 2 + MathF.Sin(3 * x) / 3 - MathF.Sin(4 * x) / 4 + MathF.Sin(5 * x) / 5);
        }
    }

    /// <summary>Advances a phase by one sample at <paramref name="freq"/> Hz, wrapping into [0, 1).</summary>
    public static double Step(double phase, double freq)
    {
        phase += freq / Mix.Rate;
        return phase - Math.Floor(phase);
    }
}
