using Tombel.Platform;

namespace Tombel.Game;

// The keys of the two change buttons and the mute key on the game screen.
public sealed partial class GamePlayMgr
{
    private void ChangeAndMuteKeys()
    {
        var input = Runtime.Current.Input;

        // As a tap on the button would: only while the run's buttons are on screen and nothing covers them.
        if (GM.menuChk == 10 && _inGameBtnPan.ActiveInHierarchy)
        {
            if (input.GetKeyDown(GameKey.CatChange))
            {
                CatChange();
            }

            if (input.GetKeyDown(GameKey.BoxChange))
            {
                BoxChange();
            }
        }

        if (input.GetKeyDown(GameKey.Mute))
        {
            SoundMute.Toggle();
            JSonTest.saveChk = true;
        }
    }
}
