using Tombel.Platform;

namespace Tombel.Desktop.Rendering;

/// <summary>Everything a label's layout depends on: when it is equal, the layout is kept.</summary>
internal readonly record struct LabelLayoutKey(
    string Text,
    float FontSize,
    bool Bold,
    float WrapWidth,
    TextAlignment Alignment,
    float OutlineWidth,
    float Scale,
    int LocalizationVersion);
