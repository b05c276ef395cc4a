using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// A built-in player for soak runs and measurements. It plays through the on-screen controls, as a player
/// taps them: from the lobby it taps start, in a run it taps the side whose front cat fits the front box
/// (a zombie first, then the bigger cat), and when both front cats stand at their gates and neither fits
/// it sends a mouse, a cat change, a box change or a dog, in that order. On the result screen it notes the
/// run and taps restart while runs are left. Started with <c>call RunBot.Begin</c> (after
/// <c>set RunBot.runsToPlay N</c> for more than one run) or <see cref="Begin"/>; it also watches for a
/// fitting front cat left unsent while the input is free, which a sound run never shows for long.
/// </summary>
public sealed class RunBot : Component
{
    /// <summary>Runs that the next <see cref="Begin"/> plays.</summary>
    public static int runsToPlay = 1;

    /// <summary>Game seconds between two taps of the bot: about a quick player's reaction.</summary>
    public static float reaction = 0.15f;

    /// <summary>Game seconds that both sides must stay without a fitting cat before the bot spends an item.</summary>
    public static float patience = 0.5f;

    public static int runsLeft = 0;
    public static bool playing = false;

    /// <summary>One entry a run, the last one still filling while its run is on.</summary>
    public static readonly List<RunBotRun> runs = [];

    private GamePlayMgr? mgr;
    private Button? leftBtn, rightBtn, catChangeBtn, boxChangeBtn, startBtn, restartBtn;
    private RunBotRun? current;
    private float cooldown;
    private float stuckFor;
    private float wait;
    private bool ended;

    /// <summary>Starts the bot (or restarts its count) for <see cref="runsToPlay"/> runs.</summary>
    public static void Begin()
    {
        runsLeft = Math.Max(1, runsToPlay);
        playing = true;
        if (Runtime.Current.FindObjectOfType<RunBot>() == null)
        {
            var holder = new GameObject("RunBot");
            Runtime.Current.MarkSurvivesScreenChange(holder);
            holder.AddComponent<RunBot>();
        }
    }

    /// <summary>Stops the bot where it is; the run goes on without it.</summary>
    public static void Stop() => playing = false;

    public override void Update()
    {
        if (!playing)
        {
            return;
        }

        if (mgr == null || mgr.IsDestroyed)
        {
            mgr = Runtime.Current.FindObjectOfType<GamePlayMgr>();
            leftBtn = rightBtn = catChangeBtn = boxChangeBtn = startBtn = restartBtn = null;
            if (mgr == null)
            {
                return;
            }
        }

        cooldown -= Time.DeltaTime;
        switch (GM.menuChk)
        {
            case 0:
                Lobby();
                break;
            case 10:
                InRun(mgr);
                break;
            case 20:
                Ended(mgr);
                break;
        }
    }

    private void Lobby()
    {
        if (current != null)
        {
            current = null;
        }

        if (runsLeft > 0 && cooldown <= 0f && Tap(ref startBtn, typeof(GamePlayMgr), nameof(GamePlayMgr.StartReadyAni)))
        {
            cooldown = 1f;
        }
    }

    private void InRun(GamePlayMgr game)
    {
        if (current == null)
        {
            if (!GamePlayMgr.startChk)
            {
                return;
            }

            current = new RunBotRun();
            runs.Add(current);
            ended = false;
            wait = stuckFor = 0f;
        }

        if (!ended && (game._gameOverPop.ActiveSelf || game._gameOver2Pop.ActiveSelf))
        {
            NoteEnd(game);
            return;
        }

        if (ended)
        {
            return;
        }

        if (GamePlayMgr.startChk)
        {
            current.seconds += Time.DeltaTime;
        }

        var box = RunParts.FrontBox();
        var left = RunParts.FrontCat(GamePlayMgr.LeftCatObj);
        var right = RunParts.FrontCat(GamePlayMgr.RightCatObj);
        var free = GamePlayMgr.startChk && !GamePlayMgr.btnChk && !game.cat_boxChangeBtnPressChk && box != null;
        var pick = free ? Better(Fits(box!, game, left), Fits(box!, game, right)) : null;
        Watch(pick != null);
        if (!free || cooldown > 0f)
        {
            stuckFor = 0f;
            return;
        }

        if (pick != null)
        {
            stuckFor = 0f;
            if (Tap(ref (pick == left ? ref leftBtn : ref rightBtn), typeof(GamePlayMgr), pick == left ? nameof(GamePlayMgr.LeftBtnPress) : nameof(GamePlayMgr.RightBtnPress)))
            {
                current.sends++;
                cooldown = reaction;
            }

            return;
        }

        // Stuck only once both front cats have reached their gates: a cat still walking in may fit.
        if (left is not { startReady: true } || right is not { startReady: true })
        {
            stuckFor = 0f;
            return;
        }

        stuckFor += Time.DeltaTime;
        if (stuckFor >= patience)
        {
            stuckFor = 0f;
            cooldown = reaction;
            Unstick(left, right);
        }
    }

