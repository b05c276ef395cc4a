using System.Globalization;
using System.Numerics;
using System.Reflection;
using Tombel.Game;
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Game;

/// <summary>
/// What a run makes and lets go again and again comes back from its pool as a new copy would be, and the
/// frames of a warm run in which counters change and coins fly and land allocate nothing outside the
/// physics engine's own step.
/// </summary>
[Collection("Runtime")]
public sealed class RunPoolTests
{
    [Fact]
    public void After_two_bot_runs_each_kept_copy_is_taken_again_exactly_as_a_new_copy_is_built()
    {
        using var run = new RunFixture(seed: 7);
        RunBot.runsToPlay = 2;
        Assert.Equal("ok", run.Do("call RunBot.Begin"));
        for (var minute = 0; minute < 10 && RunBot.playing; minute++)
        {
            run.Host.Seconds(60f);
        }

        Assert.False(RunBot.playing);
        var eft = run.Mgr._eftObj.GetComponent<EftMgr>()!;
        var kinds = new (string Name, GameObject Template, GameObject Container)[]
        {
            ("box 1x1", run.Mgr._box_1x1_Obj, run.Mgr._boxPanObj),
            ("box 2x1", run.Mgr._box_2x1_Obj, run.Mgr._boxPanObj),
            ("box 2x2", run.Mgr._box_2x2_Obj, run.Mgr._boxPanObj),
            ("cat 1x1", run.Mgr._cat_1x1_Obj, run.Mgr._catLeftPanObj),
            ("cat 2x2", run.Mgr._cat_2x2_Obj, run.Mgr._catRightPanObj),
            ("coin", run.Mgr._coinObj, run.Mgr._coinPan),
            ("sparkle", eft._eftPrb, eft._eftPan),
        };
        foreach (var (name, template, container) in kinds)
        {
            var pool = template.GetComponent<TemplateHolder>()!.Pool!;
            Assert.True(pool.Parked > 0, $"{name}: no copy was kept");
            var fresh = run.Host.Runtime.Instantiate(template, container)!;
            var kept = pool.Take(container)!;
            Assert.Equal(Describe(fresh), Describe(kept));
        }

        RunBot.runsToPlay = 1;
    }

    [Fact]
    public void The_countdown_builds_the_runs_boxes_and_cats_ahead_so_a_first_run_builds_no_common_one()
    {
        using var run = new RunFixture(seed: 3);
        run.StartRun();

        // A column holds five boxes at most, and each queue four cats: of the 1x1 shapes, all may be out at once.
        var pools = new[] { run.Mgr._box_1x1_Obj, run.Mgr._cat_1x1_Obj }.Select(k => k.GetComponent<TemplateHolder>()!.Pool!).ToArray();
        Assert.Equal([5, 8], pools.Select(p => p.Built));
        Assert.True(run.Mgr._box_2x2_Obj.GetComponent<TemplateHolder>()!.Pool!.Built > 0);

        Assert.Equal("ok", run.Do("call RunBot.Begin"));
        run.Host.Seconds(60f);
        Assert.True(GamePlayMgr.nowBox > 10, $"{GamePlayMgr.nowBox} boxes cleared");
        Assert.Equal([5, 8], pools.Select(p => p.Built));
    }

    [Fact]
    public void A_warm_runs_frames_with_counters_changing_and_coins_flying_home_allocate_nothing_outside_the_physics_engine()
    {
        using var run = new RunFixture(seed: 7);
        run.StartRun();
        run.Host.Seconds(3f);

        // Nothing new is made from here on but the coins, which come from their pool.
        run.Mgr.boxCreatTime = run.Mgr.catCreatTime = float.MinValue;
        run.Mgr.inGameTimer = 1e6f;
        var runtime = run.Host.Runtime;
        var coins = run.Mgr._coinObj.GetComponent<TemplateHolder>()!.Pool!;
        FlyCoins(run, coins);

        // The headless sound record is emptied (keeping its room), as a window has none.
        run.Do("sounds");
        var (bytes, engine) = (GC.GetAllocatedBytesForCurrentThread(), runtime.Physics.EngineBytes);
        var coinsBefore = GM.coin;
        FlyCoins(run, coins);
        var outside = GC.GetAllocatedBytesForCurrentThread() - bytes - (runtime.Physics.EngineBytes - engine);

        Assert.Equal(coinsBefore + 20, GM.coin);
        Assert.Equal(NumberText.Of(GM.coin), run.Mgr._coinText.Text);
        Assert.Equal(0, outside);
    }

