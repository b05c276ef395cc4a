using BenchmarkDotNet.Attributes;
using Tombel.Game;

namespace Tombel.Bench;

// The art is drawn while the splash shows: all of it must be ready within the splash's 2 s,
// and the splash logo alone must be quick enough for the first frame.
[MemoryDiagnoser]
public class ArtBench
{
    [GlobalSetup]
    public void Warm() => ArtBook.Render("splash_logo");

    [Benchmark]
    public int RenderAll() => ArtBook.RenderAll().Count;

    [Benchmark]
    public int RenderSplashLogo() => ArtBook.Render("splash_logo").Width;
}
