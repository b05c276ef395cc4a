/*
 * Renders each drum hit straight into a Mix, sample by sample. Hit turns the start time into a
 * frame, works out the pan gains once, seeds the noise and hands over to one method per drum, with
 * both hats and the shaker sharing Metal. Each of those methods multiplies a tone, filtered noise
 * or both by an exponential decay, then by a short linear fade at the end, so cutting the sound at
 * a fixed length leaves no click.
 */
namespace Tombel.Game;

/// <summary>
/// The numeric value goes into the noise seed in Hit, so reordering the members changes how the
/// noisy drums render.
/// </summary>
internal enum Drum
{
    Kick,
    Snare,
    Clap,
    Hat,
    OpenHat,
    Shaker,
    Rim,
}

/// <summary>Synthesized drum hits. Each hit seeds its own noise from its position, so renders repeat exactly.</summary>
internal static class Drums
{
    // Noise never starts at full level: half a millisecond of rise keeps onsets from ticking digitally.
    private const float Onset = Mix.Rate * 0.0005f;

    public static void Hit(Mix mix, Drum drum, double start, float gain, float pan)
    {
        var first = Mix.Frame(start);
        var (gl, gr) = mix.PanGains(pan);
        // The cast keeps the low 32 bits of the product. Mixing in the drum gives different drums
        // on the same frame different seeds; Kick is 0, so its seed comes from the position alone.
        var noise = new Noise((uint)(first * 2654435761L) ^ (uint)drum * 0x85EBCA6Bu);
        switch (drum)
        {
            case Drum.Kick:
                Kick(mix, first, gain, gl, gr, noise);
                break;
            case Drum.Snare:
                Snare(mix, first, gain, gl, gr, noise);
                break;
            case Drum.Clap:
                Clap(mix, first, gain, gl, gr, noise);
                break;
            case Drum.Rim:
                Rim(mix, first, gain, gl, gr);
                break;
            // Hat, OpenHat and Shaker land here, as would any drum added without its own case.
            default:
                Metal(mix, drum, first, gain, gl, gr, noise);
                break;
        }
    }

    private static void Kick(Mix mix, int first, float gain, float gl, float gr, Noise noise)
    {
        double phase = 0;
        var n = Mix.Frame(0.35);
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)Mix.Rate;
            // The pitch drops from 170 Hz towards 50 with a 30 ms time constant: after 30 ms it is
            // about 50 + 120 * 0.37 = 94 Hz. Accumulating the phase keeps the wave continuous
            // while the frequency moves.
            phase = Osc.Step(phase, 50 + 120 * Math.Exp(-t / 0.03));
            var body = MathF.Sin(2 * MathF.PI * (float)phase) * (float)Math.Exp(-t / 0.12);
            var click = i < Mix.Frame(0.003) ? noise.Next() * 0.3f * Math.Min(1f, i / Onset) : 0f;
            // At 0.35 s the body is still at about 5% of its level, so the last 20 ms ramp down to
            // avoid an audible cut.
            var fade = Math.Min(1f, (n - i) / (float)Mix.Frame(0.02));
            mix.Add(first + i, (body + click) * gain * fade, gl, gr);
        }
    }

    private static void Snare(Mix mix, int first, float gain, float gl, float gr, Noise noise)
    {
        var band = new Svf(3500, 0.8f);
        double phase = 0;
        var n = Mix.Frame(0.25);
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)Mix.Rate;
            phase = Osc.Step(phase, 190);
            var tone = MathF.Sin(2 * MathF.PI * (float)phase) * (float)Math.Exp(-t / 0.04);
            // The noise rattle fades more slowly than the 190 Hz tone (60 ms against 40 ms), so
            // the tail is mostly noise.
            var rattle = band.Process(noise.Next()) * (float)Math.Exp(-t / 0.06) * Math.Min(1f, i / Onset);
            var fade = Math.Min(1f, (n - i) / (float)Mix.Frame(0.02));
            mix.Add(first + i, (0.5f * tone + 0.8f * rattle) * gain * fade, gl, gr);
        }
    }

    private static void Clap(Mix mix, int first, float gain, float gl, float gr, Noise noise)
    {
        var band = new Svf(1300, 2f);
        var n = Mix.Frame(0.22);
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)Mix.Rate;

            // Three quick slaps and a short room tail, like hands together.
            var slap = t % 0.011;
            // The remainder restarts the decay at 0, 11 and 22 ms, and each slap falls to about 3%
            // before the next. From 33 ms the tail starts again at full level and fades with a 50
            // ms time constant.
            var env = t < 0.033 ? (float)Math.Exp(-slap / 0.003) : (float)Math.Exp(-(t - 0.033) / 0.05);
            var fade = Math.Min(1f, (n - i) / (float)Mix.Frame(0.02));
            mix.Add(first + i, band.Process(noise.Next()) * env * gain * 1.5f * fade, gl, gr);
        }
    }

    /// <summary>
    /// Takes no noise: a 1700 Hz triangle with a 12 ms decay, down to under 1% by its 60 ms end.
    /// </summary>
    private static void Rim(Mix mix, int first, float gain, float gl, float gr)
    {
        double phase = 0;
        var n = Mix.Frame(0.06);
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)Mix.Rate;
            phase = Osc.Step(phase, 1700);
            var fade = Math.Min(1f, (n - i) / (float)Mix.Frame(0.01));
            mix.Add(first + i, Osc.Sample(Wave.Triangle, phase) * (float)Math.Exp(-t / 0.012) * gain * fade, gl, gr);
        }
    }

    private static void Metal(Mix mix, Drum drum, int first, float gain, float gl, float gr, Noise noise)
    {
        // All in seconds. Only the shaker has an attack, a 12 ms swell; with an attack of 0 the
        // test t < attack is never true, so the division by it is never reached.
        var (decay, length, attack) = drum switch
        {
            Drum.OpenHat => (0.09, 0.3, 0.0),
            Drum.Shaker => (0.035, 0.12, 0.012),
            _ => (0.018, 0.08, 0.0),
        };
        var high = new OnePole(drum == Drum.Shaker ? 5000 : 7000);
        var n = Mix.Frame(length);
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)Mix.Rate;
            var env = (t < attack ? (float)(t / attack) : (float)Math.Exp(-(t - attack) / decay)) * Math.Min(1f, i / Onset);
            var fade = Math.Min(1f, (n - i) / (float)Mix.Frame(0.01));
            mix.Add(first + i, high.High(noise.Next()) * env * gain * fade, gl, gr);
        }
    }
}
