/*
 * Synthesises a note sample by sample and adds it to whatever the mix already holds. Pitch offsets
 * are settled first, then the oscillators and partial are summed, filtered, shaped by the envelope
 * and panned. Phases, filter state and partial level carry over between samples, so the loop must
 * run in order.
 */
namespace Tombel.Game;

/// <summary>Renders one note of a patch into a mix.</summary>
internal static class NoteRenderer
{
    private const double Ln2Over12 = 0.05776226504666211;
    private const int EnvBlock = 16;

    public static void Render(Mix mix, Patch p, double start, double freq, double hold, float gain, float pan)
    {
        var first = Mix.Frame(start);
        // The release sounds after the hold; a tail past the mix's end wraps in a loop and is
        // dropped otherwise.
        var n = Mix.Frame(hold + p.Env.Release);
        var (gl, gr) = mix.PanGains(pan);
        var detune = Math.Pow(2, p.DetuneCents / 1200.0);
        var filter = new OnePole(p.Cutoff + p.CutoffEnv);
        // The second oscillator starts 0.31 of a cycle ahead, so a detuned pair does not begin in
        // step.
        double phase = 0, phase2 = 0.31, phase3 = 0;
        var partial = 1f;
        // Per-sample factor that brings the partial to 1/e of its level after PartialDecay
        // seconds.
        var partialFall = MathF.Exp(-1f / (p.PartialDecay * Mix.Rate));
        float envFrom = 0, envTo = 0;
        for (var i = 0; i < n; i++)
        {
            // The envelope is worked out every few samples and drawn straight between: inaudible, and far cheaper.
            var block = i % EnvBlock;
            if (block == 0)
            {
                envFrom = p.Env.Level(i / (double)Mix.Rate, hold);
                envTo = p.Env.Level((i + EnvBlock) / (double)Mix.Rate, hold);
            }

            var t = i / (double)Mix.Rate;
            var semis = 0.0;
            if (p.Vibrato > 0 && t > p.VibratoDelay)
            {
                // Depth grows from zero over 0.25 s, so the pitch does not jump when vibrato sets
                // in.
                var depth = Math.Min(1, (t - p.VibratoDelay) / 0.25) * p.Vibrato;
                semis += depth * Math.Sin(2 * Math.PI * p.VibratoRate * t);
            }

            if (p.Glide != 0 && t < p.GlideTime)
            {
                semis += p.Glide * (1 - t / p.GlideTime);
            }

            // Twelve semitones give exp(ln 2), double the frequency.
            var f = semis == 0 ? freq : freq * Math.Exp(semis * Ln2Over12);
            phase = Osc.Step(phase, f);
            var s = Osc.Sample(p.Wave, phase, p.Softness);
            if (p.DetuneCents != 0)
            {
                phase2 = Osc.Step(phase2, f * detune);
                s = 0.5f * (s + Osc.Sample(p.Wave, phase2, p.Softness));
            }

            if (p.PartialLevel > 0)
            {
                phase3 = Osc.Step(phase3, f * p.PartialRatio);
                s += p.PartialLevel * partial * MathF.Sin(2 * MathF.PI * (float)phase3);
                partial *= partialFall;
            }

            if (p.Cutoff > 0)
            {
                // Refreshed every 32 samples to save work; without CutoffEnv the constructor's
                // cutoff stands.
                if (p.CutoffEnv > 0 && (i & 31) == 0)
                {
                    filter.SetCutoff(p.Cutoff + p.CutoffEnv * (float)Math.Exp(-t / p.CutoffDecay));
                }

                s = filter.Low(s);
            }

            var env = envFrom + (envTo - envFrom) * block / EnvBlock;
            if (p.Tremolo > 0)
            {
                // Swings the level between 1 and 1 - Tremolo, at VibratoRate even when Vibrato is
                // 0.
                env *= 1f - p.Tremolo * 0.5f * (1f + MathF.Sin(2 * MathF.PI * p.VibratoRate * (float)t));
            }

            mix.Add(first + i, s * env * gain, gl, gr);
        }
    }
}
