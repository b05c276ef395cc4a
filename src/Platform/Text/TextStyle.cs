namespace Tombel.Platform.Text;

/// <summary>How a string is drawn: sizes in pixels, colours straight (not premultiplied).</summary>
public readonly record struct TextStyle(
    float Size,
    Rgba Color,
    bool Bold = true,
    TextAlignment Alignment = TextAlignment.Center,
    float WrapWidth = 0f,
    Rgba OutlineColor = default,
    float OutlineWidth = 0f)
{
    public bool HasOutline => OutlineWidth > 0f && OutlineColor.A > 0f;
}
