using BenchmarkDotNet.Attributes;
using Tombel.Game;
using Tombel.Platform;

namespace Tombel.Bench;

/// <summary>Synthesis runs behind the splash screen: all of it must be done well inside its two seconds.</summary>
[MemoryDiagnoser]
public class SoundBench
{
    [Benchmark]
    public IReadOnlyDictionary<string, AudioClip> RenderAll() => SoundBook.RenderAll();

    /// <summary>Made on the main thread at start-up, so the splash logo has its chime at once.</summary>
    [Benchmark]
    public AudioClip RenderLogoChime() => SoundBook.Render("_ciSound");

    [Benchmark]
    public AudioClip RenderRunMusic() => SoundBook.Render("_ingameBgm");
}
