using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// A float mixing buffer, mono or interleaved stereo. A looping mix wraps everything written past its end
/// back onto its start, so note tails and echoes cross the loop point exactly as they would in a repeat.
/// </summary>
internal sealed class Mix
{
    public const int Rate = 44100;

    // About -1.5 dBFS: safely under -1 dBFS after rounding to 16 bits.
    private const float TargetPeak = 0.8414f;
    private const float Knee = 0.7f;

    public Mix(double seconds, int channels, bool loop)
    {
        Frames = (int)Math.Round(seconds * Rate);
        Channels = channels;
        Loop = loop;
        Data = new float[Frames * channels];
    }

    public int Frames { get; }

    public int Channels { get; }

    public bool Loop { get; }

    public float[] Data { get; }

    public static int Frame(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>Equal-power gains for a pan in [-1, 1] (left to right).</summary>
    public (float Left, float Right) PanGains(float pan)
    {
        if (Channels == 1)
        {
            return (1f, 0f);
        }

        var angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        return (MathF.Cos(angle) * 1.4142f, MathF.Sin(angle) * 1.4142f);
    }

    public void Add(int frame, float value, float left, float right)
    {
        if ((uint)frame >= (uint)Frames)
        {
            if (!Loop || frame < 0)
            {
                return;
            }

            frame %= Frames;
        }

        if (Channels == 1)
        {
            Data[frame] += value * left;
        }
        else
        {
            Data[2 * frame] += value * left;
            Data[2 * frame + 1] += value * right;
        }
    }

    public void Add(int frame, float value) => Add(frame, value, 1f, 1f);

    /// <summary>
    /// Soft-limits the peaks (the knee rounds drum transients instead of clipping them), scales to about
    /// -1.5 dBFS and rounds to 16 bits. A one-shot gets a hair of fade at both ends so it starts and ends on zero.
    /// </summary>
    public AudioClip ToClip(string name, string traceName)
    {
        Scale(1f / Math.Max(Peak(), 1e-9f));
        for (var i = 0; i < Data.Length; i++)
        {
            var x = Data[i];
            var m = MathF.Abs(x);
            if (m > Knee)
            {
                Data[i] = MathF.CopySign(Knee + (1f - Knee) * MathF.Tanh((m - Knee) / (1f - Knee)), x);
            }
        }

        if (Loop)
        {
            RotateToQuietStart();
        }
        else
        {
            Fade(Math.Min(Frame(0.001), Frames), fromEnd: false);
            Fade(Math.Min(Frame(0.005), Frames), fromEnd: true);
        }

        Scale(TargetPeak / Math.Max(Peak(), 1e-9f));
        var pcm = new short[Data.Length];
        for (var i = 0; i < pcm.Length; i++)
        {
            pcm[i] = (short)Math.Round(Math.Clamp(Data[i], -1f, 1f) * 32767f);
        }

        return new AudioClip(name, pcm, Channels, Rate) { TraceName = traceName };
    }

    // The loop is seamless wherever it is cut, but the very first play starts from silence: start it a
    // few milliseconds away from the downbeat, at the quietest and flattest point, so that start does not tick.
    private void RotateToQuietStart()
    {
        var window = Math.Min(Frame(0.012), Frames / 4);
        var best = 0;
        var bestCost = float.MaxValue;
        for (var k = -window; k <= window; k++)
        {
            var at = (k + Frames) % Frames;
            var before = (at - 1 + Frames) % Frames;
            var cost = 0f;
            for (var c = 0; c < Channels; c++)
            {
                var x = Data[at * Channels + c];
                cost = Math.Max(cost, MathF.Abs(x) + MathF.Abs(x - Data[before * Channels + c]));
            }

            if (cost < bestCost)
            {
                bestCost = cost;
                best = at;
            }
        }

        var shift = best * Channels;
        var rotated = new float[Data.Length];
        Array.Copy(Data, shift, rotated, 0, Data.Length - shift);
        Array.Copy(Data, 0, rotated, Data.Length - shift, shift);
        rotated.CopyTo(Data, 0);
    }

    private void Fade(int frames, bool fromEnd)
    {
        for (var f = 0; f < frames; f++)
        {
            var frame = fromEnd ? Frames - 1 - f : f;
            for (var c = 0; c < Channels; c++)
            {
                Data[frame * Channels + c] *= f / (float)frames;
            }
        }
    }

    private float Peak()
    {
        var peak = 0f;
        foreach (var x in Data)
        {
            peak = Math.Max(peak, MathF.Abs(x));
        }

        return peak;
    }

    private void Scale(float gain)
    {
        for (var i = 0; i < Data.Length; i++)
        {
            Data[i] *= gain;
        }
    }
}
