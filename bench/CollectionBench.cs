using BenchmarkDotNet.Attributes;
using Tombel.Game;
using Tombel.Platform;

namespace Tombel.Bench;

/// <summary>
/// The album on the real game screen: showing the cat tab (forty tiles destroyed and made again, then the
/// frame that draws them), and a steady frame with the tab open, whose goal is 0 bytes allocated.
/// </summary>
[MemoryDiagnoser]
public class CollectionBench
{
    private Runtime runtime = null!;
    private AlbumMgr album = null!;
    private readonly DrawList drawList = new();

    [GlobalSetup]
    public void Setup()
    {
        runtime = BenchRuntime.Create(1, "English");
        TombelGame.Install(runtime);
        TombelGame.Start(runtime);
        for (var i = 0; i < 60 * 30 && runtime.Screens.Current != 2; i++)
        {
            runtime.Frame(1f / 60f);
            if (runtime.Screens.Current == 1 && runtime.FindObjectOfType<TitleMgr>() is { titleObj.ActiveSelf: true } title)
            {
                title.FadeStart();
            }
        }

        if (runtime.Screens.Current != 2)
        {
            throw new InvalidOperationException($"expected the game screen, not screen {runtime.Screens.Current}");
        }

        runtime.Frame(1f / 60f);
        album = runtime.FindObjectOfType<AlbumMgr>()!;
        GM.menuChk = 0;
        album.AlbumBtnPress();
        for (var i = 0; i < 60; i++)
        {
            Frame();
        }
    }

    [Benchmark]
    public int ShowCatTab()
    {
        album.CatBtnPress();
        return Frame();
    }

    [Benchmark]
    public int AlbumOpenFrame() => Frame();

    [GlobalCleanup]
    public void Cleanup() => BenchRuntime.Dispose(runtime);

    private int Frame()
    {
        runtime.Frame(1f / 60f);
        drawList.Build(runtime);
        return drawList.Count;
    }

}
