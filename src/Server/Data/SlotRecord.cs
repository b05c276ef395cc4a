namespace Tombel.Server;

/// <summary>A saved-game slot as stored: version 0 is a slot never written.</summary>
public sealed record SlotRecord(string Name, long Version, long PlayedMs, long ModifiedMs, string Description, byte[]? Data);
