namespace Tombel.Platform;

/// <summary>A rectangle filled with its colour and no image: an overlay, a backdrop, a tap catcher.</summary>
public sealed class PlainRect : Widget
{
}
