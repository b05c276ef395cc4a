using Tombel.Platform;

namespace Tombel.Game;

/// <summary>The interface languages by their number in <see cref="GM.languageNum"/> (1..12).</summary>
public static class LanguageTable
{
    public const int English = 2;

    public static readonly IReadOnlyList<LanguageRow> Rows =
    [
        new(1, "ko", "Korean", "Values-ko"),
        new(2, "en", "English", "Values-en"),
        new(3, "ru", "Russian", "Values-ru"),
        new(4, "fr", "French", "Values-fr"),
        new(5, "de", "German", "Values-de"),
        new(6, "es", "Spanish", "Values-es"),
        new(7, "pt", "Portuguese", "Values-pt"),
        new(8, "it", "Italian", "Values-it"),
        new(9, "tr", "Turkish", "Values-tr"),
        new(10, "th", "Thai", "Values-th"),
        new(11, "id", "Indonesian", "Values-id"),
        new(12, "vi", "Vietnamese", "Values-vi"),
    ];

    /// <summary>The row of a device language name, English when the table does not have it.</summary>
    public static LanguageRow ForDeviceLanguage(string deviceLanguage)
    {
        foreach (var row in Rows)
        {
            if (row.DeviceName == deviceLanguage)
            {
                return row;
            }
        }

        return Rows[English - 1];
    }

    /// <summary>The localization language of a stored number; English for a number outside 1..12.</summary>
    public static string LocalizationLanguage(int languageNum) =>
        languageNum is >= 1 and <= 12 ? Rows[languageNum - 1].Localization : LocalizationTable.English;
}

public sealed record LanguageRow(int Number, string Code, string DeviceName, string Localization);
