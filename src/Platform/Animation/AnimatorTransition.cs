namespace Tombel.Platform;

/// <summary>
/// A move to state <see cref="To"/> when every condition holds. <see cref="From"/> null means from any
/// state (never into the state already playing); <see cref="AtClipEnd"/> waits for the end of a pass of the clip.
/// </summary>
public sealed record AnimatorTransition(string? From, string To, bool AtClipEnd, (string Parameter, bool Value)[] Conditions);
