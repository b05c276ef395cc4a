using System.Numerics;

namespace Tombel.Platform;

/// <summary>
/// The keys of one property of one object of a clip, in time order. Numbers are interpolated linearly
/// between keys and hold the first and last key outside them; images step.
/// </summary>
public sealed class ClipTrack
{
    private readonly float[] times;
    private readonly Vector3[] vectors;
    private readonly float[] numbers;
    private readonly string[] images;

    private ClipTrack(string path, ClipProperty property, float[] times, Vector3[]? vectors, float[]? numbers, string[]? images)
    {
        Path = path;
        Property = property;
        this.times = times;
        this.vectors = vectors ?? [];
        this.numbers = numbers ?? [];
        this.images = images ?? [];
    }

    /// <summary>Child path from the animated object, names joined by '/'; "" is the object itself.</summary>
    public string Path { get; }

    public ClipProperty Property { get; }

    public int KeyCount => times.Length;

    internal static ClipTrack OfVectors(string path, ClipProperty property, (float Time, Vector3 Value)[] keys)
    {
        var sorted = Sorted(keys, k => k.Time);
        return new ClipTrack(path, property, [.. sorted.Select(k => k.Time)], [.. sorted.Select(k => k.Value)], null, null);
    }

    internal static ClipTrack OfNumbers(string path, ClipProperty property, (float Time, float Value)[] keys)
    {
        var sorted = Sorted(keys, k => k.Time);
        return new ClipTrack(path, property, [.. sorted.Select(k => k.Time)], null, [.. sorted.Select(k => k.Value)], null);
    }

    internal static ClipTrack OfImages(string path, ClipProperty property, (float Time, string Image)[] keys)
    {
        var sorted = Sorted(keys, k => k.Time);
        return new ClipTrack(path, property, [.. sorted.Select(k => k.Time)], null, null, [.. sorted.Select(k => k.Image ?? "")]);
    }

    // Stable, so two keys at one time keep the order they were written in (the later one wins).
    private static List<T> Sorted<T>(T[] keys, Func<T, float> time)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A track needs at least one key.", nameof(keys));
        }

        return [.. keys.OrderBy(time)];
    }

    public Vector3 VectorAt(float t)
    {
        var i = Segment(t, out var share);
        return i + 1 < times.Length ? Vector3.Lerp(vectors[i], vectors[i + 1], share) : vectors[i];
    }

    public float NumberAt(float t)
    {
        var i = Segment(t, out var share);
        return i + 1 < times.Length ? numbers[i] + ((numbers[i + 1] - numbers[i]) * share) : numbers[i];
    }

    public string ImageAt(float t)
    {
        var i = Segment(t, out _);
        return images[i];
    }

    // The last key at or before t (the first key before the track starts), and how far t is towards the next key.
    private int Segment(float t, out float share)
    {
        share = 0f;
        if (t <= times[0])
        {
            return 0;
        }

        var i = Array.BinarySearch<float>(times, t);
        if (i >= 0)
        {
            // Several keys may share a time: the last of them holds from there on.
            while (i + 1 < times.Length && times[i + 1] == t)
            {
                i++;
            }

            return i;
        }

        i = ~i - 1;
        if (i + 1 < times.Length)
        {
            share = (t - times[i]) / (times[i + 1] - times[i]);
        }

        return i;
    }
}
