using System.Numerics;
using Tombel.Platform;

namespace Tombel.Game;

// The clearing burst on the effect object: "pang1" true plays burst_1..burst_4 once; "idle" true
// hides it again. It calls EftPang as it starts and DestoryBox (the clearing goes on) at its end.
public static class EffectClips
{
    public static AnimationClip Hidden(string sprite = "") => new AnimationClip("idle", 0.1f, loop: true)
        .Alpha(sprite, (0f, 0f));

    public static AnimationClip Pang(string sprite = "") => new AnimationClip("pang1", 0.44f)
        .Sprite(sprite, (0f, "burst_1"), (0.1f, "burst_2"), (0.2f, "burst_3"), (0.32f, "burst_4"))
        .Alpha(sprite, (0f, 1f), (0.32f, 1f), (0.44f, 0f))
        .Scale(sprite, (0f, new Vector3(0.6f, 0.6f, 1f)), (0.2f, new Vector3(1.15f, 1.15f, 1f)), (0.44f, new Vector3(1.3f, 1.3f, 1f)))
        .Event(0.02f, nameof(EftMgr.EftPang))
        .Event(0.44f, nameof(EftMgr.DestoryBox));

    public static AnimatorController Controller(string sprite = "") => new AnimatorController()
        .Bool("idle", true).Bool("pang1")
        .State("Idle", Hidden(sprite))
        .State("Pang", Pang(sprite))
        .FromAny("Pang", ("pang1", true))
        .FromAny("Idle", ("idle", true), ("pang1", false));
}
