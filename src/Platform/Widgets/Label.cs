namespace Tombel.Platform;

/// <summary>
/// A line or block of text. With a <see cref="LocalizationKey"/> it shows that key's text in the current
/// language. Text wraps at the widget width when <see cref="Wrap"/> is set.
/// </summary>
public sealed class Label : Widget
{
    public string Text { get; set; } = "";

    /// <summary>When set, the label shows the localized text of this key instead of <see cref="Text"/>.</summary>
    public string? LocalizationKey { get; set; }

    public float FontSize { get; set; } = 32f;

    public bool Bold { get; set; } = true;

    public bool Wrap { get; set; }

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public Rgba OutlineColor { get; set; } = Rgba.Clear;

    public float OutlineWidth { get; set; }

    /// <summary>What is shown now: the localized text of the key, or the plain text.</summary>
    public string ShownText => LocalizationKey is { Length: > 0 } key ? Runtime.Current.Localization.Get(key) : Text;
}
