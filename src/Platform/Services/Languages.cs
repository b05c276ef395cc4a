/*
 * Fixes which languages the text table accepts; LocalizationTable.SetLanguage turns to English
 * when IsKnown says no.
 */
namespace Tombel.Platform;

/// <summary>The twelve interface languages, in the order of the game's language numbers 1..12.</summary>
public static class Languages
{
    /// <summary>
    /// A language's number is its index plus one, "ko" being 1 and "vi" 12, so inserting or
    /// reordering entries renumbers those after.
    /// </summary>
    public static readonly IReadOnlyList<LanguageInfo> All =
    [
        new("ko", "Korean", "한국어"),
        new("en", "English", "English"),
        new("ru", "Russian", "Русский"),
        new("fr", "French", "Français"),
        new("de", "German", "Deutsch"),
        new("es", "Spanish", "Español"),
        new("pt", "Portuguese", "Português"),
        new("it", "Italian", "Italiano"),
        new("tr", "Turkish", "Türkçe"),
        new("th", "Thai", "ภาษาไทย"),
        new("id", "Indonesian", "Bahasa Indonesia"),
        new("vi", "Vietnamese", "Tiếng Việt"),
    ];

    /// <summary>
    /// Expects the table's name in exact case: "Values-en" is known, "en" and "values-en" are not.
    /// </summary>
    public static bool IsKnown(string name)
    {
        foreach (var language in All)
        {
            if (language.Name == name)
            {
                return true;
            }
        }

        return false;
    }
}
