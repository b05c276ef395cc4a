namespace Tombel.Platform;

/// <summary>The one seedable random source, so a run can be replayed from its seed.</summary>
public sealed class RandomSource(int seed)
{
    private Random random = new(seed);

    public int Seed { get; private set; } = seed;

    public void Reseed(int seed)
    {
        Seed = seed;
        random = new Random(seed);
    }

    /// <summary>An integer in [a, b); b is exclusive. An empty range gives a.</summary>
    public int Range(int a, int b) => b <= a ? a : random.Next(a, b);

    /// <summary>A float in [a, b].</summary>
    public float Range(float a, float b) => a + ((float)random.NextDouble() * (b - a));
}
