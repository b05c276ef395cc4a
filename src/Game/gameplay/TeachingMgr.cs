using System.Numerics;
using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// The tips of a new player's first runs: each one once, when its moment comes (the first cat to send,
/// the shapes, the change buttons, the first mouse, dog and zombie cat). A tip sits over the play field
/// without stopping the run, and goes when the player does what it says, presses OK (or the start key),
/// or after a while; "skip" ends them all for good. The saved mask <see cref="teachSeen"/> keeps what was shown.
/// </summary>
public sealed partial class TeachingMgr : Component
{
    /// <summary>Run time a tip stays when the player neither follows it nor closes it.</summary>
    public const float TipSeconds = 12f;

    /// <summary>Which tips were shown (bit by step); <see cref="TeachStep.Everything"/> once all were, or skipped.</summary>
    public static int teachSeen = 0;

    public GamePlayMgr _gamePlayMgr = null!;
    public GameObject _teachPan = null!;
    public Label _teachText = null!;
    public GameObject _arrow1 = null!;
    public GameObject _arrow2 = null!;

    /// <summary>The tip on screen (a step of <see cref="TeachStep.All"/>), or -1.</summary>
    public int nowStep = -1;
    public float shownFor;

    private int boxesWhenShown;

    public override void Start()
    {
        // A save from before the tips that has runs in it belongs to a player who knows the game.
        if (teachSeen == 0 && PlayedBefore())
        {
            teachSeen = TeachStep.Everything;
        }

        Hide();
    }

    public override void Update()
    {
        if (nowStep >= 0)
        {
            Follow();
            return;
        }

        if (teachSeen == TeachStep.Everything || !RunIsOn())
        {
            return;
        }

        for (var i = 0; i < TeachStep.All.Length; i++)
        {
            if ((teachSeen & TeachStep.All[i].Bit) == 0 && MomentHasCome(i))
            {
                Show(i);
                return;
            }
        }
    }

    /// <summary>The tip's OK: this tip is done, the next comes at its moment.</summary>
    public void TeachOkBtn()
    {
        if (nowStep >= 0)
        {
            Hide();
        }
    }

    /// <summary>No more tips, now or in any later run.</summary>
    public void TeachSkipBtn()
    {
        teachSeen = TeachStep.Everything;
        Hide();
        JSonTest.saveChk = true;
    }

    private static bool PlayedBefore() =>
        GM.highCoin > 0 || GM.highCat > 0 || GM.highBox > 0 || GM.a_BoxCrash > 0 || GM.a_BoxChangeTimes > 0 || GM.a_CatChangeTimes > 0;

    // A tip shows only while the run's clock runs: an event's banner, a cat change and the pause stand over it.
    private static bool RunIsOn() => GM.menuChk == 10 && GamePlayMgr.startChk;

    private void Show(int step)
    {
        nowStep = step;
        shownFor = 0f;
        boxesWhenShown = GamePlayMgr.nowBox;
        teachSeen |= TeachStep.All[step].Bit;
        _teachText.LocalizationKey = TeachStep.All[step].Key;
        _teachPan.SetActive(true);
        PlaceArrows();
        JSonTest.saveChk = true;
    }

    private void Follow()
    {
        // Leaving the run (giving up, its end) ends the tip, and so does doing what it says; it was seen.
        if ((GM.menuChk != 10 && GM.menuChk != 11) || IsDone(nowStep))
        {
            Hide();
            return;
        }

        var on = RunIsOn();
        Shown(on);
        if (!on)
        {
            return;
        }

        shownFor += Time.DeltaTime;
        var input = Runtime.Current.Input;
        if (input.GetKeyDown(GameKey.Skip))
        {
            TeachSkipBtn();
        }
        else if (input.GetKeyDown(GameKey.Start) || shownFor > TipSeconds)
        {
            Hide();
        }
        else
        {
            PlaceArrows();
        }
    }

    private void Hide()
    {
        nowStep = -1;
        Shown(false);
    }

    private void Shown(bool on)
    {
        if (_teachPan.ActiveSelf != on)
        {
            _teachPan.SetActive(on);
        }

        if (!on)
        {
            _arrow1.SetActive(false);
            _arrow2.SetActive(false);
        }
    }

    private void PlaceArrows()
    {
        switch (TeachStep.All[nowStep].Point)
        {
            case TeachPoint.SideButtons:
                Point(_arrow1, new Vector2(-255f, -395f));
                Point(_arrow2, new Vector2(255f, -395f));
                break;
            case TeachPoint.ChangeButtons:
                Point(_arrow1, new Vector2(-80f, -410f));
                Point(_arrow2, new Vector2(80f, -410f));
                break;
            case TeachPoint.FrontCats:
                PointAbove(_arrow1, RunParts.FrontCat(GamePlayMgr.LeftCatObj));
                PointAbove(_arrow2, RunParts.FrontCat(GamePlayMgr.RightCatObj));
                break;
            case TeachPoint.Enemy:
                var step = TeachStep.All[nowStep];
                PointAbove(_arrow1, OnField(step.FirstType, step.LastType), 210f);
                _arrow2.SetActive(false);
                break;
            default:
                _arrow1.SetActive(false);
                _arrow2.SetActive(false);
                break;
        }
    }

    private static void Point(GameObject arrow, Vector2 at)
    {
        arrow.LocalPosition = new Vector3(at, 0f);
        if (!arrow.ActiveSelf)
        {
            arrow.SetActive(true);
        }
    }

    // A zombie's timer stands over its head, so the pointer over an enemy goes higher.
    private static void PointAbove(GameObject arrow, CatObjMgr? cat, float above = 150f)
    {
        if (cat == null || cat.GameObject.IsDestroyed)
        {
            arrow.SetActive(false);
            return;
        }

        Point(arrow, cat.GameObject.WorldPosition + new Vector2(0f, above));
    }
}
