using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Tombel.Platform.Text;

/// <summary>
/// Picks the system font for each character: the first of the game's preferred friendly sans families
/// that has it, then whatever the font manager (fontconfig on Linux) offers. Answers are cached.
/// </summary>
[ProcessCache]
public static class FontLookup
{
    // Latin, Cyrillic and Vietnamese first; Korean prefers the rounded face, which suits the soft art.
    private static readonly string[] PreferredFamilies = ["Noto Sans", "NanumSquareRound", "NanumGothic", "Noto Sans Thai"];

    private static readonly Lock Gate = new();
    private static readonly Dictionary<(int Codepoint, bool Bold), SKTypeface?> ByCodepoint = [];
    private static readonly Dictionary<SKTypeface, SKFont> Probes = [];
    private static readonly SKTypeface?[] Primaries = new SKTypeface?[2];
    private static readonly SKTypeface[]?[] Chains = new SKTypeface[]?[2];

    /// <summary>The characters of <paramref name="text"/> that no font on this machine can draw, each once.</summary>
    public static string MissingCharacters(string text)
    {
        var missing = new StringBuilder();
        foreach (var rune in text.EnumerateRunes())
        {
            if (IsInvisible(rune.Value) || FaceFor(rune.Value, bold: true) != null)
            {
                continue;
            }

            var s = rune.ToString();
            if (!missing.ToString().Contains(s, StringComparison.Ordinal))
            {
                missing.Append(s);
            }
        }

        return missing.ToString();
    }

    /// <summary>The face used for text no font covers, and for measuring empty lines.</summary>
    internal static SKTypeface Primary(bool bold)
    {
        lock (Gate)
        {
            var i = bold ? 1 : 0;
            return Primaries[i] ??= Chain(bold) is { Length: > 0 } chain ? chain[0]
                : SKFontManager.Default.MatchFamily("sans-serif", Style(bold)) ?? SKTypeface.Default;
        }
    }

    /// <summary>The first face that has <paramref name="codepoint"/>, or null when none has it.</summary>
    internal static SKTypeface? FaceFor(int codepoint, bool bold)
    {
        lock (Gate)
        {
            if (ByCodepoint.TryGetValue((codepoint, bold), out var known))
            {
                return known;
            }

            SKTypeface? found = null;
            foreach (var face in Chain(bold))
            {
                if (HasGlyph(face, codepoint))
                {
                    found = face;
                    break;
                }
            }

            if (found == null)
            {
                var offered = SKFontManager.Default.MatchCharacter(null, Style(bold), null, codepoint);
                found = offered != null && HasGlyph(offered, codepoint) ? offered : null;
            }

            ByCodepoint[(codepoint, bold)] = found;
            return found;
        }
    }

    /// <summary>Whether <paramref name="face"/> has every visible character of <paramref name="cluster"/>.</summary>
    internal static bool Covers(SKTypeface face, ReadOnlySpan<char> cluster)
    {
        lock (Gate)
        {
            foreach (var rune in cluster.EnumerateRunes())
            {
                if (!IsInvisible(rune.Value) && !HasGlyph(face, rune.Value))
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Joiners, selectors and controls draw nothing, so no font needs them.</summary>
    internal static bool IsInvisible(int codepoint)
    {
        var category = CharUnicodeInfo.GetUnicodeCategory(codepoint);
        return category is UnicodeCategory.Control or UnicodeCategory.Format
            || codepoint is (>= 0xFE00 and <= 0xFE0F) or (>= 0xE0100 and <= 0xE01EF);
    }

    private static SKTypeface[] Chain(bool bold)
    {
        var i = bold ? 1 : 0;
        if (Chains[i] is { } chain)
        {
            return chain;
        }

        var faces = new List<SKTypeface>();
        foreach (var family in PreferredFamilies)
        {
            if (SKFontManager.Default.MatchFamily(family, Style(bold)) is { } face)
            {
                faces.Add(face);
            }
        }

        Chains[i] = [.. faces];
        return Chains[i]!;
    }

    private static bool HasGlyph(SKTypeface face, int codepoint)
    {
        if (!Probes.TryGetValue(face, out var probe))
        {
            probe = new SKFont(face, 16f);
            Probes[face] = probe;
        }

        return probe.ContainsGlyph(codepoint);
    }

    private static SKFontStyle Style(bool bold) => bold ? SKFontStyle.Bold : SKFontStyle.Normal;
}
