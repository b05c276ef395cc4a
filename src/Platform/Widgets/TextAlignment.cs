/*
 * Alignment choices for a label's text; Center is the zero value.
 */
namespace Tombel.Platform;

public enum TextAlignment
{
    Center,
    Left,
    Right,
}
