using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Tombel.Platform;

/// <summary>
/// The game works in canvas pixels; the engine's tolerances are fixed in metres and suit bodies of about
/// a metre, so a box of the play field (50..150 px) is mapped to about one to two metres.
/// </summary>
internal static class PhysicsUnits
{
    public const float PixelsPerMetre = 64f;

    public const float DegreesPerRadian = 180f / MathF.PI;

    public static AVector2 ToMetres(Vector2 px) => new(px.X / PixelsPerMetre, px.Y / PixelsPerMetre);

    public static Vector2 ToPixels(AVector2 m) => new(m.X * PixelsPerMetre, m.Y * PixelsPerMetre);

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
