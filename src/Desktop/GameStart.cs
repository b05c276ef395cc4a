using Tombel.Platform.Automation;

namespace Tombel.Desktop;

/// <summary>What the start thread hands the window once the game is up: the console, when a script drives it.</summary>
internal sealed record GameStart(CommandConsole? Console);
