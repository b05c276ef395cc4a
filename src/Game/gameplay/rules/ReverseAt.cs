namespace Tombel.Game;

/// <summary>Which queued cat of the tapped side has its body tween played back when a jump's tween ends.</summary>
internal enum ReverseAt
{
    Nothing,

    /// <summary>Q[0], the front cat.</summary>
    Front,

    /// <summary>Q[1], the cat behind it.</summary>
    Second,

    /// <summary>Q[k], k being the tapped side's own counter.</summary>
    OwnCount,
}
