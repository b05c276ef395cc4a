namespace Tombel.Platform.Text;

/// <summary>
/// A text shaped with HarfBuzz, wrapped and aligned, as quads of cached glyphs: the outline layer first, then
/// the fill. The box (and its <see cref="Padding"/>) is the one a whole-text bitmap of the same text would
/// have. Laying a text out again reuses every buffer, so a changed number allocates nothing.
/// </summary>
public sealed class TextLayout
{
    private readonly List<ShapedParagraph> paragraphs = [];
    private readonly List<TextLine> lines = [];
    private readonly List<(float Ascent, float Descent)> metrics = [];
    private GlyphQuad[] quads = new GlyphQuad[32];

    public float Width { get; private set; }

    public float Height { get; private set; }

    public int Padding { get; private set; }

    public int LineCount => lines.Count;

    public int QuadCount { get; private set; }

    public ReadOnlySpan<GlyphQuad> Quads => quads.AsSpan(0, QuadCount);

    /// <summary>False when some glyphs were not drawn yet this frame: the layout is to be made again next frame.</summary>
    public bool Complete { get; private set; }

    /// <summary>The glyph cache generation the quads point into.</summary>
    public int Generation { get; private set; } = -1;

    /// <summary>Moves on every lay-out, so whatever was made from the quads knows when it is out of date.</summary>
    public int Version { get; private set; }

    /// <summary>How much the glyphs are scaled up from their cached size: 1 but for text bigger than the cache draws.</summary>
    public float GlyphScale { get; private set; } = 1f;

    /// <summary>Lays <paramref name="text"/> out in <paramref name="style"/> (pixel sizes) from the glyphs of <paramref name="cache"/>.</summary>
    internal void Build(string text, in TextStyle style, TextShaper shaper, GlyphCache cache, LogBook? log)
    {
        QuadCount = 0;
        Complete = true;
        Version++;
        GlyphScale = 1f;
        lines.Clear();
        metrics.Clear();
        Generation = cache.Generation;
        Width = Height = 1f;
        var size = style.Size;
        if (!(size >= 0.5f) || text.Length == 0)
        {
            if (text.Length > 0)
            {
                log?.Once("text:size", $"Text of size {size} px draws nothing.");
            }

            return;
        }

        Shape(text, size, style, shaper);
        var widest = 0f;
        var height = 0f;
        for (var i = 0; i < lines.Count; i++)
        {
            var m = LineMetrics.Of(lines[i], size, style.Bold, shaper);
            metrics.Add(m);
            widest = Math.Max(widest, lines[i].Width);
            height += m.Ascent + m.Descent;
        }

        Padding = LineMetrics.Padding(style);
        Width = MathF.Ceiling(widest) + (2 * Padding);
        Height = MathF.Ceiling(height) + (2 * Padding);
        var placed = Place(style, size, widest, shaper, cache);
        if (placed == GlyphLookup.Full)
        {
            // The area ran out part way: start it over once for this text; what still does not fit is left out.
            cache.Clear();
            Generation = cache.Generation;
            QuadCount = 0;
            placed = Place(style, size, widest, shaper, cache);
            if (placed == GlyphLookup.Full)
            {
                log?.Once("text:long", $"A text of {text.Length} characters needs more glyphs than the cache holds; the rest is left out.");
            }
        }

        if (placed == GlyphLookup.Later)
        {
            // Half a text is worse than a frame's wait: nothing shows until every glyph is there.
            QuadCount = 0;
            Complete = false;
        }
    }

    private void Shape(string text, float size, in TextStyle style, TextShaper shaper)
    {
        var count = 0;
        var start = 0;
        while (start <= text.Length)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0)
            {
                end = text.Length;
            }

            var stop = end;
            while (stop > start && text[stop - 1] == '\r')
            {
                stop--;
            }

            if (count == paragraphs.Count)
            {
                paragraphs.Add(new ShapedParagraph());
            }

            var paragraph = paragraphs[count++];
            shaper.Shape(text, start, stop, size, style.Bold, paragraph);
            LineBreaker.Break(paragraph, style.WrapWidth, lines);
            start = end + 1;
        }
    }

    private GlyphLookup Place(in TextStyle style, float size, float widest, TextShaper shaper, GlyphCache cache)
    {
        var glyphSize = Math.Min(size, GlyphCache.MaxGlyphSize);
        var grow = size / glyphSize;
        GlyphScale = grow;
        var outline = style.HasOutline ? style.OutlineWidth / grow : 0f;
        if (outline > 0f && PlaceLayer(style, glyphSize, grow, outline, widest, shaper, cache) is var stroke and not GlyphLookup.Found)
        {
            return stroke;
        }

        return PlaceLayer(style, glyphSize, grow, 0f, widest, shaper, cache);
    }

    private GlyphLookup PlaceLayer(in TextStyle style, float glyphSize, float grow, float outline, float widest, TextShaper shaper, GlyphCache cache)
    {
        var y = (float)Padding;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var (ascent, descent) = metrics[i];
            var x = Padding + style.Alignment switch
            {
                TextAlignment.Left => 0f,
                TextAlignment.Right => widest - line.Width,
                _ => (widest - line.Width) / 2f,
            } - line.Paragraph.XAt(line.Start);
            var baseline = y + ascent;
            var paragraph = line.Paragraph;
            for (var r = 0; r < paragraph.RunCount; r++)
            {
                var run = paragraph.Run(r);
                if (run.End <= line.Start || run.Start >= line.End)
                {
                    continue;
                }

                var embolden = shaper.Emboldens(run.Face, style.Bold);
                var clusters = run.Clusters;
                var points = run.Points;
                var glyphs = run.Glyphs;
                for (var g = 0; g < run.Count; g++)
                {
                    if (clusters[g] < line.Start || clusters[g] >= line.End)
                    {
                        continue;
                    }

                    if (cache.TryGet(new GlyphKey(run.Face, glyphs[g], glyphSize, embolden, outline), out var slot) is var found and not GlyphLookup.Found)
                    {
                        return found;
                    }

                    if (!slot.IsEmpty)
                    {
                        Add(slot, MathF.Round(x + points[g].X), MathF.Round(baseline + points[g].Y), grow, outline > 0f, cache);
                    }
                }
            }

            y += ascent + descent;
        }

        return GlyphLookup.Found;
    }

    private void Add(in GlyphSlot slot, float penX, float penY, float grow, bool outline, GlyphCache cache)
    {
        if (QuadCount == quads.Length)
        {
            Array.Resize(ref quads, quads.Length * 2);
        }

        ref var q = ref quads[QuadCount++];
        q.Left = penX + (slot.OffsetX * grow);
        q.Top = penY + (slot.OffsetY * grow);
        q.Width = slot.Width * grow;
        q.Height = slot.Height * grow;
        q.Page = slot.Page;
        q.U0 = slot.X / cache.PageWidth;
        q.V0 = slot.Y / cache.PageHeight;
        q.U1 = (slot.X + slot.Width) / cache.PageWidth;
        q.V1 = (slot.Y + slot.Height) / cache.PageHeight;
        q.SourceX = slot.X - cache.Area.X;
        q.SourceY = slot.Y - cache.Area.Y;
        q.Outline = outline;
    }
}
