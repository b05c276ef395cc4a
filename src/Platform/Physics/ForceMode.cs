namespace Tombel.Platform;

public enum ForceMode
{
    /// <summary>A force in kg·px/s², acting over the next physics step.</summary>
    Force,

    /// <summary>A change of momentum in kg·px/s, all at once.</summary>
    Impulse,
}
