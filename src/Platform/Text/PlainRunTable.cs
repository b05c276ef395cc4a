using HBuffer = HarfBuzzSharp.Buffer;
using HFont = HarfBuzzSharp.Font;

namespace Tombel.Platform.Text;

/// <summary>
/// The shaping of a face's digits and the few signs counters use, one character at a time, for a face in
/// which no two of them act on each other (no kerning, no ligature, no mark): there, a run of only these
/// is its characters' glyphs side by side, which is what the shaper would answer, without asking it. The
/// table is checked against the shaper for every pair when it is made; a face that fails has none.
/// </summary>
internal sealed class PlainRunTable
{
    public const string Characters = "0123456789+-.,:/%";

    private readonly ushort[] glyphs = new ushort[128];
    private readonly int[] advances = new int[128];

    private PlainRunTable()
    {
    }

    /// <summary>Whether every character of text[start..end) is in the table.</summary>
    public static bool Covers(string text, int start, int end)
    {
        for (var i = start; i < end; i++)
        {
            if (text[i] >= 128 || !IsPlain[text[i]])
            {
                return false;
            }
        }

        return end > start;
    }

    public ushort Glyph(char c) => glyphs[c];

    /// <summary>The pen's advance after <paramref name="c"/>, in the shaper's units.</summary>
    public int Advance(char c) => advances[c];

    /// <summary>The table of <paramref name="font"/>, or null when its characters do not shape one by one.</summary>
    public static PlainRunTable? Make(HFont font, HBuffer buffer)
    {
        var table = new PlainRunTable();
        foreach (var c in Characters)
        {
            if (Shape(font, buffer, c.ToString()) is not [var only] || only.XOffset != 0 || only.YOffset != 0 || only.YAdvance != 0 || only.Glyph == 0)
            {
                return null;
            }

            table.glyphs[c] = only.Glyph;
            table.advances[c] = only.XAdvance;
        }

        foreach (var a in Characters)
        {
            foreach (var b in Characters)
            {
                if (Shape(font, buffer, string.Concat(a.ToString(), b.ToString())) is not [var first, var second]
                    || first.Glyph != table.glyphs[a] || second.Glyph != table.glyphs[b]
                    || first.XAdvance != table.advances[a] || second.XAdvance != table.advances[b]
                    || first.XOffset != 0 || second.XOffset != 0 || first.YOffset != 0 || second.YOffset != 0)
                {
                    return null;
                }
            }
        }

        return table;
    }

    private static readonly bool[] IsPlain = MakePlain();

    private static bool[] MakePlain()
    {
        var plain = new bool[128];
        foreach (var c in Characters)
        {
            plain[c] = true;
        }

        return plain;
    }

    private static (ushort Glyph, int XAdvance, int XOffset, int YOffset, int YAdvance)[] Shape(HFont font, HBuffer buffer, string text)
    {
        buffer.ClearContents();
        buffer.AddUtf16(text);
        buffer.GuessSegmentProperties();
        font.Shape(buffer);
        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        var result = new (ushort, int, int, int, int)[infos.Length];
        for (var i = 0; i < infos.Length; i++)
        {
            result[i] = ((ushort)infos[i].Codepoint, positions[i].XAdvance, positions[i].XOffset, positions[i].YOffset, positions[i].YAdvance);
        }

        return result;
    }
}
