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

    /// <summary>Where a label's text lies on the canvas (left, bottom, right, top), as the renderer lays it out.</summary>
    public static (float Left, float Bottom, float Right, float Top) Box(Label label, TextRasterizer rasterizer)
    {
        var style = new TextStyle(label.FontSize, label.Color, label.Bold, label.Alignment, label.Wrap ? label.Width : 0f, label.OutlineColor, label.OutlineWidth);
        var bitmap = rasterizer.Rasterize(label.ShownText, style);
        var world = label.GameObject.WorldMatrix;
        var scale = MathF.Sqrt((world.M11 * world.M11) + (world.M12 * world.M12));
        var (w, h) = ((bitmap.Width - (2 * bitmap.Padding)) * scale, (bitmap.Height - (2 * bitmap.Padding)) * scale);
        var centre = label.GameObject.WorldPosition;
        var left = label.Alignment switch
        {
            TextAlignment.Left => centre.X - (label.Width * scale / 2f),
            TextAlignment.Right => centre.X + (label.Width * scale / 2f) - w,
            _ => centre.X - (w / 2f),
        };
        return (left, centre.Y - (h / 2f), left + w, centre.Y + (h / 2f));
    }

    public static bool Overlap((float Left, float Bottom, float Right, float Top) a, (float Left, float Bottom, float Right, float Top) b) =>
        a.Left < b.Right && b.Left < a.Right && a.Bottom < b.Top && b.Bottom < a.Top;

    public static IEnumerable<Label> Labels(GameObject obj) =>
        obj.Components.OfType<Label>().Concat(obj.Children.SelectMany(Labels));

    /// <summary>
    /// The canvas heights (top, bottom) of a panel picture's flat well, found as the longest run of one colour
    /// down the picture's middle: the place its texts must keep inside, clear of the rim.
    /// </summary>
    public static (float Top, float Bottom) Well(Sprite panel)
    {
        var art = ArtBook.Render(panel.SpriteName);
        var (top, length) = (0, 0);
        for (int y = 1, run = 0; y < art.Height; y++)
        {
            run = Pixel(art, art.Width / 2, y) == Pixel(art, art.Width / 2, y - 1) ? run + 1 : 0;
            (top, length) = run > length ? (y - run, run) : (top, length);
        }

        var world = panel.GameObject.WorldMatrix;
        var scale = (panel.Height > 0 ? panel.Height : art.Height) / art.Height * MathF.Sqrt((world.M21 * world.M21) + (world.M22 * world.M22));
        var middle = panel.GameObject.WorldPosition.Y;
        return (middle + (((art.Height / 2f) - top) * scale), middle + (((art.Height / 2f) - top - length) * scale));
    }

    /// <summary>The canvas x (left, right) of a panel picture's flat well, the longest run of one colour across its middle.</summary>
    public static (float Left, float Right) WellAcross(Sprite panel)
    {
        var art = ArtBook.Render(panel.SpriteName);
        var (left, length) = (0, 0);
        for (int x = 1, run = 0; x < art.Width; x++)
        {
            run = Pixel(art, x, art.Height / 2) == Pixel(art, x - 1, art.Height / 2) ? run + 1 : 0;
            (left, length) = run > length ? (x - run, run) : (left, length);
        }

        var world = panel.GameObject.WorldMatrix;
        var scale = (panel.Width > 0 ? panel.Width : art.Width) / art.Width * MathF.Sqrt((world.M11 * world.M11) + (world.M12 * world.M12));
        var middle = panel.GameObject.WorldPosition.X;
        return (middle - (((art.Width / 2f) - left) * scale), middle - (((art.Width / 2f) - left - length) * scale));
    }

    private static uint Pixel(RenderedImage image, int x, int y) => BitConverter.ToUInt32(image.PremultipliedRgba, ((y * image.Width) + x) * 4);
}
