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
        // A tile's tap is served only while the album itself is on top: a close in the same frame, or a
        // detail already open, leaves nothing to open the pop-up over.
        var open = GM.menuChk == MenuCode.Album && _albumPan.ActiveSelf;
        if (Take(ref catDetailPopOpenChk) && open)
        {
            DetailCatPopOpen();
        }
        else if (Take(ref boxDetailPopOpenChk) && open)
        {
            DetailBoxPopOpen();
        }
        else if (Take(ref bgDetailPopOpenChk) && open)
        {
            DetailBGPopOpen();
        }

        // Two tiles in one frame open one pop-up.
        catDetailPopOpenChk = boxDetailPopOpenChk = bgDetailPopOpenChk = false;
    }

    private static bool Take(ref bool flag)
    {
        var was = flag;
        flag = false;
        return was;
    }

    public void AlbumBtnPress()
    {
        if (GM.menuChk != MenuCode.Lobby)
        {
            return;
        }

        _albumPan.SetActive(true);
        GM.menuChk = MenuCode.Album;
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
        GM.menuChk = MenuCode.Lobby;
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
