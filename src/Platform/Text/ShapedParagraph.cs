namespace Tombel.Platform.Text;

/// <summary>
/// One line of source text (characters Start..End of Text, no line feeds), split into face runs and shaped
/// as a whole. Reused from shape to shape, so shaping a text again allocates nothing.
/// </summary>
internal sealed class ShapedParagraph
{
    private readonly List<ShapedRun> runs = [];
    private int[] clusterStarts = new int[32];

    public string Text { get; private set; } = "";

    public int Start { get; private set; }

    public int End { get; private set; }

    /// <summary>Where each grapheme cluster starts, then End: the only places a line may break.</summary>
    public ReadOnlySpan<int> ClusterStarts => clusterStarts.AsSpan(0, ClusterCount + 1);

    public int ClusterCount { get; private set; }

    public int RunCount { get; private set; }

    /// <summary>Run <paramref name="i"/> of <see cref="RunCount"/>.</summary>
    public ShapedRun Run(int i) => runs[i];

    public void Reset(string text, int start, int end)
    {
        Text = text;
        Start = start;
        End = end;
        ClusterCount = 0;
        RunCount = 0;
    }

    public void AddClusterStart(int index)
    {
        if (ClusterCount + 1 >= clusterStarts.Length)
        {
            Array.Resize(ref clusterStarts, clusterStarts.Length * 2);
        }

        clusterStarts[ClusterCount++] = index;
        clusterStarts[ClusterCount] = End;
    }

    public void CloseClusters() => clusterStarts[ClusterCount] = End;

    public ShapedRun NewRun()
    {
        if (RunCount == runs.Count)
        {
            runs.Add(new ShapedRun());
        }

        return runs[RunCount++];
    }

    public float XAt(int index)
    {
        for (var i = 0; i < RunCount; i++)
        {
            if (index < runs[i].End)
            {
                return runs[i].XAt(index);
            }
        }

        return RunCount == 0 ? 0f : runs[RunCount - 1].EndX;
    }
}
