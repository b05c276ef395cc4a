/*
 * Turns a whole text into one bitmap in two passes. Rasterize first shapes and wraps each source
 * line, filling lines and metrics in step so that metrics[i] belongs to lines[i], and sizes the
 * pixel array from the widest line and the summed heights. Draw then walks both lists from the top
 * down, and BuildLine gathers the glyphs of one line from its paragraph's runs. Both lists are
 * cleared and refilled on every call, and the shaper keeps its fonts between calls until Dispose.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tombel.Platform.Text;

/// <summary>
/// Draws a string into premultiplied RGBA pixels: shaped with HarfBuzz, wrapped, aligned, optionally outlined.
/// Not thread-safe: give each thread its own.
/// </summary>
public sealed class TextRasterizer(LogBook? log = null) : IDisposable
{
    /// <summary>
    /// Bounds each side, so the array is at most 4096 * 4096 * 4 = 67,108,864 bytes; text reaching
    /// past it is cut off.
    /// </summary>
    private const int MaxSide = 4096;

    private readonly TextShaper shaper = new(log);
    private readonly List<TextLine> lines = [];
    private readonly List<(float Ascent, float Descent)> metrics = [];

    public TextBitmap Rasterize(string text, in TextStyle style)
    {
        var size = Math.Max(1f, style.Size);
        lines.Clear();
        metrics.Clear();
        // Split gives at least one part, and an empty part still yields one line, so "a\n\nb"
        // keeps its blank middle line. Each part gets a paragraph of its own because the lines go
        // on pointing into it until they are drawn.
        foreach (var part in text.Split('\n'))
        {
            LineBreaker.Break(shaper.Shape(part.TrimEnd('\r'), size, style.Bold), style.WrapWidth, lines);
        }

        var widest = 0f;
        var height = 0f;
        foreach (var line in lines)
        {
            var m = LineMetrics.Of(line, size, style.Bold, shaper);
            metrics.Add(m);
            widest = Math.Max(widest, line.Width);
            height += m.Ascent + m.Descent;
        }

        var pad = LineMetrics.Padding(style);
        var width = Math.Clamp((int)MathF.Ceiling(widest) + (2 * pad), 1, MaxSide);
        var rows = Math.Clamp((int)MathF.Ceiling(height) + (2 * pad), 1, MaxSide);
        var pixels = new byte[width * rows * 4];
        // Skia writes straight to this address, so the array must not move until the surface is
        // disposed, which happens on leaving the try block, before the handle is freed.
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            var info = new SKImageInfo(width, rows, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var surface = SKSurface.Create(info, handle.AddrOfPinnedObject(), width * 4)
                ?? throw new InvalidOperationException($"No surface of {width}x{rows} for text.");
            Draw(surface.Canvas, style, size, pad, widest);
        }
        finally
        {
            handle.Free();
        }

        var baseline = pad + (metrics.Count > 0 ? metrics[0].Ascent : 0f);
        return new TextBitmap(pixels, width, rows, baseline, pad, lines.Count);
    }

    private void Draw(SKCanvas canvas, in TextStyle style, float size, int pad, float widest)
    {
        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = ToSkia(style.Color) };
        // A stroke is centred on the glyph's edge, so an outline of 2 needs a stroke of 4: 2
        // pixels outside, and 2 inside that the fill drawn afterwards covers.
        using var stroke = style.HasOutline
            ? new SKPaint
            {
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = style.OutlineWidth * 2f,
                StrokeJoin = SKStrokeJoin.Round,
                StrokeCap = SKStrokeCap.Round,
                Color = ToSkia(style.OutlineColor),
            }
            : null;

        var y = (float)pad;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var (ascent, descent) = metrics[i];
            // Lines align within the widest one, not the wrap width: with widest 100 and a line of
            // 60, right starts at 40 and centre at 20, plus the padding.
            var x = pad + style.Alignment switch
            {
                TextAlignment.Left => 0f,
                TextAlignment.Right => widest - line.Width,
                _ => (widest - line.Width) / 2f,
            };
            // Glyph positions count from the paragraph's start, so a wrapped line is shifted back
            // by the pen position where it begins.
            using var blob = BuildLine(line, size, style.Bold, x - line.Paragraph.XAt(line.Start), y + ascent);
            if (blob != null)
            {
                if (stroke != null)
                {
                    canvas.DrawText(blob, 0f, 0f, stroke);
                }

                canvas.DrawText(blob, 0f, 0f, fill);
            }

            y += ascent + descent;
        }
    }

    private SKTextBlob? BuildLine(TextLine line, float size, bool bold, float dx, float baseline)
    {
        using var builder = new SKTextBlobBuilder();
        var any = false;
        for (var r = 0; r < line.Paragraph.RunCount; r++)
        {
            var run = line.Paragraph.Run(r);
            if (run.End <= line.Start || run.Start >= line.End)
            {
                continue;
            }

            // A run can span several lines; glyphs in logical order make this line's share one
            // unbroken stretch, from..to inclusive.
            var from = -1;
            var to = -1;
            for (var g = 0; g < run.Count; g++)
            {
                if (run.Clusters[g] >= line.Start && run.Clusters[g] < line.End)
                {
                    from = from < 0 ? g : from;
                    to = g;
                }
            }

            if (from < 0)
            {
                continue;
            }

            var count = to - from + 1;
            var positions = new SKPoint[count];
            for (var g = 0; g < count; g++)
            {
                var p = run.Points[from + g];
                positions[g] = new SKPoint(p.X + dx, p.Y + baseline);
            }

            builder.AddPositionedRun(run.Glyphs.Slice(from, count), shaper.FontFor(run.Face, size, bold), positions);
            any = true;
        }

        // Null for a line without glyphs, such as a blank one; Draw skips it but still moves down
        // by its height.
        return any ? builder.Build() : null;
    }

    private static SKColor ToSkia(Rgba c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>
    /// Out-of-range channels saturate: 1.2 gives 306, then 255.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose() => shaper.Dispose();
}
