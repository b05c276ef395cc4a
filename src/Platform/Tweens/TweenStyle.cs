namespace Tombel.Platform;

/// <summary>What a tween does when it reaches the end of its direction.</summary>
public enum TweenStyle
{
    /// <summary>Stops there, switches itself off and sends its finish notification.</summary>
    Once,

    /// <summary>Starts over from the beginning of the same direction.</summary>
    Loop,

    /// <summary>Turns round and plays back, without end.</summary>
    PingPong,
}
