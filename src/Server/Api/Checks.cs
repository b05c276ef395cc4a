using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Tombel.Server;

/// <summary>What the server takes in: names, keys and numbers, each with the reason it is refused.</summary>
public static class Checks
{
    public const int NameLetters = 24;
    public const int SlotNameLength = 64;
    public const int DescriptionLength = 200;
    public const int OperationLength = 64;

    /// <summary>Null when the display name is fine: 1 to 24 letters (as a reader counts them), no control, format or private-use characters, no line breaks.</summary>
    public static string? DisplayName(string? name)
    {
        if (name == null || name.Length == 0 || name.Trim().Length == 0)
        {
            return "display name empty";
        }

        if (name.Length > NameLetters * 4 || new StringInfo(name).LengthInTextElements > NameLetters)
        {
            return "display name too long";
        }

        if (!name.IsNormalized(NormalizationForm.FormC))
        {
            return "display name not normalized";
        }

        foreach (var rune in name.EnumerateRunes())
        {
            var category = Rune.GetUnicodeCategory(rune);
            if (category is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.PrivateUse or UnicodeCategory.Surrogate
                or UnicodeCategory.OtherNotAssigned or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator)
            {
                return "display name has a character not allowed";
            }
        }

        return name != name.Trim() ? "display name starts or ends with a space" : null;
    }

    /// <summary>A slot name is a plain name: letters, digits, '_', '-', '.', not starting with '.', so it can never be read as a path.</summary>
    public static bool SlotName(string name) =>
        name.Length is > 0 and <= SlotNameLength && name[0] != '.' && name.All(ch => char.IsAsciiLetterOrDigit(ch) || ch is '_' or '-' or '.');

    /// <summary>Device ids and queued items' ids: 16 to 64 of [A-Za-z0-9_-].</summary>
    public static bool Key(string? text, int min = 16, int max = OperationLength) =>
        text != null && text.Length >= min && text.Length <= max && text.All(ch => char.IsAsciiLetterOrDigit(ch) || ch is '_' or '-');

    /// <summary>A score: a whole JSON number, not negative, at most what a run can earn on the board.</summary>
    public static string? Score(JsonElement score, string board, out long value)
    {
        value = 0;
        if (score.ValueKind != JsonValueKind.Number)
        {
            return "score not a number";
        }

        if (!score.TryGetInt64(out value))
        {
            return "score not whole";
        }

        if (value < 0)
        {
            return "score negative";
        }

        return value > ScoreBound.Of(board) ? "score beyond what a run can earn" : null;
    }

    /// <summary>Progress in percent, 0 to 100.</summary>
    public static string? Progress(JsonElement progress, out double value)
    {
        value = 0;
        if (progress.ValueKind != JsonValueKind.Number || !progress.TryGetDouble(out value) || !double.IsFinite(value))
        {
            return "progress not a number";
        }

        return value is < 0 or > AchievementStore.Unlocked ? "progress outside 0..100" : null;
    }
}