    private void Unstick(CatObjMgr left, CatObjMgr right)
    {
        if (left.catType == CatKind.Mouse || right.catType == CatKind.Mouse)
        {
            SendEnemy(left.catType == CatKind.Mouse ? left : right, left);
        }
        else if (GM.catChangeSu > 0 && Tap(ref catChangeBtn, typeof(GamePlayMgr), nameof(GamePlayMgr.CatChange)))
        {
            current!.catChanges++;
        }
        else if (GM.boxChangeSu > 0 && Tap(ref boxChangeBtn, typeof(GamePlayMgr), nameof(GamePlayMgr.BoxChange)))
        {
            current!.boxChanges++;
        }
        else if (left.catType == CatKind.Dog || right.catType == CatKind.Dog)
        {
            SendEnemy(left.catType == CatKind.Dog ? left : right, left);
        }
    }

    private void SendEnemy(CatObjMgr enemy, CatObjMgr left)
    {
        var onLeft = enemy == left;
        if (Tap(ref (onLeft ? ref leftBtn : ref rightBtn), typeof(GamePlayMgr), onLeft ? nameof(GamePlayMgr.LeftBtnPress) : nameof(GamePlayMgr.RightBtnPress)))
        {
            current!.enemySends++;
        }
    }

    private void Ended(GamePlayMgr game)
    {
        if (current != null && !ended)
        {
            NoteEnd(game);
        }

        if (!game._gameOverMgr._resultPop.ActiveInHierarchy || cooldown > 0f)
        {
            return;
        }

        if (current != null)
        {
            current.boxes = GamePlayMgr.nowBox;
            current.cats = GamePlayMgr.nowCat;
            current.coins = GamePlayMgr.nowCoin;
            current = null;
            runsLeft--;
        }

        if (runsLeft <= 0)
        {
            playing = false;
            return;
        }

        if (Tap(ref restartBtn, typeof(GameOverMgr), nameof(GameOverMgr.RestarttBtn)))
        {
            cooldown = 1f;
        }
    }

    private void NoteEnd(GamePlayMgr game)
    {
        ended = true;
        current!.end = game._gameOver2Pop.ActiveSelf || GM.menuChk == 20 ? "stuck" : EftMgr.overType != 0 ? "zombie" : "time";
    }

    /// <summary>Times how long a fitting front cat has stood unsent while the input was free; the longest stretch of the run is kept.</summary>
    private void Watch(bool fitting)
    {
        wait = fitting ? wait + Time.DeltaTime : 0f;
        if (wait > current!.longestWait)
        {
            current.longestWait = wait;
        }
    }

    /// <summary>The cat if it stands at its gate and the front box takes it as a cat (a zombie into its own empty box).</summary>
    private static CatObjMgr? Fits(BoxMgr box, GamePlayMgr game, CatObjMgr? cat) =>
        cat is { startReady: true } && JumpRules.Decide(box.boxType, box.boxCheckIn, game.whchk, cat.catType) is JumpKind.CatJump or JumpKind.ZombieJump ? cat : null;

    private static CatObjMgr? Better(CatObjMgr? a, CatObjMgr? b)
    {
        if (a == null || b == null)
        {
            return a ?? b;
        }

        // A zombie's timer ends the run, so it goes first; otherwise the bigger cat fills the box sooner.
        return CatKind.IsZombie(b.catType) && !CatKind.IsZombie(a.catType) ? b
            : CatKind.IsZombie(a.catType) ? a
            : Cells(b.catType) > Cells(a.catType) ? b : a;
    }

    private static int Cells(int type) => type switch
    {
        CatKind.Cat2x2 => 4,
        CatKind.Cat2x1 or CatKind.Cat1x2 => 2,
        _ => 1,
    };

    /// <summary>Taps the live control bound to that operation through the input system, as a player's tap; false when it is not on screen.</summary>
    private static bool Tap(ref Button? cache, Type owner, string operation)
    {
        if (cache == null || cache.IsDestroyed)
        {
            cache = null;
            foreach (var component in Runtime.Current.Components)
            {
                if (component is Button b && !b.IsDestroyed && b.Target?.GetType() == owner && b.Operation == operation)
                {
                    cache = b;
                    break;
                }
            }
        }

        if (cache is not { IsLive: true, TapEnabled: true })
        {
            return false;
        }

        Runtime.Current.Input.QueueTap(HitTest.Centre(cache));
        return true;
    }
}
