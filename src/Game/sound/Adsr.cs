namespace Tombel.Game;

/// <summary>
/// Attack (linear, seconds), decay (time constant of the fall to sustain), sustain level, and release
/// (seconds to silence, on a curve that lands exactly on zero so a note never ends in a click).
/// </summary>
internal readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    public float Level(double t, double held)
    {
        if (t < held)
        {
            return Held(t);
        }

        var x = (t - held) / Release;
        if (x >= 1)
        {
            return 0f;
        }

        var fall = 1 - x;
        return (float)(Held(held) * fall * fall);
    }

    private float Held(double t)
    {
        if (t < Attack)
        {
            return (float)(t / Attack);
        }

        return Decay <= 0 ? Sustain : (float)(Sustain + (1 - Sustain) * Math.Exp(-(t - Attack) / Decay));
    }
}
