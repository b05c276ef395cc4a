using System.Numerics;
using Tombel.Platform;

namespace Tombel.Game;

// The title screen's own animator. It opens by itself: the logo drops in with a bounce and the cat
// peeks up out of its box, then LoofAni is called; LoofAni sets "loof", which loops a gentle float.
public static class TitleClips
{
    public const string Logo = "_titleLogo";
    public const string Cat = "_titleCat";

    public static AnimationClip Opening(Vector3 logoAt, Vector3 catAt)
    {
        var above = logoAt + new Vector3(0, 700, 0);
        var below = catAt + new Vector3(0, -160, 0);
        return new AnimationClip("opening", 1.8f)
            .Position(Logo, (0f, above), (0.5f, logoAt - new Vector3(0, 30, 0)), (0.65f, logoAt + new Vector3(0, 26, 0)), (0.8f, logoAt - new Vector3(0, 8, 0)), (0.9f, logoAt))
            .Scale(Logo, (0f, new Vector3(0.8f, 1.2f, 1f)), (0.5f, new Vector3(1.15f, 0.85f, 1f)), (0.7f, Vector3.One))
            .Position(Cat, (0f, below), (0.9f, below), (1.3f, catAt + new Vector3(0, 14, 0)), (1.5f, catAt))
            .Event(1.8f, nameof(TitleMgr.LoofAni));
    }

    public static AnimationClip Loop(Vector3 logoAt, Vector3 catAt) => new AnimationClip("loof", 3f, loop: true)
        .Position(Logo, (0f, logoAt), (1.5f, logoAt + new Vector3(0, 14, 0)), (3f, logoAt))
        .Rotation(Logo, (0f, Vector3.Zero), (0.75f, new Vector3(0, 0, 1.5f)), (2.25f, new Vector3(0, 0, -1.5f)), (3f, Vector3.Zero))
        .Position(Cat, (0f, catAt), (1f, catAt), (1.3f, catAt + new Vector3(0, 10, 0)), (1.6f, catAt), (3f, catAt));

    // logoAt and catAt are the resting local positions the screen gives the logo and the cat.
    public static AnimatorController Controller(Vector3 logoAt, Vector3 catAt) => new AnimatorController()
        .Bool("loof")
        .State("Opening", Opening(logoAt, catAt))
        .State("Loop", Loop(logoAt, catAt))
        .FromAny("Loop", ("loof", true));
}
