using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// The run controller. So far it opens the game screen: the first-start grant and the lobby music; the
/// run itself is built on top of this.
/// </summary>
public sealed partial class GamePlayMgr : Component
{
    public override void Start()
    {
        GM.FirstStartGrant();
        SoundMgr.lobyBgmOn = true;
    }

    /// <summary>Requests a save and nothing else; left for binding to a control.</summary>
    public void LocalSave() => JSonTest.saveChk = true;
}
