using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Tombel.Platform.Text;

/// <summary>
/// Picks the system font for each character: the first of the game's preferred friendly sans families
/// that has it, then whatever the font manager (fontconfig on Linux) offers. Answers are cached. The
/// labels and the painted art both choose their faces here, so they show the same glyphs on every machine.
/// </summary>
[ProcessCache]
public static class FontLookup
{
    // Latin, Cyrillic and Vietnamese first; Korean prefers the rounded face, which suits the soft art.
    private static readonly string[] PreferredFamilies = ["Noto Sans", "NanumSquareRound", "NanumGothic", "Noto Sans Thai"];

    private static readonly Lock Gate = new();
    private static readonly Dictionary<(int Codepoint, bool Bold), SKTypeface?> ByCodepoint = [];
    private static readonly Dictionary<SKTypeface, SKFont> Probes = [];
    private static readonly Dictionary<SKTypeface, bool> Shapeable = [];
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

    /// <summary>
    /// The face used for text no font covers, and for measuring empty lines. On a machine without a single
    /// font it has no glyph data: check <see cref="CanShape"/> before shaping with it.
    /// </summary>
    public static SKTypeface Primary(bool bold)
    {
        lock (Gate)
        {
            var i = bold ? 1 : 0;
            return Primaries[i] ??= Chain(bold) is { Length: > 0 } chain ? chain[0]
                : SKFontManager.Default.MatchFamily("sans-serif", Style(bold)) is { } sans && HasData(sans) ? sans
                : SKTypeface.Default;
        }
    }

    /// <summary>Whether the face has font data to shape with (the stand-in face of a machine without fonts has none).</summary>
    public static bool CanShape(SKTypeface face)
    {
        lock (Gate)
        {
            return HasData(face);
        }
    }

    /// <summary>
    /// The face for one grapheme cluster of a run drawn in <paramref name="current"/> so far: spaces and
    /// punctuation stay in the run, a character takes the first face that has it, and a combining mark its
    /// base's face lacks takes the first face that has the whole cluster. A character no font has is logged
    /// once per script and drawn in the run's face (as a box), or not at all where there is no font.
    /// </summary>
    public static SKTypeface ChooseFace(ReadOnlySpan<char> cluster, SKTypeface? current, bool bold, LogBook? log)
    {
        // Spaces and punctuation stay in the surrounding run, so a Korean sentence is not cut into Latin-font gaps.
        if (current != null && cluster.Length == 1 && (char.IsWhiteSpace(cluster[0]) || char.IsPunctuation(cluster[0])) && Covers(current, cluster))
        {
            return current;
        }

        Rune.DecodeFromUtf16(cluster, out var rune0, out _);
        var first = rune0.Value;
        if (IsInvisible(first))
        {
            return current ?? Primary(bold);
        }

        var face = FaceFor(first, bold);
        if (face == null)
        {
            if (!CanShape(Primary(bold)))
            {
                log?.Once("font:none", "There are no fonts on this system, so no text is drawn (install fonts-noto-core and fonts-nanum).");
            }
            else
            {
                log?.Once("font:" + ScriptNames.BlockOf(first), $"No font on this system has {ScriptNames.BlockOf(first)} characters (U+{first:X4}); they show as boxes.");
            }

            return current ?? Primary(bold);
        }

        // The face was found by having this character; only a cluster of several needs checking.
        if (cluster.Length == rune0.Utf16SequenceLength || Covers(face, cluster))
        {
            return face;
        }

        // A mark its base's face lacks: take the first face that has the whole cluster, if any.
        foreach (var rune in cluster.EnumerateRunes())
        {
            if (FaceFor(rune.Value, bold) is { } other && Covers(other, cluster))
            {
                return other;
            }
        }

        return face;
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
                found = offered != null && HasData(offered) && HasGlyph(offered, codepoint) ? offered : null;
            }

            ByCodepoint[(codepoint, bold)] = found;
            return found;
        }
    }

    /// <summary>Whether <paramref name="face"/> has every visible character of <paramref name="cluster"/>.</summary>
    public static bool Covers(SKTypeface face, ReadOnlySpan<char> cluster)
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
            if (SKFontManager.Default.MatchFamily(family, Style(bold)) is { } face && HasData(face))
            {
                faces.Add(face);
            }
        }

        Chains[i] = [.. faces];
        return Chains[i]!;
    }

    private static bool HasData(SKTypeface face)
    {
        if (!Shapeable.TryGetValue(face, out var has))
        {
            using var data = face.OpenStream();
            has = data != null && data.Length > 0;
            Shapeable[face] = has;
        }

        return has;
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
