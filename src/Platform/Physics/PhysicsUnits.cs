using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Tombel.Platform;

/// <summary>
/// The units of the play field. Positions are canvas pixels (y up) and 64 px make one metre, so the
/// engine's tolerances (fixed in metres) suit bodies of 50..250 px. Mass is in kilograms and force in
/// newtons of those metres: a force of 1 on a body of 1 kg speeds it up by 1 m/s², that is 64 px/s²,
/// every second it acts. A <see cref="ConstantForce2D"/> acts in every step; a one-off
/// <see cref="Rigidbody2D.AddForce"/> is a shove that acts for <see cref="ShoveSeconds"/> at once
/// (a change of speed of force × 0.1 s / mass), so "add a force of 10" visibly moves what it hits.
/// </summary>
public static class PhysicsUnits
{
    public const float PixelsPerMetre = 64f;

    /// <summary>How long a one-off force acts, in seconds.</summary>
    public const float ShoveSeconds = 0.1f;

    public const float DegreesPerRadian = 180f / MathF.PI;

    internal static AVector2 ToMetres(Vector2 px) => new(px.X / PixelsPerMetre, px.Y / PixelsPerMetre);

    internal static Vector2 ToPixels(AVector2 m) => new(m.X * PixelsPerMetre, m.Y * PixelsPerMetre);

    /// <summary>The z rotation of an object on the canvas: its own plus every ancestor's, in degrees.</summary>
    public static float WorldAngle(GameObject obj)
    {
        var angle = 0f;
        for (var o = obj; o != null; o = o.Parent)
        {
            angle += o.LocalEulerAngles.Z;
        }

        return angle;
    }
}
