namespace Tombel.Platform;

/// <summary>A state of an <see cref="AnimatorController"/>: a name and the clip it plays.</summary>
public sealed record AnimatorState(string Name, AnimationClip Clip);
