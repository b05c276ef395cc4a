using SkiaSharp;

namespace Tombel.Platform.Text;

/// <summary>A stretch of one paragraph in one face, shaped: glyphs, their pen positions and the UTF-16 index each came from.</summary>
internal sealed class ShapedRun(SKTypeface face, int start, int end, ushort[] glyphs, SKPoint[] points, int[] clusters, float startX, float endX)
{
    public SKTypeface Face { get; } = face;

    public int Start { get; } = start;

    public int End { get; } = end;

    public ushort[] Glyphs { get; } = glyphs;

    public SKPoint[] Points { get; } = points;

    public int[] Clusters { get; } = clusters;

    public float StartX { get; } = startX;

    public float EndX { get; } = endX;

    /// <summary>The pen position at the boundary before character <paramref name="index"/> (Start..End).</summary>
    public float XAt(int index)
    {
        if (index <= Start)
        {
            return StartX;
        }

        if (index >= End)
        {
            return EndX;
        }

        // Glyphs come in logical order for the left-to-right scripts the game shows.
        for (var g = 0; g < Clusters.Length; g++)
        {
            if (Clusters[g] >= index)
            {
                return Points[g].X;
            }
        }

        return EndX;
    }
}
