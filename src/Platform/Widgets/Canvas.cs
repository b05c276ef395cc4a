using System.Numerics;

namespace Tombel.Platform;

/// <summary>The virtual canvas the screens are laid out on: 720 x 1280, origin at the centre, y up.</summary>
public static class Canvas
{
    public const float Width = 720f;
    public const float Height = 1280f;

    public static bool Contains(Vector2 point) => MathF.Abs(point.X) <= Width / 2f && MathF.Abs(point.Y) <= Height / 2f;
}
