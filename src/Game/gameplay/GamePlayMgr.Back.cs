using Tombel.Platform;

namespace Tombel.Game;

public sealed partial class GamePlayMgr
{
    // One reader of the back key for every panel, so one press is one step back whatever runs first.
    private static void BackKey()
    {
        if (Runtime.Current.Input.BackPressed)
        {
            MenuTable.Back();
        }
    }
}
