using SkiaSharp;

namespace Tombel.Platform.Text;

/// <summary>
/// How tall a laid-out line stands, the one measure the renderer's layout and the whole-text bitmaps share,
/// so a text measured for a test is as tall as the text drawn.
/// </summary>
internal static class LineMetrics
{
    /// <summary>The tallest ascent and deepest descent of the faces on the line (Thai marks reach higher than Latin).</summary>
    public static (float Ascent, float Descent) Of(in TextLine line, float size, bool bold, TextShaper shaper)
    {
        var ascent = 0f;
        var descent = 0f;
        var any = false;
        var paragraph = line.Paragraph;
        for (var r = 0; r < paragraph.RunCount; r++)
        {
            var run = paragraph.Run(r);
            if (run.End > line.Start && run.Start < line.End)
            {
                Include(run.Face, ref ascent, ref descent);
                any = true;
            }
        }

        if (!any)
        {
            Include(FontLookup.Primary(bold), ref ascent, ref descent);
        }

        return (ascent, descent);

        void Include(SKTypeface face, ref float up, ref float down)
        {
            shaper.FontFor(face, size, bold).GetFontMetrics(out var m);
            up = Math.Max(up, -m.Ascent);
            down = Math.Max(down, m.Descent);
        }
    }

    /// <summary>The room a text's outline leaves around its lines, the same for a layout and a bitmap.</summary>
    public static int Padding(in TextStyle style) => (int)MathF.Ceiling(style.HasOutline ? style.OutlineWidth : 0f) + 2;
}
