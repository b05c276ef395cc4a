using System.Numerics;
using Tombel.Game;
using Tombel.Platform;

namespace Tombel.Tests.Game.Rules;

/// <summary>
/// A play field for the run's rules, in the headless host: a run controller with the screen objects its
/// rules show, and boxes and cats made the way the game's templates make them (slot sprites with a position
/// and a rotation tween, hidden markers; cats with a jumping body tween, an animator, a rigid body and a
/// constant force). The controller's own loop is switched off, so each test serves the request flags itself
/// and reads exactly what one operation did; delayed calls and tween notifications still reach it.
/// </summary>
internal sealed class RulesField : IDisposable
{
    public const int Left = 0;
    public const int Right = 1;

    /// <summary>Every plain cat of the fixture's catalogue: id n draws as "catN_front", "catN_back", "catN_jump".</summary>
    public const int Records = 8;

    private readonly GameObject boxPan;
    private readonly GameObject leftPan;
    private readonly GameObject rightPan;

    public RulesField()
    {
        Host = new TestHost();
        GM.firstChk = 1;
        GM.menuChk = 10;
        GM.Cat_DB = [.. Enumerable.Range(0, Records).Select(i => new CatDataInfo { ID = i, AMOUNT = 1, FRONT = $"cat{i}_front", BACK = $"cat{i}_back", JUMP = $"cat{i}_jump" })];

        var screen = new GameObject("GameScreen");
        Run = Host.Runtime.Build(() =>
        {
            var run = screen.AddComponent<GamePlayMgr>();
            run.Enabled = false;
            run._cantBoxInTheCat = Hidden(screen, "_cantBoxInTheCat");
            run._startAniPan = Hidden(screen, "_startAniPan");
            run._eventPop = Hidden(screen, "_eventPop");
            var slide = run._eventPop.AddComponent<TweenPosition>();
            slide.From = new Vector3(0f, 900f, 0f);
            slide.To = new Vector3(0f, 300f, 0f);
            slide.Duration = 0.3f;
            var eft = new GameObject("_eftObj", screen).AddComponent<EftMgr>();
            eft.GameObject.AddComponent<Panel>();
            eft.GameObject.AddComponent<Animator>();
            eft._eventSpr = new GameObject("_eventSpr", eft.GameObject).AddComponent<Sprite>();
            eft._eventText = new GameObject("_eventText", eft.GameObject).AddComponent<Label>();
            eft._eventWords = new GameObject("_eventWords", eft.GameObject).AddComponent<Label>();
            run._eftObj = eft.GameObject;
            run._blackObj4 = Hidden(screen, "_blackObj4");
            run._adsNoPopObj = Hidden(screen, "_adsNoPopObj");
            run._blackObj2 = Hidden(screen, "_blackObj2");
            run._gameOverPop = Hidden(screen, "_gameOverPop");
            run._gameOver2Pop = Hidden(screen, "_gameOver2Pop");
            run._coinObj = Hidden(screen, "_coinObj");
            run._coinPan = new GameObject("_coinPan", screen);

            // The counters the controller writes from its creation step on.
            run._coinText = Counter(screen, "_coinText");
            run._heartText = Counter(screen, "_heartText");
            run.boxCrashSu = Counter(screen, "boxCrashSu");
            run.catCrashSu = Counter(screen, "catCrashSu");
            run.catChangeNum = Counter(screen, "catChangeNum");
            run.boxChangeNum = Counter(screen, "boxChangeNum");
            return run;
        });
        boxPan = new GameObject("_boxPanObj", screen);
        leftPan = new GameObject("_catLeftPanObj", screen);
        rightPan = new GameObject("_catRightPanObj", screen);
        GamePlayMgr.startChk = true;
        GamePlayMgr.bottomChk = true;
        Host.Frames(1);
    }

    public TestHost Host { get; }

    private static Label Counter(GameObject parent, string name) => new GameObject(name, parent).AddComponent<Label>();

    public GamePlayMgr Run { get; }

    public EftMgr Eft => Run._eftObj.GetComponent<EftMgr>()!;

    public static List<GameObject> Queue(int side) => side == Left ? GamePlayMgr.LeftCatObj : GamePlayMgr.RightCatObj;

    public BoxMgr Front => GamePlayMgr.BoxObjList[0].GetComponent<BoxMgr>()!;

