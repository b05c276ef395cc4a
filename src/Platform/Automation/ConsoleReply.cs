namespace Tombel.Platform.Automation;

/// <summary>One command's outcome: a line to print, possibly after frames have run or a screenshot was taken.</summary>
public readonly record struct ConsoleReply(ConsoleReplyKind Kind, string Text, int Frames = 0, string? Path = null, int? Seed = null);
