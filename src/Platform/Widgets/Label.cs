namespace Tombel.Platform;

/// <summary>
/// A line or block of text. It shows either a localization key's text in the current language or a
/// literal text, and the one set last wins: setting <see cref="Text"/> drops the key, setting
/// <see cref="LocalizationKey"/> drops the literal. Text wraps at the widget width when <see cref="Wrap"/> is set.
/// </summary>
public sealed class Label : Widget
{
    private string text = "";
    private string? key;

    /// <summary>A literal text; setting it (even to "") makes the label show it instead of any key.</summary>
    public string Text
    {
        get => text;
        set
        {
            if (key != null && !string.IsNullOrEmpty(value))
            {
                Replaced("key '" + key + "'", "a literal text");
            }

            text = value ?? "";
            key = null;
        }
    }

    /// <summary>A key of the localization table; setting it makes the label show that key's text.</summary>
    public string? LocalizationKey
    {
        get => key;
        set
        {
            key = string.IsNullOrEmpty(value) ? null : value;
            if (key != null)
            {
                if (text.Length > 0)
                {
                    Replaced("literal text", "the key '" + key + "'");
                }

                text = "";
            }
        }
    }

    // A label given both says so once: the one set last is what it shows.
    private void Replaced(string before, string after)
    {
        var name = GameObject?.Name ?? "a label";
        Runtime.Current.Log.Once($"label-both:{name}", $"Label '{name}' had a {before} and now shows {after}: the last one set wins.");
    }

    public float FontSize { get; set; } = 32f;

    public bool Bold { get; set; } = true;

    public bool Wrap { get; set; }

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public Rgba OutlineColor { get; set; } = Rgba.Clear;

    public float OutlineWidth { get; set; }

    /// <summary>What is shown now: the localized text of the key, or the literal text.</summary>
    public string ShownText => key != null ? Runtime.Current.Localization.Get(key) : text;
}
