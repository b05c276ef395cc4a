using System.Numerics;
using Tombel.Platform;

namespace Tombel.Game;

// The ready countdown: it plays 3, 2, 1, GO! with a pop on each as soon as its panel is shown, and calls
// GameStart (the run begins) after GO!. Showing the panel again replays it from the start (Rebind).
public static class CountdownClips
{
    private const float Step = 0.8f;

    public static AnimationClip Countdown(string sprite = "")
    {
        var clip = new AnimationClip("count", (Step * 4) + 0.3f)
            .SpriteResized(sprite, (0f, "count_3"), (Step, "count_2"), (Step * 2, "count_1"), (Step * 3, "count_go"))
            .Alpha(sprite, (0f, 1f), ((Step * 4) - 0.1f, 1f), ((Step * 4) + 0.2f, 0f));
        var pops = new List<(float, Vector3)>();
        for (var i = 0; i < 4; i++)
        {
            var at = i * Step;
            pops.Add((at, new Vector3(1.7f, 1.7f, 1f)));
            pops.Add((at + 0.18f, new Vector3(0.92f, 0.92f, 1f)));
            pops.Add((at + 0.3f, Vector3.One));
        }

        return clip.Scale(sprite, [.. pops]).Event((Step * 4) + 0.3f, nameof(EftMgr.GameStart));
    }

    public static AnimatorController Controller(string sprite = "") => new AnimatorController()
        .State("Count", Countdown(sprite))
        .Default("Count");
}
