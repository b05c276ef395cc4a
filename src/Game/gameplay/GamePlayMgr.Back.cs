using Tombel.Platform;

namespace Tombel.Game;

public sealed partial class GamePlayMgr
{
    // One reader of the back key for every panel, so one press is one step back whatever runs first.
    private static void BackKey()
    {
        KeepMenuCodeKnown();
        if (Runtime.Current.Input.BackPressed)
        {
            MenuTable.Back();
        }
    }

    // A code no panel owns (set from outside) would leave nothing able to open or close: the code of what
    // the screen shows is taken instead, with one line.
    private static void KeepMenuCodeKnown()
    {
        if (MenuTable.Find(GM.menuChk) != null)
        {
            return;
        }

        var shown = MenuTable.ShownCode() ?? MenuCode.Lobby;
        Runtime.Current.Log.Warn($"Menu code {GM.menuChk} belongs to no panel; the code of what is shown, {shown}, is used.");
        GM.menuChk = shown;
    }
}
