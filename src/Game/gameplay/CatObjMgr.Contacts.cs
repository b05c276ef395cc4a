using Tombel.Platform;

namespace Tombel.Game;

// What the cat's sensor meets: its queue's gate makes it ready, the box hands it to the filling rules.
public sealed partial class CatObjMgr
{
    public override void OnTriggerEnter(GameObject other)
    {
        switch (other.Tag)
        {
            case "LeftGate":
            case "RightGate":
                startReady = true;
                break;
            case "Box":
                if (GamePlayMgr.BoxObjList.Count > 0 && GamePlayMgr.BoxObjList[0].GetComponent<BoxMgr>() is { } front)
                {
                    front.i_TheCatSide = catSide;
                    front.i_TheCatType = catType;
                    GamePlayMgr.boxInCatChk = true;
                }

                break;
        }
    }
}
