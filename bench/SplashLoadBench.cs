using BenchmarkDotNet.Attributes;
using Tombel.Game;

namespace Tombel.Bench;

/// <summary>
/// What the splash waits for, as the game does it: the atlas painted and packed beside the synthesis of
/// every clip, both on the thread pool. Run it on 8 cores (taskset -c 0-7) to compare with the 2 s splash.
/// </summary>
[MemoryDiagnoser]
public class SplashLoadBench
{
    [Benchmark]
    public int AtlasAndClipsTogether()
    {
        var atlas = Task.Run(ArtBook.PaintAtlas);
        var clips = Task.Run(SoundBook.RenderAll);
        Task.WaitAll(atlas, clips);
        return atlas.Result.Pages.Count + clips.Result.Count;
    }
}
