namespace Tombel.Platform;

/// <summary>One object entering a trigger in a step, told to both sides after the frame's steps.</summary>
internal readonly record struct TriggerEntry(BoxCollider2D Trigger, BoxCollider2D Other);
