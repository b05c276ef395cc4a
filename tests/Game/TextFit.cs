using Tombel.Game;
using Tombel.Platform;
using Tombel.Platform.Text;

namespace Tombel.Tests.Game;

/// <summary>Measures labels as the renderer draws them, in every language, against the room their screens give them.</summary>
internal static class TextFit
{
    /// <summary>"key on object in language: size in room" for every text wider (or, wrapped, taller) than its label; null where a script has no font here.</summary>
    public static List<string>? Spills(Runtime runtime, IEnumerable<(Label Label, string Key)> places, float? width = null)
    {
        var all = places.ToList();
        using var rasterizer = new TextRasterizer();
        var spills = new List<string>();
        foreach (var language in LanguageTable.Rows.Select(r => r.Localization))
        {
            runtime.Localization.SetLanguage(language);
            foreach (var (label, key) in all)
            {
                var text = runtime.Localization.Get(key);
                if (FontLookup.MissingCharacters(text).Length > 0)
                {
                    return null;
                }

                var style = new TextStyle(label.FontSize, label.Color, label.Bold, label.Alignment, label.Wrap ? label.Width : 0f, label.OutlineColor, label.OutlineWidth);
                var bitmap = rasterizer.Rasterize(text, style);
                var (w, h) = (bitmap.Width - (2 * bitmap.Padding), bitmap.Height - (2 * bitmap.Padding));
                var room = width ?? label.Width;
                if (w > room || (label.Wrap && h > label.Height))
                {
                    spills.Add($"{key} on {label.GameObject.Name} in {language}: {w}x{h} in {room}x{label.Height}");
                }
            }
        }

        runtime.Localization.SetLanguage(LocalizationTable.English);
        return spills;
    }
}
