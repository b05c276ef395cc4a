using System.Numerics;

namespace Tombel.Platform;

/// <summary>Pushes the <see cref="Rigidbody2D"/> of its object with <see cref="Force"/> (newtons, <see cref="PhysicsUnits"/>) in every physics step while enabled.</summary>
public sealed class ConstantForce2D : Component
{
    public Vector2 Force { get; set; }
}
