using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// One sound of the game: the sound manager's clip field that holds it (its name is also the clip's trace
/// name), the clip's own name, how it is synthesized, the request flag that asks for it and the manager's
/// operation that serves the request.
/// </summary>
public sealed record SoundEntry(
    string Field,
    string Clip,
    Func<string, string, AudioClip> Render,
    SoundEntry.RequestFlag Request,
    SoundEntry.ClipSlot Slot,
    Action<SoundMgr> Serve)
{
    public delegate ref bool RequestFlag();

    public delegate ref AudioClip? ClipSlot(SoundMgr mgr);
}
