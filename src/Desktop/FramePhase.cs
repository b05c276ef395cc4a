using Tombel.Game;
using Tombel.Platform;

namespace Tombel.Desktop;

/// <summary>
/// The stretches of play the frame log gives a line each: a run (from its countdown to the result screen,
/// pauses included) and the lobby with no panel open.
/// </summary>
internal static class FramePhase
{
    public const string Run = "Run";
    public const string Lobby = "Lobby";

    public static string? Of(Runtime runtime)
    {
        if (runtime.Screens.Current != ScreenNumber.Game)
        {
            return null;
        }

        return GM.menuChk switch
        {
            0 => Lobby,
            10 or 11 => Run,
            _ => null,
        };
    }
}
