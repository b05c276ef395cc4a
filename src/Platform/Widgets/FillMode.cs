namespace Tombel.Platform;

/// <summary>How a sprite's <see cref="Sprite.FillAmount"/> cuts it.</summary>
public enum FillMode
{
    None,
    Horizontal,
    Vertical,
    /// <summary>A clockwise sweep from twelve o'clock, for timers.</summary>
    Radial,
}
