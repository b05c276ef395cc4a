namespace Tombel.Platform;

/// <summary>A sound held in memory as 16-bit PCM, interleaved when stereo.</summary>
public sealed class AudioClip(string name, short[] samples, int channels, int sampleRate)
{
    /// <summary>The clip's own name ("B_ingame"); the game compares it.</summary>
    public string Name { get; } = name;

    /// <summary>The name this clip is recorded under when it plays (the sound manager's field, e.g. "_click").</summary>
    public string TraceName { get; set; } = name;

    /// <summary>The PCM; empty once an output that keeps its own copy has let it go.</summary>
    public short[] Samples { get; private set; } = samples;

    /// <summary>Interleaved samples in the clip, kept when the samples themselves are released.</summary>
    public int SampleCount { get; } = samples.Length;

    public int Channels { get; } = channels;

    public int SampleRate { get; } = sampleRate;

    public float Length => SampleCount / (float)(Channels * SampleRate);

    private string? recordChannel;
    private string? recordName;
    private string record = "";

    /// <summary>The entry a play on that channel leaves in the record ("sfx:_click"), made once.</summary>
    internal string RecordAs(string channel)
    {
        if (!ReferenceEquals(channel, recordChannel) || !ReferenceEquals(TraceName, recordName))
        {
            recordChannel = channel;
            recordName = TraceName;
            record = channel + ":" + TraceName;
        }

        return record;
    }

    /// <summary>Drops the managed PCM once the sound device holds a copy of its own.</summary>
    public void ReleaseSamples() => Samples = [];

    public override string ToString() => Name;
}
