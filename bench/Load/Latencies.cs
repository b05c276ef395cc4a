/*
 * Collects request times and a count of failures from many tasks at once, with the list itself as
 * the lock, and sums them up as one line of text.
 */
using System.Globalization;

namespace Tombel.Load;

/// <summary>Milliseconds of each request of one kind, and their count over the time they took.</summary>
public sealed class Latencies(string name)
{
    private readonly List<double> ms = [];

    public string Name { get; } = name;

    public int Count => ms.Count;

    public int Failed { get; private set; }

    public void Add(double milliseconds)
    {
        lock (ms)
        {
            ms.Add(milliseconds);
        }
    }

    public void Fail()
    {
        lock (ms)
        {
            Failed++;
        }
    }

    public double Percentile(double p)
    {
        lock (ms)
        {
            if (ms.Count == 0)
            {
                return double.NaN;
            }

            // Nearest rank on a sorted copy: of ten samples, p50 takes index 5 - 1 = 4 and p99
            // takes ceil(9.9) - 1 = 9, the largest.
            var sorted = ms.Order().ToArray();
            return sorted[Math.Clamp((int)Math.Ceiling(p / 100.0 * sorted.Length) - 1, 0, sorted.Length - 1)];
        }
    }

    public string Line(double seconds) => string.Create(CultureInfo.InvariantCulture,
        $"{Name,-44} {Count / seconds,10:N0}/s  p50 {Percentile(50),7:0.00} ms  p99 {Percentile(99),7:0.00} ms  n={Count} failed={Failed}");
}
