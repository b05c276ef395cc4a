namespace Tombel.Platform;

/// <summary>Which pointer a press belongs to; each has its own gesture, so a finger never ends a mouse drag.</summary>
public enum PointerId
{
    Mouse,
    Touch,
    Script,
}
