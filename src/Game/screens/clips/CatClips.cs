using System.Numerics;
using Tombel.Platform;

namespace Tombel.Game;

// The queued cats' animator. "jump" wins over everything, then "emo" (the joy wiggle when the cat
// fits the front box), else "idle" (breathing). The second body layer is a child of the first, so it
// follows every move of it (the jump tween too).
public static class CatClips
{
    public const string Body1 = "_body1";

    private static readonly Vector3 One = Vector3.One;

    public static AnimationClip Idle() => new AnimationClip("idle", 1.6f, loop: true)
        .Scale(Body1, (0f, One), (0.8f, new Vector3(1.03f, 0.97f, 1f)), (1.6f, One));

    // Squash on take-off, stretch in the air, settle: the leap itself is the body's position tween.
    public static AnimationClip Jump() => new AnimationClip("jump", 0.45f)
        .Scale(Body1, (0f, new Vector3(1.15f, 0.85f, 1f)), (0.12f, new Vector3(0.88f, 1.14f, 1f)), (0.35f, One));

    public static AnimationClip Emo() => new AnimationClip("emo", 0.6f, loop: true)
        .Rotation(Body1, (0f, Vector3.Zero), (0.15f, new Vector3(0, 0, 6)), (0.45f, new Vector3(0, 0, -6)), (0.6f, Vector3.Zero))
        .Scale(Body1, (0f, One), (0.3f, new Vector3(1.05f, 1.05f, 1f)), (0.6f, One));

    // One controller serves every cat: an animator keeps its own parameters and state, and a copy made per
    // cat would be the largest part of a new cat's bytes.
    [ProcessCache]
    private static readonly AnimatorController Shared = Build();

    public static AnimatorController Controller() => Shared;

    private static AnimatorController Build() => new AnimatorController()
        .Bool("idle", true).Bool("jump").Bool("emo")
        .State("Idle", Idle())
        .State("Jump", Jump())
        .State("Emo", Emo())
        .FromAny("Jump", ("jump", true))
        .FromAny("Emo", ("emo", true), ("jump", false))
        .FromAny("Idle", ("idle", true), ("emo", false), ("jump", false));
}
