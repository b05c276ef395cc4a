using BenchmarkDotNet.Attributes;
using Tombel.Game;
using Tombel.Platform;

namespace Tombel.Bench;

/// <summary>
/// One headless frame of a busy run on the real game screen: five boxes in the column, eight queued cats,
/// twenty coins in flight and the burst playing, with the spawn clocks held so the frame spawns nothing.
/// The goals are 0 bytes allocated and under 0.1 ms of logic and physics.
/// </summary>
[MemoryDiagnoser]
public class RunFrameBench
{
    private Runtime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        runtime = BenchRuntime.Create(3);
        BenchRuntime.BootGame(runtime);

        runtime.Screens.LoadNow(ScreenNumber.Game);
        runtime.Frame(1f / 60f);
        var mgr = runtime.FindObjectOfType<GamePlayMgr>()!;
        mgr.StartReadyAni();
        mgr.StartBtn();
        for (var i = 0; i < 60 * 12; i++)
        {
            runtime.Frame(1f / 60f);
        }

        // Hold the clocks: no box, cat or coin is made from here on.
        mgr.boxCreatTime = mgr.catCreatTime = float.MinValue;
        mgr.inGameTimer = 1e6f;
        for (var i = 0; i < 20; i++)
        {
            var coin = runtime.Instantiate(mgr._coinObj, mgr._coinPan)!;
            coin.LocalPosition = new System.Numerics.Vector3(i * 4f, -300f, 0f);
            coin.GetComponent<CoinMgr>()!.MoveSpeed = 0.5f;
        }

        var burst = mgr._eftObj.GetComponent<Animator>()!;
        burst.SetBool("idle", false);
        burst.SetBool("pang1", true);
        for (var i = 0; i < 3; i++)
        {
            runtime.Frame(1f / 60f);
        }

        burst.Speed = 1e-4f;
        for (var i = 0; i < 120; i++)
        {
            runtime.Frame(1f / 60f);
        }
    }

    [Benchmark]
    public void BusyRunFrame() => runtime.Frame(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => BenchRuntime.Dispose(runtime);
}
