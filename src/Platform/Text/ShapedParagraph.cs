namespace Tombel.Platform.Text;

/// <summary>One line of source text (no line feeds), split into face runs and shaped as a whole.</summary>
internal sealed class ShapedParagraph(string text, int[] clusterStarts, List<ShapedRun> runs)
{
    public string Text { get; } = text;

    /// <summary>Where each grapheme cluster starts, then the text's length: the only places a line may break.</summary>
    public int[] ClusterStarts { get; } = clusterStarts;

    public List<ShapedRun> Runs { get; } = runs;

    public float XAt(int index)
    {
        foreach (var run in Runs)
        {
            if (index < run.End)
            {
                return run.XAt(index);
            }
        }

        return Runs.Count == 0 ? 0f : Runs[^1].EndX;
    }
}
