namespace Tombel.Game;

/// <summary>Building blocks of the effects: swept tones, filtered noise bursts and bells.</summary>
internal static class Fx
{
    /// <summary>
    /// A tone sweeping exponentially from <paramref name="from"/> to <paramref name="to"/> Hz over
    /// <paramref name="length"/> seconds, with a linear attack, an exponential decay and a closing fade.
    /// </summary>
    public static void Tone(Mix mix, double start, double length, double from, double to, Wave wave, float gain,
        float attack = 0.003f, float decay = 10f, float softness = 3f, float vibrato = 0f, float vibratoRate = 0f)
    {
        var first = Mix.Frame(start);
        var n = Mix.Frame(length);
        var fade = Math.Max(1, Math.Min(Mix.Frame(0.015), n / 3));
        double phase = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)Mix.Rate;
            var f = from * Math.Pow(to / from, t / length);
            if (vibrato > 0)
            {
                f *= Math.Pow(2, vibrato / 12 * Math.Sin(2 * Math.PI * vibratoRate * t));
            }

            phase = Osc.Step(phase, f);
            var env = (t < attack ? (float)(t / attack) : (float)Math.Exp(-(t - attack) / decay)) * Math.Min(1f, (n - i) / (float)fade);
            mix.Add(first + i, Osc.Sample(wave, phase, softness) * env * gain);
        }
    }

    /// <summary>Noise through a band-pass sweeping from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public static void Burst(Mix mix, double start, double length, float gain, float attack, float decay,
        float fromHz, float toHz, float q, uint seed)
    {
        var noise = new Noise(seed);
        var band = new Svf(fromHz, q);
        var first = Mix.Frame(start);
        var n = Mix.Frame(length);
        var fade = Math.Max(1, Math.Min(Mix.Frame(0.01), n / 3));
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)Mix.Rate;
            if ((i & 15) == 0)
            {
                band.Set((float)(fromHz * Math.Pow(toHz / fromHz, t / length)), q);
            }

            var env = (t < attack ? (float)(t / attack) : (float)Math.Exp(-(t - attack) / decay)) * Math.Min(1f, (n - i) / (float)fade);
            mix.Add(first + i, band.Process(noise.Next()) * env * gain);
        }
    }

    /// <summary>A struck bell: the note, a bright inharmonic partial and a high shimmer, each fading on its own.</summary>
    public static void Bell(Mix mix, double start, double freq, float gain, float decay)
    {
        var first = Mix.Frame(start);
        var n = Mix.Frame(decay * 5);
        double p1 = 0, p2 = 0, p3 = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)Mix.Rate;
            p1 = Osc.Step(p1, freq);
            p2 = Osc.Step(p2, freq * 2.76);
            p3 = Osc.Step(p3, freq * 5.4);
            var s = MathF.Sin(2 * MathF.PI * (float)p1) * (float)Math.Exp(-t / decay)
                + 0.4f * MathF.Sin(2 * MathF.PI * (float)p2) * (float)Math.Exp(-t / (decay * 0.4))
                + 0.15f * MathF.Sin(2 * MathF.PI * (float)p3) * (float)Math.Exp(-t / (decay * 0.15));
            var attack = Math.Min(1f, i / (float)Mix.Frame(0.002));
            var fade = Math.Min(1f, (n - i) / (float)Mix.Frame(0.02));
            mix.Add(first + i, s * gain * attack * fade);
        }
    }
}