    /// <summary>A box at the back of the column, its state set once its own start step has run.</summary>
    public BoxMgr Box(int shape, int boxCheckIn = 0)
    {
        var box = Host.Runtime.Build(() =>
        {
            // Stacked in the column as they would stand, so their colliders do not overlap.
            var obj = new GameObject("box", boxPan) { Tag = "Box", LocalPosition = new Vector3(0f, 250f * GamePlayMgr.BoxObjList.Count, 0f) };
            var body = obj.AddComponent<Rigidbody2D>();
            body.GravityScale = 0f;
            body.FixedRotation = true;
            var mgr = obj.AddComponent<BoxMgr>();
            mgr.box = Child<Sprite>(obj, "box");
            mgr.box.GameObject.AddComponent<BoxCollider2D>();
            mgr.headHigh = SlotSprite(obj, "headHigh");
            mgr.tailHigh = SlotSprite(obj, "tailHigh");
            mgr.headLHigh = SlotSprite(obj, "headLHigh");
            mgr.tailLHigh = SlotSprite(obj, "tailLHigh");
            mgr.headLow = SlotSprite(obj, "headLow");
            mgr.tailLow = SlotSprite(obj, "tailLow");
            mgr.headLLow = SlotSprite(obj, "headLLow");
            mgr.tailLLow = SlotSprite(obj, "tailLLow");
            foreach (var marker in Enum.GetValues<BoxMarker>())
            {
                typeof(BoxMgr).GetField(marker.ToString())!.SetValue(mgr, Hidden(obj, marker.ToString()));
            }

            return mgr;
        });
        GamePlayMgr.BoxObjList.Add(box.GameObject);
        Host.Frames(1);
        box.boxType = shape;
        box.boxCheckIn = boxCheckIn;
        return box;
    }

    /// <summary>A cat at the back of a queue, already at its gate unless <paramref name="ready"/> is false.</summary>
    public CatObjMgr Cat(int side, int type, int catId = 3, bool ready = true)
    {
        var cat = Host.Runtime.Build(() =>
        {
            var x = (150f + (150f * Queue(side).Count)) * (side == Left ? -1f : 1f);
            var obj = new GameObject("cat", side == Left ? leftPan : rightPan) { LocalPosition = new Vector3(x, 0f, 0f) };
            obj.AddComponent<Rigidbody2D>().GravityScale = 0f;
            obj.AddComponent<ConstantForce2D>().Force = new Vector2(side == Left ? 15f : -15f, 0f);
            obj.AddComponent<Animator>();
            var mgr = obj.AddComponent<CatObjMgr>();
            mgr._catObj = obj;
            mgr._bodyCollider = obj.AddComponent<BoxCollider2D>();
            mgr._body1 = Child<Sprite>(obj, "_body1");
            mgr._body1.SpriteName = "rest";
            var jump = mgr._body1.GameObject.AddComponent<TweenPosition>();
            jump.To = new Vector3(0f, 60f, 0f);
            jump.Duration = 0.25f;
            mgr._body2 = Child<Sprite>(obj, "_body2");
            mgr._checkCloObj = new GameObject("_checkCloObj", obj);
            mgr._ssingObj = Hidden(obj, "_ssingObj");
            mgr._chi = Hidden(obj, "_chi");
            mgr._timer = Child<Sprite>(obj, "_timer");
            return mgr;
        });
        cat.catType = type;
        cat.catId = type is >= 1 and <= 4 ? catId : 0;
        cat.catSide = side;
        Queue(side).Add(cat.GameObject);
        Host.Frames(1);
        cat.startReady = ready;
        return cat;
    }

    /// <summary>Calls an operation by name, as the loop, a delayed call or a tween notification does; false if it failed.</summary>
    public bool Call(string operation)
    {
        Host.Runtime.Log.TakeUnread();
        OperationResolver.Call(Run, operation);
        return !Host.Runtime.Log.TakeUnread().Any(line => line.Contains("failed", StringComparison.Ordinal) || line.Contains("has no operation", StringComparison.Ordinal));
    }

    /// <summary>The front cat of a side touches the front box, and the loop serves the flag: the cat goes in.</summary>
    public void Land(int side)
    {
        var cat = Queue(side)[0].GetComponent<CatObjMgr>()!;
        Front.i_TheCatSide = cat.catSide;
        Front.i_TheCatType = cat.catType;
        Call("BoxInCat");
    }

    public void Seconds(float seconds) => Host.Seconds(seconds);

    /// <summary>Stops a cat and its walk, so only what an operation adds moves it.</summary>
    public static void Hold(CatObjMgr cat)
    {
        cat.GetComponent<ConstantForce2D>()!.Force = Vector2.Zero;
        cat.GetComponent<Rigidbody2D>()!.Velocity = Vector2.Zero;
    }

    public void Dispose() => Host.Dispose();

    private static GameObject Hidden(GameObject parent, string name)
    {
        var obj = new GameObject(name, parent);
        obj.SetActive(false);
        return obj;
    }

    private static T Child<T>(GameObject parent, string name)
        where T : Component, new() => new GameObject(name, parent).AddComponent<T>();

    private static Sprite SlotSprite(GameObject box, string name)
    {
        var sprite = Child<Sprite>(box, name);
        sprite.GameObject.LocalPosition = new Vector3(-30f, -40f, 0f);
        sprite.GameObject.AddComponent<TweenPosition>().Duration = 0.3f;
        sprite.GameObject.AddComponent<TweenRotation>().Duration = 0.3f;
        return sprite;
    }
}
