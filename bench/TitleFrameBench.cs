using BenchmarkDotNet.Attributes;
using Tombel.Game;
using Tombel.Platform;

namespace Tombel.Bench;

/// <summary>
/// A steady frame of the title screen as the window runs it: the game's frame and the draw list, after
/// the opening animation has settled. The goal is 0 bytes allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class TitleFrameBench
{
    private Runtime runtime = null!;
    private readonly DrawList drawList = new();

    [GlobalSetup]
    public void Setup()
    {
        runtime = BenchRuntime.Create(1, "English");
        TombelGame.Install(runtime);
        TombelGame.Start(runtime);
        for (var i = 0; i < 60 * 10 && runtime.Screens.Current != 1; i++)
        {
            runtime.Frame(1f / 60f);
        }

        for (var i = 0; i < 60 * 8; i++)
        {
            runtime.Frame(1f / 60f);
            drawList.Build(runtime);
        }

        if (runtime.Screens.Current != 1)
        {
            throw new InvalidOperationException($"expected the title screen, not screen {runtime.Screens.Current}");
        }
    }

    [Benchmark]
    public int TitleFrame()
    {
        runtime.Frame(1f / 60f);
        drawList.Build(runtime);
        return drawList.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => BenchRuntime.Dispose(runtime);
}
