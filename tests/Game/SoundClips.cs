using Tombel.Game;
using Tombel.Platform;

namespace Tombel.Tests;

/// <summary>All clips, rendered once for every sound test of the run.</summary>
internal static class SoundClips
{
    private static readonly Lazy<IReadOnlyDictionary<string, AudioClip>> Rendered = new(SoundBook.RenderAll);

    public static IReadOnlyDictionary<string, AudioClip> All => Rendered.Value;
}