    [Fact]
    public void A_copy_given_back_twice_is_kept_once_and_taken_again_before_the_frame_ends_steps_once_a_frame()
    {
        using var run = new RunFixture(seed: 7);
        var runtime = run.Host.Runtime;
        var coins = run.Mgr._coinObj.GetComponent<TemplateHolder>()!.Pool!;
        var coin = coins.Take(run.Mgr._coinPan)!;
        run.Host.Frames(2);
        var mgr = coin.GetComponent<CoinMgr>()!;
        Assert.True(mgr.moveStartChk);

        var parked = coins.Parked;
        coins.Give(coin);
        coins.Give(coin);
        Assert.Equal(parked + 1, coins.Parked);
        Assert.False(coin.ActiveInHierarchy);
        Assert.Same(coin, coins.Take(run.Mgr._coinPan));
        Assert.False(mgr.moveStartChk);
        coin.LocalPosition = new Vector3(0f, -300f, 0f);
        run.Host.Frames(1);

        // Started again as a new coin, listed once, and flying.
        Assert.True(mgr.moveStartChk);
        Assert.Single(runtime.Components, c => c == mgr);
        Assert.Single(runtime.Stepping, c => c == mgr);
        var before = coin.LocalPosition;
        run.Host.Frames(1);
        Assert.NotEqual(before, coin.LocalPosition);
    }

    // Twenty coins from the pool fly to the coin button and land, while the box and cat counters change.
    private static void FlyCoins(RunFixture run, ObjectPool coins)
    {
        for (var i = 0; i < 20; i++)
        {
            var coin = coins.Take(run.Mgr._coinPan)!;
            coin.LocalPosition = new Vector3(i * 3f, -300f, 0f);
            coin.GetComponent<CoinMgr>()!.pool = coins;
        }

        for (var frame = 0; frame < 240; frame++)
        {
            if (frame % 12 == 0)
            {
                GamePlayMgr.nowBox++;
                GamePlayMgr.nowCat += 2;
            }

            run.Host.Frames(1);
        }
    }

    // A copy's whole tree as text: objects, components and the fields a life in the run changes.
    private static List<string> Describe(GameObject root)
    {
        var lines = new List<string>();
        Walk(root, "");
        return lines;

        void Walk(GameObject obj, string path)
        {
            path += "/" + obj.Name;
            lines.Add(Invariant($"{path} {obj.Tag} {obj.ActiveSelf} {obj.LocalPosition} {obj.LocalEulerAngles} {obj.LocalScale}"));
            foreach (var c in obj.Components)
            {
                lines.Add(Invariant($"{path} {c.GetType().Name} enabled {c.Enabled}: {State(c)}"));
            }

            foreach (var child in obj.Children)
            {
                Walk(child, path);
            }
        }
    }

    private static string State(Component c) => c switch
    {
        Sprite s => Invariant($"{s.SpriteName} {s.Width}x{s.Height} {s.Color} {s.Depth} {s.FlipX} {s.FlipY} {s.Fill} {s.FillAmount}"),
        Tweener t => Invariant($"{t.Factor} {t.Direction}"),
        Animator a => Invariant($"{a.CurrentStateName} {a.StateTime} {a.GetBool("idle")} {a.GetBool("jump")} {a.GetBool("emo")} {a.GetBool("pang1")}"),
        BoxCollider2D b => Invariant($"{b.Size} {b.Offset} {b.IsTrigger} {b.Layer}"),
        Rigidbody2D r => Invariant($"{r.Velocity} {r.AngularVelocity}"),
        ConstantForce2D f => Invariant($"{f.Force}"),
        CatObjMgr or BoxMgr or CoinMgr or BoxChkMgr or EffectLife => Fields(c),
        _ => "",
    };

    // The game components' public fields, arrays by their contents; the pool a copy goes back to is no state.
    private static string Fields(Component c) => string.Join(", ", c.GetType()
        .GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance)
        .Where(f => f.DeclaringType == c.GetType() && f.FieldType != typeof(ObjectPool) && !typeof(Component).IsAssignableFrom(f.FieldType) && f.FieldType != typeof(GameObject))
        .Select(f => f.Name + "=" + (f.GetValue(c) is int[] a ? string.Join(' ', a) : Convert.ToString(f.GetValue(c), CultureInfo.InvariantCulture))));

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
