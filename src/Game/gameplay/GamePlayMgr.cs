using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// The run controller of the game screen: the state of the current run, the boxes and queues on the
/// play field, and the per-frame loop that drives a run. One component across partial files, each named
/// by the concern it serves.
/// </summary>
public sealed partial class GamePlayMgr : Component
{
    // Run state and clocks.
    public static bool startChk = false;
    public float inGameTimer = 1f;
    public float boxCreatTime = 0f;
    public float catCreatTime = 0f;
    public float boxTimeSpeed = 1f;
    public float catTimeSpeed = 1f;
    public static int nowCoin = 0;
    public static int nowCat = 0;
    public static int nowBox = 0;
    public static bool btnChk = false;
    public static string? dir = null;
    public static bool bottomChk = false;
    public bool cat_boxChangeBtnPressChk = false;
    public bool boxThrownByChangeChk = false;

    // The play field's lists: made once for the process and emptied by a restart, never replaced.
    public static readonly List<GameObject> BoxObjList = [];
    public static readonly List<GameObject> LeftCatObj = [];
    public static readonly List<GameObject> RightCatObj = [];
    public static readonly List<GameObject> LobyCatList = [];

    // Boxes.
    public int boxID = 0;
    public int boxType = 0;
    public static int boxMakeCount = 0;

    // Cats.
    public int randomLCatType = 0;
    public int randomRCatType = 0;
    public int randomLCatId = 0;
    public int randomRCatId = 0;
    public int randomLCatSu = 0;
    public int randomRCatSu = 0;
    public readonly List<int> CatLType1List = [];
    public readonly List<int> CatLType2List = [];
    public readonly List<int> CatLType3List = [];
    public readonly List<int> CatLType4List = [];
    public readonly List<int> CatRType1List = [];
    public readonly List<int> CatRType2List = [];
    public readonly List<int> CatRType3List = [];
    public readonly List<int> CatRType4List = [];
    public static int catMakeCount = 0;

    // The front box being filled.
    public int boxedCat_L = 0;
    public int boxedCat_R = 0;
    public int whchk = 0;
    public string? aniType = null;
    public int catCoin = 0;
    public int oneBoxGetCoin = 0;

    // Enemies, restarts, lobby.
    public int enemyEventChk = 0;
    public int InterstitialChk = 0;
    public int lobyCatCount_X = 0;
    public bool lobyCatCount_Y = false;

    // Request flags served by the per-frame loop.
    public static bool zombieTimeOut = false;
    public static bool lobyInitChk = false;
    public static bool blackPanOffChk = false;
    public static bool startAniChk = false;
    public static bool coinCountTextChk = false;
    public static bool NotReadyAdsChk = false;
    public static bool boxInCatChk = false;
    public static bool boxDestoryAniChk = false;
    public static bool adsViewedChk = false;

    // Screen objects, set by the game screen's data.
    public GameObject _QuitPop = null!;
    public GameObject _pausePan = null!;
    public GameObject _startBtn = null!;
    public GameObject _startAniPan = null!;
    public GameObject _inGameBtnPan = null!;
    public GameObject _outGameBtnPan = null!;
    public GameObject _lobyPan = null!;
    public Slider _timeBar = null!;
    public Label _coinText = null!;
    public Label _heartText = null!;
    public Label boxCrashSu = null!;
    public Label catCrashSu = null!;
    public Label catChangeNum = null!;
    public Label boxChangeNum = null!;
    public GameObject _blackObj = null!;
    public GameObject _blackObj2 = null!;
    public GameObject _blackObj4 = null!;
    public GameObject _AdsBtn = null!;
    public GameObject _cantBoxInTheCat = null!;
    public GameObject _eventPop = null!;
    public GameObject _eftObj = null!;
    public GameObject _coinObj = null!;
    public GameObject _coinPan = null!;
    public Label _coinPlusText = null!;
    public GameObject _gameOverPop = null!;
    public GameObject _gameOver2Pop = null!;
    public GameObject _fadePop = null!;
    public GameObject _adsNoPopObj = null!;
    public GameObject _lobyCatObj = null!;

    // Templates and the containers their copies go under.
    public GameObject _box_1x1_Obj = null!;
    public GameObject _box_2x1_Obj = null!;
    public GameObject _box_1x2_Obj = null!;
    public GameObject _box_2x2_Obj = null!;
    public GameObject _boxPanObj = null!;
    public GameObject _cat_1x1_Obj = null!;
    public GameObject _cat_2x1_Obj = null!;
    public GameObject _cat_1x2_Obj = null!;
    public GameObject _cat_2x2_Obj = null!;
    public GameObject _mouse_Obj = null!;
    public GameObject _dog_Obj = null!;
    public GameObject _zombie_2x1_Obj = null!;
    public GameObject _zombie_1x2_Obj = null!;
    public GameObject _zombie_2x2_Obj = null!;
    public GameObject _catLeftPanObj = null!;
    public GameObject _catRightPanObj = null!;

    // Steps that one concern of the run calls and another serves, each in its own file.
    partial void BoxInCat();

    partial void NomormCheck();

    partial void ZombieAliveCheck();

    partial void DestoryBox();

    partial void NomoreMovesPopOpen();

    /// <summary>Requests a save and nothing else; left for binding to a control.</summary>
    public void LocalSave() => JSonTest.saveChk = true;
}
