namespace Tombel.Platform.Automation;

/// <summary>A command that cannot be carried out; its message becomes the "error ..." answer.</summary>
internal sealed class ConsoleException(string message) : Exception(message);
