using SkiaSharp;

namespace Tombel.Platform.Text;

/// <summary>
/// A stretch of one paragraph in one face, shaped: glyphs, their pen positions and the UTF-16 index each
/// came from. Reused from shape to shape, so its arrays only grow.
/// </summary>
internal sealed class ShapedRun
{
    private ushort[] glyphs = new ushort[16];
    private SKPoint[] points = new SKPoint[16];
    private int[] clusters = new int[16];

    public SKTypeface Face { get; private set; } = SKTypeface.Default;

    public int Start { get; private set; }

    public int End { get; private set; }

    public int Count { get; private set; }

    public ReadOnlySpan<ushort> Glyphs => glyphs.AsSpan(0, Count);

    public ReadOnlySpan<SKPoint> Points => points.AsSpan(0, Count);

    public ReadOnlySpan<int> Clusters => clusters.AsSpan(0, Count);

    public float StartX { get; private set; }

    public float EndX { get; set; }

    public void Reset(SKTypeface face, int start, int end, int count, float startX)
    {
        if (glyphs.Length < count)
        {
            var size = Math.Max(count, glyphs.Length * 2);
            glyphs = new ushort[size];
            points = new SKPoint[size];
            clusters = new int[size];
        }

        Face = face;
        Start = start;
        End = end;
        Count = count;
        StartX = startX;
        EndX = startX;
    }

    public void Set(int g, ushort glyph, SKPoint point, int cluster)
    {
        glyphs[g] = glyph;
        points[g] = point;
        clusters[g] = cluster;
    }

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
        for (var g = 0; g < Count; g++)
        {
            if (clusters[g] >= index)
            {
                return points[g].X;
            }
        }

        return EndX;
    }
}
