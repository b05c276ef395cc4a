namespace Tombel.Platform;

/// <summary>At <see cref="Time"/> seconds into the clip, calls <see cref="Operation"/> on the animated object.</summary>
public readonly record struct ClipEvent(float Time, string Operation);
