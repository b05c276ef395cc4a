/*
 * Checks the interface texts from three sides: the keys that labels on the screens use, the whole
 * localization table, and the room each settings label has for its text. The first two look for
 * missing or blank entries per language, and the table check also asks for a font for the letters.
 * The third switches the language, rasterizes each label as it would be drawn and compares sizes.
 * Collect and Labels walk the object trees to find the labels.
 */
using Tombel.Game;
using Tombel.Platform;
using Tombel.Platform.Text;
using Xunit;

namespace Tombel.Tests.Game.Settings;

[Collection("Runtime")]
public sealed class InterfaceTextTests
{
    [Fact]
    public void Every_key_the_screens_show_has_its_text_in_all_twelve_languages()
    {
        using var game = new GameSession();
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        // Keys are read from the objects alive at that moment, so the title is collected before
        // the game screen is entered, and the settings panel is added before the second pass.
        game.ToTitlePanel();
        Collect(game.Runtime, keys);
        game.ToGameScreen();
        SettingsSession.AddPanel(game.Runtime);
        Collect(game.Runtime, keys);

        // Guards against an empty walk: with no keys collected, the search for gaps below would
        // find nothing and pass.
        Assert.Contains("title_tap", keys);
        Assert.Contains("set_help_enemy", keys);
        // A blank text counts as a gap just like a missing one, and each gap is listed as key and
        // language.
        var missing = keys.SelectMany(key => LanguageTable.Rows.Select(row => row.Localization)
                .Where(language => !game.Runtime.Localization.TryGet(key, language, out var text) || text.Trim().Length == 0)
                .Select(language => $"{key} in {language}"))
            .ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_text_of_the_table_is_in_all_twelve_languages_and_every_letter_has_a_font()
    {
        // Starts from the table and not from the screens, so keys that no label shows at the
        // moment are covered too.
        using var host = new TestHost(installGame: true);
        var table = host.Runtime.Localization;
        var gaps = new List<string>();
        var letters = new System.Text.StringBuilder();
        foreach (var key in table.Keys)
        {
            foreach (var language in LanguageTable.Rows.Select(row => row.Localization))
            {
                if (table.TryGet(key, language, out var text) && text.Trim().Length > 0)
                {
                    letters.Append(text);
                }
                else
                {
                    gaps.Add($"{key} in {language}");
                }
            }
        }

        Assert.Empty(gaps);
        var unknown = FontLookup.MissingCharacters(letters.ToString());
        if (unknown.Length > 0)
        {
            Assert.Skip($"no font on this machine for: {unknown} (install fonts-noto-core and fonts-nanum)");
        }
    }

    [Fact]
    public void Every_settings_text_fits_its_place_in_every_language()
    {
        using var s = new SettingsSession();
        // Only labels with a key are measured, since the others do not take their text from the
        // table.
        var labels = Labels(s.Settings.GameObject).Where(l => l.LocalizationKey != null).ToList();
        using var rasterizer = new TextRasterizer();
        var spills = new List<string>();
        foreach (var language in LanguageTable.Rows.Select(row => row.Localization))
        {
            s.Runtime.Localization.SetLanguage(language);
            if (language == LanguageTable.Rows[0].Localization && FontLookup.MissingCharacters(string.Concat(labels.Select(l => l.ShownText))).Length > 0)
            {
                Assert.Skip("no font on this machine for every script (install fonts-noto-core and fonts-nanum)");
            }

            foreach (var label in labels)
            {
                // A wrapping label is laid out at its own width, while 0 leaves the text on one
                // line so that its full length shows.
                var style = new TextStyle(label.FontSize, label.Color, label.Bold, label.Alignment, label.Wrap ? label.Width : 0f, label.OutlineColor, label.OutlineWidth);
                var bitmap = rasterizer.Rasterize(label.ShownText, style);
                var (width, height) = (bitmap.Width - (2 * bitmap.Padding), bitmap.Height - (2 * bitmap.Padding));
                // Wrapped text grows downwards, so it must fit in height too. For a single-line
                // label only the width is checked.
                if (width > label.Width || (label.Wrap && height > label.Height))
                {
                    spills.Add($"{label.LocalizationKey} in {language}: {width}x{height} in {label.Width}x{label.Height}");
                }

                // Thai has spaces only between phrases, so a phrase wider than the line would be cut mid-word.
                if (label.Wrap && language == "Values-th")
                {
                    foreach (var line in label.ShownText.Split('\n', ' '))
                    {
                        // The same style with wrapping turned off gives the phrase's true width,
                        // which the wrapped measurement above would hide.
                        var one = rasterizer.Rasterize(line, style with { WrapWidth = 0f });
                        if (one.Width - (2 * one.Padding) > label.Width)
                        {
                            spills.Add($"{label.LocalizationKey} in {language}: the phrase '{line}' is wider than {label.Width}");
                        }
                    }
                }
            }
        }

        Assert.True(spills.Count == 0, string.Join("\n", spills));
    }

    /// <summary>
    /// The set drops keys shared by several labels and keeps ordinal order, so failures are listed
    /// the same way on each run. Labels with a null or empty key are passed over.
    /// </summary>
    private static void Collect(Runtime runtime, SortedSet<string> keys)
    {
        foreach (var root in runtime.Roots)
        {
            foreach (var label in Labels(root))
            {
                if (label.LocalizationKey is { Length: > 0 } key)
                {
                    keys.Add(key);
                }
            }
        }
    }

    // Hidden pop-ups included: their texts show the moment they open.
    private static IEnumerable<Label> Labels(GameObject obj)
    {
        // Yields the object's own labels before those of its children, depth first, without
        // looking at whether an object is active.
        foreach (var label in obj.Components.OfType<Label>())
        {
            yield return label;
        }

        foreach (var child in obj.Children.SelectMany(Labels))
        {
            yield return child;
        }
    }
}
