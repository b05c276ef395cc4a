/*
 * Switches the ten background objects so that the one chosen in GM.BG_DB is active and the other
 * nine are not. Start applies the choice once; after that, setting the static bgChangeChk asks for
 * a refresh, and Update clears the flag and calls BGChange again.
 */
using Tombel.Platform;

namespace Tombel.Game;

/// <summary>Shows the background whose record is in use, one of ten objects of the game screen.</summary>
public sealed class BgMgr : Component
{
    public GameObject _bg1 = null!;
    public GameObject _bg2 = null!;
    public GameObject _bg3 = null!;
    public GameObject _bg4 = null!;
    public GameObject _bg5 = null!;
    public GameObject _bg6 = null!;
    public GameObject _bg7 = null!;
    public GameObject _bg8 = null!;
    public GameObject _bg9 = null!;
    public GameObject _bg10 = null!;
    public int bgID;
    public static bool bgChangeChk = false;

    public override void Start()
    {
        bgID = 0;
        bgChangeChk = false;
        BGChange();
    }

    public override void Update()
    {
        if (bgChangeChk)
        {
            bgChangeChk = false;
            BGChange();
        }
    }

    public void BGChange()
    {
        foreach (var bg in GM.BG_DB)
        {
            if (bg.USE == 1)
            {
                // The last record with USE 1 wins; with none, bgID keeps its earlier value. bgID
                // is one above the record's ID, so ID 2 gives 3 and shows _bg3.
                bgID = bg.ID + 1;
            }
        }

        if (bgID is < 1 or > 10)
        {
            return;
        }

        GameObject[] all = [_bg1, _bg2, _bg3, _bg4, _bg5, _bg6, _bg7, _bg8, _bg9, _bg10];
        for (var i = 0; i < all.Length; i++)
        {
            all[i].SetActive(i + 1 == bgID);
        }
    }
}
