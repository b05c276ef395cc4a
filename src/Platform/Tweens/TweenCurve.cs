namespace Tombel.Platform;

/// <summary>How a tween's linear progress maps to the share of the way from its start to its end value.</summary>
public enum TweenCurve
{
    Linear,
    EaseIn,
    EaseOut,
    EaseInOut,

    /// <summary>Overshoots the end a little and settles back, for bouncy pop-ups.</summary>
    Back,
}
