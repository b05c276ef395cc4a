using System.Numerics;

namespace Tombel.Platform;

/// <summary>One step of a pointer, in canvas coordinates; no point means the pointer is off the canvas.</summary>
internal readonly record struct PointerEvent(PointerId Pointer, PointerPhase Phase, Vector2? At);
