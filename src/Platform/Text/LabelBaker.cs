namespace Tombel.Platform.Text;

/// <summary>
/// Composites a laid-out label, its outline layer under its fill in their colours and fade, into one picture
/// in the bake area beside the glyphs, so a label that stays the same draws as one quad. The area fills in
/// shelves and <see cref="StartOver"/> empties it (<see cref="Generation"/> moves). The last bake's pixels
/// wait in <see cref="Pixels"/> for the card.
/// </summary>
public sealed class LabelBaker
{
    /// <summary>Clear pixels around each bake, so sampling at its edge never reaches a neighbour's.</summary>
    public const int Border = 2;

    /// <summary>Taller text (a page of wrapped lines, huge type) stays glyph quads rather than fill the area.</summary>
    public const int MaxHeight = 256;

    private readonly ShelfArea shelves = new(GlyphCache.BakeWidth, GlyphCache.AreaSize);
    private byte[] pixels = new byte[64 * 64 * 4];
    private float[] cover = new float[64 * 64];

    public int Generation { get; private set; }

    /// <summary>The premultiplied RGBA rows of the last bake, its pixel width by its pixel height.</summary>
    public byte[] Pixels => pixels;

    public int Baked { get; private set; }

    /// <summary>
    /// Bakes <paramref name="layout"/> as the card would draw its glyph quads with the text box's top left at
    /// (<paramref name="phaseX"/>, <paramref name="phaseY"/>) past a whole pixel: the fill in
    /// <paramref name="fill"/> over the outline in <paramref name="outline"/> (straight colours, fades included),
    /// so the one quad drawn on whole pixels shows the very same pixels.
    /// </summary>
    public BakeResult TryBake(TextLayout layout, GlyphCache glyphs, Rgba fill, Rgba outline, float phaseX, float phaseY, out BakedLabel baked)
    {
        baked = default;
        var quads = layout.Quads;
        if (quads.Length == 0 || layout.GlyphScale != 1f || !glyphs.HasArea || layout.Generation != glyphs.Generation)
        {
            return BakeResult.Unfit;
        }

        // The pixels a quad covers: pixel centres on its left or bottom edge count, on its right or top edge they do not.
        var shiftX = phaseX > 0.5f ? 1 : 0;
        var shiftY = phaseY >= 0.5f ? 1 : 0;
        int left = int.MaxValue, top = int.MaxValue, right = int.MinValue, bottom = int.MinValue;
        foreach (ref readonly var q in quads)
        {
            var x = (int)q.Left + shiftX;
            var y = (int)q.Top + shiftY;
            left = Math.Min(left, x);
            top = Math.Min(top, y);
            right = Math.Max(right, x + (int)q.Width);
            bottom = Math.Max(bottom, y + (int)q.Height);
        }

        var width = right - left + (2 * Border);
        var height = bottom - top + (2 * Border);
        if (width > shelves.Width || height > MaxHeight)
        {
            return BakeResult.Unfit;
        }

        if (!shelves.TryPlace(width, height, out var atX, out var atY))
        {
            return BakeResult.Full;
        }

        var bytes = width * height * 4;
        if (pixels.Length < bytes)
        {
            pixels = new byte[Math.Max(bytes, pixels.Length * 2)];
        }

        Array.Clear(pixels, 0, bytes);
        var fillColour = Premultiplied(fill);
        var outlineColour = Premultiplied(outline);
        foreach (ref readonly var q in quads)
        {
            var at = ((int)q.Left + shiftX - left + Border, (int)q.Top + shiftY - top + Border);
            Composite(q, q.Outline ? outlineColour : fillColour, glyphs.Pixels, (glyphs.Area.X == 0, glyphs.Area.Y == 0), at, width, phaseX - shiftX, phaseY - shiftY);
        }

        // The quad covers the inside of the border: drawn on whole pixels, it samples texel centres only.
        var area = glyphs.BakeArea;
        var (pageX, pageY) = (area.X + atX, area.Y + atY);
        var (du, dv) = (1f / glyphs.PageWidth, 1f / glyphs.PageHeight);
        baked = new BakedLabel(
            left,
            top,
            width - (2 * Border),
            height - (2 * Border),
            (pageX + Border) * du,
            (pageY + Border) * dv,
            (pageX + width - Border) * du,
            (pageY + height - Border) * dv,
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

    // The glyph area is white coverage, sampled between texels as the card's linear filter does (nothing
    // past the glyph's own box); each layer goes over what is below it as the card would blend it.
    private void Composite(in GlyphQuad q, (int R, int G, int B, int A) colour, byte[] glyphs, (bool Left, bool Top) clamp, (int X, int Y) at, int width, float offsetX, float offsetY)
    {
        var w = (int)q.Width;
        var h = (int)q.Height;

        // The glyph's texels with the ring of neighbours the filter reaches, so sampling needs no bounds.
        var stride = w + 2;
        if (cover.Length < stride * (h + 2))
        {
            cover = new float[Math.Max(stride * (h + 2), cover.Length * 2)];
        }

        for (var y = -1; y <= h; y++)
        {
            for (var x = -1; x <= w; x++)
            {
                cover[((y + 1) * stride) + x + 1] = Texel(glyphs, q, x, y, clamp);
            }
        }

        var (baseX, fx) = Between(offsetX);
        var (baseY, fy) = Between(offsetY);
        var (w00, w10, w01, w11) = ((1f - fx) * (1f - fy), fx * (1f - fy), (1f - fx) * fy, fx * fy);
        for (var row = 0; row < h; row++)
        {
            var upper = (row + baseY + 1) * stride;
            var target = pixels.AsSpan((((at.Y + row) * width) + at.X) * 4, w * 4);
            for (var i = 0; i < w; i++)
            {
                var t = upper + i + baseX + 1;
                var c = (cover[t] * w00) + (cover[t + 1] * w10) + (cover[t + stride] * w01) + (cover[t + stride + 1] * w11);
                if (c <= 0f)
                {
                    continue;
                }

                var p = i * 4;
                var keep = 1f - (colour.A * c / (255f * 255f));
                target[p] = Blend(colour.R, c, target[p], keep);
                target[p + 1] = Blend(colour.G, c, target[p + 1], keep);
                target[p + 2] = Blend(colour.B, c, target[p + 2], keep);
                target[p + 3] = Blend(colour.A, c, target[p + 3], keep);
            }
        }
    }

    // Pixel i samples at i - offset texels: between the texel base + i and the next, which weighs the fraction.
    private static (int Base, float Fraction) Between(float offset) => offset > 0f ? (-1, 1f - offset) : (0, -offset);

    // Past its box a glyph's neighbour texels are the gap around it, or at the page's top or left edge the
    // edge itself, which the card's clamped sampling repeats.
    private static float Texel(byte[] glyphs, in GlyphQuad q, int x, int y, (bool Left, bool Top) clamp)
    {
        var (ax, ay) = (q.SourceX + x, q.SourceY + y);
        if ((ax < 0 && !clamp.Left) || (ay < 0 && !clamp.Top))
        {
            return 0f;
        }

        (ax, ay) = (Math.Max(ax, 0), Math.Max(ay, 0));
        return ax < GlyphCache.AreaSize && ay < GlyphCache.AreaSize ? glyphs[((((ay * GlyphCache.AreaSize) + ax) * 4) + 3)] : 0f;
    }

    private static byte Blend(int colour, float coverage, byte below, float keep) =>
        (byte)Math.Clamp(MathF.Round((colour * coverage / 255f) + (below * keep)), 0f, 255f);

    private static (int R, int G, int B, int A) Premultiplied(Rgba c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return (Byte(c.R * a), Byte(c.G * a), Byte(c.B * a), Byte(a));

        static int Byte(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
    }
}
