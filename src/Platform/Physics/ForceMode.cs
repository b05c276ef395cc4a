namespace Tombel.Platform;

/// <summary>How <see cref="Rigidbody2D.AddForce"/> reads its vector (see <see cref="PhysicsUnits"/>).</summary>
public enum ForceMode
{
    /// <summary>A force in newtons that shoves the body for <see cref="PhysicsUnits.ShoveSeconds"/>.</summary>
    Force,

    /// <summary>A change of momentum in kg·m/s, all at once.</summary>
    Impulse,
}
