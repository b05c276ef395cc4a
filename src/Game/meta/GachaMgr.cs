using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// The gacha: the panel with the two draws, and the animation panel where the player picks one of three
/// boxes and sees the cat the draw already gave. The outcome is paid, stored and saved before any box opens.
/// </summary>
public sealed partial class GachaMgr : Component
{
    public const int RareGrade = 1;
    public const int NormalGrade = 0;

    public readonly List<int> GachaCat_ID = [];
    public int ResulrCatId = 0;
    public static bool resultChk = false;

    public GameObject _gaChaPanObj = null!;
    public GameObject _gaChaAniPanObj = null!;
    public Sprite _box1 = null!;
    public Sprite _box2 = null!;
    public Sprite _box3 = null!;
    public Sprite _body1 = null!;
    public Sprite _body2 = null!;
    public Label _catName = null!;
    public Label _resultText = null!;
    public GameObject _selectText = null!;
    public GameObject _panCloseBtn = null!;
    public GameObject _aniPanCloseBtn = null!;
    public GameObject _gaChaShadowObj = null!;
    public GameObject _blackBg = null!;
    public GameObject _newBadge = null!;
    public NoticeToast _notice = null!;

    private static readonly string[] AnimationParameters = ["idle", "stop", "box1move", "box2move", "box3move", "result"];

    private Sprite[]? boxes;

    private Animator Animation => _gaChaAniPanObj.GetComponent<Animator>()!;

    // The three boxes the player picks from, in their screen order.
    private Sprite[] Boxes => boxes ??= [_box1, _box2, _box3];

    public override void Awake()
    {
        resultChk = false;
        _blackBg.SetActive(false);
    }

    public override void Update()
    {
        if (resultChk)
        {
            resultChk = false;
            MoveEnd();
        }
    }

    public void Box1Select() => SelectBox("box1move");

    public void Box2Select() => SelectBox("box2move");

    public void Box3Select() => SelectBox("box3move");

    private void SelectBox(string parameter)
    {
        SoundMgr.sfx_Click = true;
        Animate(parameter);
        _selectText.SetActive(false);
        SetBoxesTappable(false);
    }

    // One box per draw: a tap on another box, or on the revealed cat where a box stood, would open the
    // same stored cat all over again.
    private void SetBoxesTappable(bool tappable)
    {
        foreach (var box in Boxes)
        {
            if (box.GetComponent<Button>() is Button button)
            {
                button.TapEnabled = tappable;
            }
        }
    }

    public void MoveEnd()
    {
        Animate("result");
        SoundMgr.sfx_Gacha = true;
        if (DrawnCat is CatDataInfo cat)
        {
            _catName.LocalizationKey = cat.NAME;
        }

        _aniPanCloseBtn.SetActive(true);
    }

    public void AniPanClose()
    {
        SoundMgr.sfx_Click = true;
        ResulrCatId = 0;
        GamePlayMgr.lobyInitChk = true;
        Animation.Rebind();
        _gaChaAniPanObj.SetActive(false);
        _panCloseBtn.SetActive(true);
        _blackBg.SetActive(false);
        GachaCat_ID.Clear();
        GM.menuChk = MenuCode.Gacha;
    }

    public void GachaPanClose()
    {
        SoundMgr.sfx_Click = true;
        _resultText.GameObject.SetActive(false);
        _gaChaShadowObj.SetActive(false);
        _gaChaPanObj.SetActive(false);
        _blackBg.SetActive(false);
        GM.menuChk = MenuCode.Lobby;
    }

    /// <summary>Exactly one of the six parameters true, so the controller has one state to go to.</summary>
    private void Animate(string parameter)
    {
        var animator = Animation;
        foreach (var name in AnimationParameters)
        {
            animator.SetBool(name, name == parameter);
        }
    }
}
