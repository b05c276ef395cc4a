namespace Tombel.Game;

/// <summary>The saved part of one content record, as read from a save document.</summary>
internal readonly record struct SavedRecord(int ID, int AMOUNT, int USE);
