/*
 * Reads the block ranges from UnicodeRanges by reflection on first use, then scans them for the
 * one holding a codepoint.
 */
using System.Reflection;
using System.Text.Unicode;

namespace Tombel.Platform.Text;

/// <summary>Names the Unicode block of a character, so a missing font is reported once per script, not per letter.</summary>
internal static class ScriptNames
{
    private static readonly Lazy<(int First, int End, string Name)[]> Blocks = new(LoadBlocks);

    public static string BlockOf(int codepoint)
    {
        foreach (var (first, end, name) in Blocks.Value)
        {
            if (codepoint >= first && codepoint < end)
            {
                return name;
            }
        }

        // UnicodeRanges stops at U+FFFF, so higher characters are grouped by plane: 0x1F600 >> 16
        // gives "plane 1".
        return codepoint > 0xFFFF ? $"plane {codepoint >> 16}" : "unassigned";
    }

    private static (int, int, string)[] LoadBlocks()
    {
        var blocks = new List<(int, int, string)>();
        foreach (var property in typeof(UnicodeRanges).GetProperties(BindingFlags.Public | BindingFlags.Static))
        {
            // All spans U+0000 to U+FFFF and would match ahead of real blocks.
            if (property.Name != nameof(UnicodeRanges.All) && property.Name != nameof(UnicodeRanges.None) && property.GetValue(null) is UnicodeRange range)
            {
                // The end is exclusive: BasicLatin is 0 + 128, so 127 matches and 128 does not.
                blocks.Add((range.FirstCodePoint, range.FirstCodePoint + range.Length, property.Name));
            }
        }

        return [.. blocks];
    }
}
