namespace Tombel.Platform.Text;

/// <summary>
/// One line of source text (characters Start..End of Text, no line feeds), split into face runs and shaped
/// as a whole. Reused from shape to shape, so shaping a text again allocates nothing.
/// </summary>
internal sealed class ShapedParagraph
{
    private readonly List<ShapedRun> runs = [];
    private readonly List<ShapedRun> spare = [];
    private int[] clusterStarts = new int[32];

    public string Text { get; private set; } = "";

    public int Start { get; private set; }

    public int End { get; private set; }

    /// <summary>Where each grapheme cluster starts, then End: the only places a line may break.</summary>
    public ReadOnlySpan<int> ClusterStarts => clusterStarts.AsSpan(0, ClusterCount + 1);

    public int ClusterCount { get; private set; }

    public List<ShapedRun> Runs => runs;

    public void Reset(string text, int start, int end)
    {
        Text = text;
        Start = start;
        End = end;
        ClusterCount = 0;
        spare.AddRange(runs);
        runs.Clear();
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
        ShapedRun run;
        if (spare.Count > 0)
        {
            run = spare[^1];
            spare.RemoveAt(spare.Count - 1);
        }
        else
        {
            run = new ShapedRun();
        }

        runs.Add(run);
        return run;
    }

    public float XAt(int index)
    {
        foreach (var run in runs)
        {
            if (index < run.End)
            {
                return run.XAt(index);
            }
        }

        return runs.Count == 0 ? 0f : runs[^1].EndX;
    }
}
