namespace Tombel.Game;

/// <summary>
/// Echo and a small Schroeder reverb on a mix. On a looping mix each runs over the buffer twice: the first
/// pass only fills the delay lines with the end of the piece, so the tail heard at the start of the second
/// pass is the one a repeat would carry over, and the loop point stays seamless.
/// </summary>
internal static class Space
{
    private static readonly int[] CombLengths = [1557, 1617, 1491, 1422];
    private static readonly int[] AllPassLengths = [225, 556];

    public static void Echo(Mix mix, double delaySeconds, float feedback, float wet, float dampHz)
    {
        var delay = Mix.Frame(delaySeconds);
        for (var c = 0; c < mix.Channels; c++)
        {
            // Stereo echoes alternate sides a little by offsetting the right line.
            var line = new float[delay + c * Mix.Frame(0.011)];
            var damp = new OnePole(dampHz);
            Run(mix, c, (x, write) =>
            {
                var idx = write % line.Length;
                var echo = line[idx];
                line[idx] = damp.Low(x + echo * feedback);
                return echo * wet;
            });
        }
    }

    public static void Reverb(Mix mix, float wet, float roomSize, float dampHz)
    {
        for (var c = 0; c < mix.Channels; c++)
        {
            var spread = c * 23;
            var combs = CombLengths.Select(n => new float[n + spread]).ToArray();
            var damps = new OnePole[combs.Length];
            for (var i = 0; i < damps.Length; i++)
            {
                damps[i] = new OnePole(dampHz);
            }

            var allPasses = AllPassLengths.Select(n => new float[n + spread]).ToArray();
            Run(mix, c, (x, n) =>
            {
                var sum = 0f;
                for (var i = 0; i < combs.Length; i++)
                {
                    var line = combs[i];
                    var idx = n % line.Length;
                    var y = line[idx];
                    line[idx] = x * 0.25f + damps[i].Low(y) * roomSize;
                    sum += y;
                }

                foreach (var line in allPasses)
                {
                    var idx = n % line.Length;
                    var b = line[idx];
                    line[idx] = sum + b * 0.5f;
                    sum = b - sum * 0.5f;
                }

                return sum * wet;
            });
        }
    }

    private static void Run(Mix mix, int channel, Func<float, int, float> process)
    {
        var data = mix.Data;
        var step = mix.Channels;
        var passes = mix.Loop ? 2 : 1;
        var counter = 0;
        for (var pass = 0; pass < passes; pass++)
        {
            var writes = pass == passes - 1;
            for (var f = 0; f < mix.Frames; f++)
            {
                var i = f * step + channel;
                var y = process(data[i], counter++);
                if (writes)
                {
                    data[i] += y;
                }
            }
        }
    }
}
