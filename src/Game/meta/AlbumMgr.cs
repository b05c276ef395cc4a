/*
 * Runs the album screen: which tab is visible, which card is requested and what the back key does.
 * A tile writes selectedCatID and raises a flag; the next Update consumes the flag and opens the
 * matching card. GM.menuChk is the shared screen state: 0 lets the album open, 50 means a tab is
 * showing, 51 a detail card lies over it.
 */
using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// The album and item shop: three tabs of tiles (cats, box skins, backgrounds) rebuilt from the tables each
/// time a tab is shown, a detail pop-up for each kind, and buying and putting into use for the two kinds
/// of items. The tiles only report taps through the request flags below.
/// </summary>
public sealed partial class AlbumMgr : Component
{
    /// <summary>
    /// Shared by cats, box skins and backgrounds; the flag raised with it tells which table it
    /// indexes.
    /// </summary>
    public static int selectedCatID = 0;
    public static bool catDetailPopOpenChk = false;
    public static bool boxDetailPopOpenChk = false;
    public static bool bgDetailPopOpenChk = false;

    /// <summary>
    /// Tiles now shown per tab, kept so that they can be destroyed on a rebuild and have their taps
    /// switched.
    /// </summary>
    public readonly List<GameObject> AlbumCatList = [];
    public readonly List<GameObject> AlbumBoxList = [];
    public readonly List<GameObject> AlbumBGList = [];

    public GameObject _albumPan = null!;
    public GameObject _catPanObj = null!;
    public GameObject _boxPanObj = null!;
    public GameObject _bgPanObj = null!;
    public GameObject catBtnBg = null!;
    public GameObject boxBtnBg = null!;
    public GameObject bgBtnBg = null!;

    public Grid _cat_Grid = null!;
    public Grid _box_Grid = null!;
    public Grid _bg_Grid = null!;
    public ScrollView _cat_scr = null!;
    public ScrollView _box_scr = null!;
    public ScrollView _bg_scr = null!;
    public GameObject _catObj = null!;
    public GameObject _boxObj = null!;
    public GameObject _bgObj = null!;

    /// <summary>
    /// The first panel is on while a tab is browsed, the second while a card is open.
    /// </summary>
    public GameObject _blackPan1 = null!;
    public GameObject _blackPan2 = null!;
    public GameObject _alretPopObj = null!;
    public Label _alretText = null!;
    public GamePlayMgr gamePlayMgrObj = null!;

    public override void Awake()
    {
        // Static flags outlive the component, so a request left from an earlier instance would
        // otherwise open a card at once.
        catDetailPopOpenChk = false;
        boxDetailPopOpenChk = false;
        bgDetailPopOpenChk = false;
    }

    public override void Update()
    {
        if (catDetailPopOpenChk)
        {
            // Lowered before the call, so one tap opens the card once.
            catDetailPopOpenChk = false;
            DetailCatPopOpen();
        }

        if (boxDetailPopOpenChk)
        {
            boxDetailPopOpenChk = false;
            DetailBoxPopOpen();
        }

        if (bgDetailPopOpenChk)
        {
            bgDetailPopOpenChk = false;
            DetailBGPopOpen();
        }

        if (!Runtime.Current.Input.BackPressed)
        {
            return;
        }

        // One press goes back one level: at 51 the cards close and menuChk becomes 50, and the
        // else keeps the album itself open until the next press.
        if (GM.menuChk == 50)
        {
            PopCloseBtn();
        }
        else if (GM.menuChk == 51)
        {
            // The state does not say which card is open, so all three are closed.
            BoxDetailPopCloseBtn();
            CatDetailPopCloseBtn();
            BGDetailPopCloseBtn();
        }
    }

    public void AlbumBtnPress()
    {
        // Ignored while menuChk shows another screen in front.
        if (GM.menuChk != 0)
        {
            return;
        }

        _albumPan.SetActive(true);
        GM.menuChk = 50;
        CatBtnPress();
    }

    public void CatBtnPress()
    {
        ShowTab(_catPanObj, catBtnBg);
        // The old tiles must go first, since AlbumCatListOpen adds a tile for every record.
        Runtime.Current.DestroyAll(AlbumCatList);
        AlbumCatListOpen();
    }

    public void BoxBtnPress()
    {
        ShowTab(_boxPanObj, boxBtnBg);
        Runtime.Current.DestroyAll(AlbumBoxList);
        AlbumBoxListOpen();
    }

    public void BGBtnPress()
    {
        ShowTab(_bgPanObj, bgBtnBg);
        Runtime.Current.DestroyAll(AlbumBGList);
        AlbumBGListOpen();
    }

    public void PopCloseBtn()
    {
        SoundMgr.sfx_Click = true;
        _catPanObj.SetActive(false);
        _boxPanObj.SetActive(false);
        _bgPanObj.SetActive(false);
        _albumPan.SetActive(false);
        gamePlayMgrObj._blackObj.SetActive(false);
        _blackPan1.SetActive(false);
        _blackPan2.SetActive(false);
        GM.menuChk = 0;
    }

    public void AlretPopClose() => _alretPopObj.SetActive(false);

    private void ShowAlert(string key)
    {
        _alretText.LocalizationKey = key;
        _alretPopObj.SetActive(true);
    }

    /// <summary>
    /// Shows one panel and hides the other two by comparing references. The covers work the other
    /// way round: the chosen tab's cover is hidden and the other two are shown.
    /// </summary>
    private void ShowTab(GameObject panel, GameObject cover)
    {
        SoundMgr.sfx_Click = true;
        _catPanObj.SetActive(panel == _catPanObj);
        _boxPanObj.SetActive(panel == _boxPanObj);
        _bgPanObj.SetActive(panel == _bgPanObj);
        gamePlayMgrObj._blackObj.SetActive(true);
        catBtnBg.SetActive(cover != catBtnBg);
        boxBtnBg.SetActive(cover != boxBtnBg);
        bgBtnBg.SetActive(cover != bgBtnBg);
    }
}
