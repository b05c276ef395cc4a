namespace Tombel.Platform;

/// <summary>A sound held in memory as 16-bit PCM, interleaved when stereo.</summary>
public sealed class AudioClip(string name, short[] samples, int channels, int sampleRate)
{
    /// <summary>The clip's own name ("B_ingame"); the game compares it.</summary>
    public string Name { get; } = name;

    /// <summary>The name this clip is recorded under when it plays (the sound manager's field, e.g. "_click").</summary>
    public string TraceName { get; set; } = name;

    public short[] Samples { get; } = samples;

    public int Channels { get; } = channels;

    public int SampleRate { get; } = sampleRate;

    public float Length => Samples.Length / (float)(Channels * SampleRate);

    public override string ToString() => Name;
}
