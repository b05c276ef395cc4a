namespace Tombel.Platform.Text;

/// <summary>A line of a paragraph: characters Start..End (trailing spaces left out) and its width in pixels.</summary>
internal readonly record struct TextLine(ShapedParagraph Paragraph, int Start, int End, float Width);

/// <summary>
/// Greedy wrapping: a line ends at the last space that fits; a word wider than the line, or text with no
/// spaces at all (Thai), breaks between grapheme clusters instead.
/// </summary>
internal static class LineBreaker
{
    public static void Break(ShapedParagraph p, float maxWidth, List<TextLine> into)
    {
        var text = p.Text;
        var starts = p.ClusterStarts;
        var lineStart = p.Start;
        if (maxWidth <= 0f)
        {
            into.Add(Line(p, p.Start, p.End));
            return;
        }

        var first = 0;
        while (true)
        {
            var lastSoft = -1;
            var broke = false;
            for (var k = first + 1; k < starts.Length; k++)
            {
                var b = starts[k];
                var end = TrimEnd(text, lineStart, b);
                if (p.XAt(end) - p.XAt(lineStart) > maxWidth && k > first + 1)
                {
                    var at = lastSoft > first ? lastSoft : k - 1;
                    into.Add(Line(p, lineStart, starts[at]));
                    lineStart = SkipSpaces(text, starts[at], p.End);
                    first = starts.BinarySearch(lineStart);
                    if (first < 0)
                    {
                        // A space fused with a following mark: restart at that cluster.
                        first = ~first - 1;
                        lineStart = starts[first];
                    }

                    broke = true;
                    break;
                }

                if (b < p.End && char.IsWhiteSpace(text[b - 1]) && !char.IsWhiteSpace(text[b]))
                {
                    lastSoft = k;
                }
            }

            if (!broke)
            {
                into.Add(Line(p, lineStart, p.End));
                return;
            }

            if (lineStart >= p.End)
            {
                return;
            }
        }
    }

    private static TextLine Line(ShapedParagraph p, int start, int end)
    {
        end = TrimEnd(p.Text, start, end);
        return new TextLine(p, start, end, p.XAt(end) - p.XAt(start));
    }

    private static int TrimEnd(string text, int start, int end)
    {
        while (end > start && char.IsWhiteSpace(text[end - 1]))
        {
            end--;
        }

        return end;
    }

    private static int SkipSpaces(string text, int i, int end)
    {
        while (i < end && char.IsWhiteSpace(text[i]))
        {
            i++;
        }

        return i;
    }
}
