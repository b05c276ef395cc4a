using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// The actor every queued cat and enemy carries: what it is, which side it queues on, whether it has
/// reached its gate, and a zombie's own timer.
/// </summary>
public sealed partial class CatObjMgr : Component, IReusable
{
    public GameObject _catObj = null!;
    public GameObject _checkCloObj = null!;
    public BoxCollider2D _bodyCollider = null!;
    public GameObject _ssingObj = null!;
    public Sprite _body1 = null!;
    public Sprite _body2 = null!;
    public GameObject _chi = null!;
    public Sprite _timer = null!;
    public int catId;
    public int catType;
    public int catSide;
    public bool startReady;
    private bool emoAniChk;
    public float zombieTimer;
    public bool boChk;
    public bool timerChk;

    /// <summary>The pool the cat goes back to when it leaves its queue; none destroys it.</summary>
    public ObjectPool? pool;

    public override void Start()
    {
        // timerChk is left out of this reset on purpose of order: MakeCat sets it while building a
        // zombie, and clearing it here could stop that timer.
        startReady = false;
        emoAniChk = false;
        zombieTimer = 1f;
        boChk = false;
    }

    /// <summary>A cat that left its queue coming back as a new one: its fields as a new cat's.</summary>
    public void Reuse()
    {
        catId = catSide = 0;
        startReady = emoAniChk = boChk = timerChk = false;
        zombieTimer = 0f;
    }

    public override void Update()
    {
        if (GamePlayMgr.startChk && timerChk)
        {
            // The bar loses 0.05 a second from a full 1, so a zombie has about 20 seconds; while
            // startChk is false it stands still.
            zombieTimer -= 0.05f * Time.DeltaTime;
            _timer.FillAmount = zombieTimer;
            if (zombieTimer < 0f)
            {
                zombieTimer = 0f;
                timerChk = false;
                GamePlayMgr.zombieTimeOut = true;
            }
        }

        if (startReady && GamePlayMgr.bottomChk && !emoAniChk)
        {
            // Holds this actor to one call; the call poses the front cats of both queues, which
            // need not include this actor.
            emoAniChk = true;
            EmoticonAni();
        }
    }

    /// <summary>The joy pose of each front cat whose shape matches the front box.</summary>
    public void EmoticonAni()
    {
        // The front box or a front cat may already be gone: then there is nobody to cheer for it.
        if (RunParts.FrontBox() is not { } box)
        {
            return;
        }

        Cheer(GamePlayMgr.LeftCatObj, box.boxType);
        Cheer(GamePlayMgr.RightCatObj, box.boxType);
    }

    public void IdleAni()
    {
        Idle(GamePlayMgr.LeftCatObj);
        Idle(GamePlayMgr.RightCatObj);
    }

    private static void Cheer(List<GameObject> queue, int boxType)
    {
        if (RunParts.FrontCat(queue) is { } cat && cat.catType == boxType && cat.GetComponent<Animator>() is { } animator)
        {
            animator.SetBool("emo", true);
            animator.SetBool("idle", false);
        }
    }

    private static void Idle(List<GameObject> queue)
    {
        if (queue.Count > 0 && !queue[0].IsDestroyed && queue[0].GetComponent<Animator>() is { } animator)
        {
            animator.SetBool("emo", false);
            animator.SetBool("idle", true);
        }
    }
}
