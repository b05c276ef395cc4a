namespace Tombel.Platform.Text;

/// <summary>
/// Composites a laid-out label, its outline layer under its fill in their colours, into one picture in the
/// bake area beside the glyphs, so a label that stays the same draws as one quad and fades as a whole. The
/// area fills in shelves and <see cref="StartOver"/> empties it (<see cref="Generation"/> moves). The last
/// bake's pixels wait in <see cref="Pixels"/> for the card.
/// </summary>
public sealed class LabelBaker
{
    /// <summary>Clear pixels around each bake, so sampling at its edge never reaches a neighbour's.</summary>
    public const int Border = 2;

    /// <summary>Taller text (a page of wrapped lines, huge type) stays glyph quads rather than fill the area.</summary>
    public const int MaxHeight = 256;

    private readonly ShelfArea shelves = new(GlyphCache.BakeWidth, GlyphCache.AreaSize);
    private byte[] pixels = new byte[64 * 64 * 4];

    public int Generation { get; private set; }

    /// <summary>The premultiplied RGBA rows of the last bake, its pixel width by its pixel height.</summary>
    public byte[] Pixels => pixels;

    public int Baked { get; private set; }

    /// <summary>
    /// Bakes <paramref name="layout"/> with its fill in <paramref name="fill"/> and its outline in
    /// <paramref name="outline"/> (straight colours; fades are left to the quad).
    /// </summary>
    public BakeResult TryBake(TextLayout layout, GlyphCache glyphs, Rgba fill, Rgba outline, out BakedLabel baked)
    {
        baked = default;
        var quads = layout.Quads;
        if (quads.Length == 0 || layout.GlyphScale != 1f || !glyphs.HasArea || layout.Generation != glyphs.Generation)
        {
            return BakeResult.Unfit;
        }

        int left = int.MaxValue, top = int.MaxValue, right = int.MinValue, bottom = int.MinValue;
        foreach (ref readonly var q in quads)
        {
            left = Math.Min(left, (int)MathF.Round(q.Left));
            top = Math.Min(top, (int)MathF.Round(q.Top));
            right = Math.Max(right, (int)MathF.Round(q.Left + q.Width));
            bottom = Math.Max(bottom, (int)MathF.Round(q.Top + q.Height));
        }

        var width = right - left + (2 * Border);
        var height = bottom - top + (2 * Border);
        if (width > shelves.Width || height > MaxHeight)
        {
            return BakeResult.Unfit;
        }

        if (!shelves.TryPlace(width, height, out var x, out var y))
        {
            return BakeResult.Full;
        }

        var bytes = width * height * 4;
        if (pixels.Length < bytes)
        {
            pixels = new byte[Math.Max(bytes, pixels.Length * 2)];
        }

        Array.Clear(pixels, 0, bytes);
        var fillColour = Premultiplied(fill with { A = 1f });
        var outlineColour = Premultiplied(outline);
        foreach (ref readonly var q in quads)
        {
            Composite(q, q.Outline ? outlineColour : fillColour, glyphs.Pixels, (int)MathF.Round(q.Left) - left + Border, (int)MathF.Round(q.Top) - top + Border, width);
        }

        // The quad takes in one pixel of the clear border, where a glyph's soft edge can still reach.
        var area = glyphs.BakeArea;
        var (pageX, pageY) = (area.X + x, area.Y + y);
        var (du, dv) = (1f / glyphs.PageWidth, 1f / glyphs.PageHeight);
        const int inset = Border - 1;
        baked = new BakedLabel(
            left - 1,
            top - 1,
            width - (2 * inset),
            height - (2 * inset),
            (pageX + inset) * du,
            (pageY + inset) * dv,
            (pageX + width - inset) * du,
            (pageY + height - inset) * dv,
            area.Page,
            pageX,
            pageY,
            width,
            height,
            Generation);
        Baked++;
        return BakeResult.Baked;
    }

    /// <summary>Empties the area: every earlier bake is out of date.</summary>
    public void StartOver()
    {
        shelves.Clear();
        Generation++;
    }

    // The glyph area is white coverage; each layer goes over what is below it as the card would blend it.
    private void Composite(in GlyphQuad q, (int R, int G, int B, int A) colour, byte[] glyphs, int atX, int atY, int width)
    {
        var w = (int)MathF.Round(q.Width);
        var h = (int)MathF.Round(q.Height);
        for (var row = 0; row < h; row++)
        {
            var source = glyphs.AsSpan((((q.SourceY + row) * GlyphCache.AreaSize) + q.SourceX) * 4, w * 4);
            var target = pixels.AsSpan((((atY + row) * width) + atX) * 4, w * 4);
            for (var i = 0; i < w; i++)
            {
                int c = source[(i * 4) + 3];
                if (c == 0)
                {
                    continue;
                }

                var a = Scale(colour.A, c);
                var keep = 255 - a;
                var p = i * 4;
                target[p] = (byte)(Scale(colour.R, c) + Scale(target[p], keep));
                target[p + 1] = (byte)(Scale(colour.G, c) + Scale(target[p + 1], keep));
                target[p + 2] = (byte)(Scale(colour.B, c) + Scale(target[p + 2], keep));
                target[p + 3] = (byte)(a + Scale(target[p + 3], keep));
            }
        }
    }

    private static int Scale(int value, int by) => ((value * by) + 127) / 255;

    private static (int R, int G, int B, int A) Premultiplied(Rgba c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return (Byte(c.R * a), Byte(c.G * a), Byte(c.B * a), Byte(a));

        static int Byte(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
    }
}
