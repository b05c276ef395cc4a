using Tombel.Platform;

namespace Tombel.Game;

/// <summary>The sensor under every box: touching the column's floor means the front box has landed.</summary>
public sealed class BoxChkMgr : Component
{
    public GameObject _boxObj = null!;

    public override void OnTriggerEnter(GameObject other)
    {
        if (other.Tag == "Bottom")
        {
            GamePlayMgr.bottomChk = true;
        }
    }
}
