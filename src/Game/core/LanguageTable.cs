using Tombel.Platform;

namespace Tombel.Game;

/// <summary>The interface languages by their number in <see cref="GM.languageNum"/> (1..12), in the platform's order.</summary>
public static class LanguageTable
{
    public const int English = 2;

    public static readonly IReadOnlyList<LanguageRow> Rows = [.. Languages.All.Select((language, i) => new LanguageRow(i + 1, language))];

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

public sealed record LanguageRow(int Number, LanguageInfo Language)
{
    public string DeviceName => Language.DeviceName;

    public string Localization => Language.Name;
}
