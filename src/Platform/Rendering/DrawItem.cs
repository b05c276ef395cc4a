using System.Numerics;

namespace Tombel.Platform;

public enum DrawKind
{
    Sprite,
    Label,
    Rect,
}

/// <summary>One thing to draw this frame, in canvas space, already in drawing order in its list.</summary>
public struct DrawItem
{
    public DrawKind Kind;

    /// <summary>Local (a unit-centred rectangle scaled by Width x Height) to canvas.</summary>
    public Matrix3x2 World;
    public float Width;
    public float Height;

    /// <summary>The widget's colour with the faded alpha of its ancestors.</summary>
    public Rgba Color;
    public Sprite? Sprite;

    /// <summary>The sprite's image in the atlas, when it names one the atlas has.</summary>
    public AtlasRegion Region;
    public bool HasImage;
    public Label? Label;
    public CanvasRect Clip;
    public bool Clipped;
    internal DrawingOrder Key;
}
