using System.Numerics;
using Tombel.Platform;

namespace Tombel.Game;

// The gacha's animation panel. "idle": the three boxes wobble; "stop": they stand still;
// "box1move".."box3move": the chosen box shakes, swells and pops open (Zzan plays the fanfare,
// GachaEnd asks for the result); "result": the cat pops up in a glow where the box was. The glow holds
// the cat, its name and the result line, and stays clear until then: the draw is decided before any box
// opens, and nothing of it may show early.
public static class GachaClips
{
    public static readonly string[] Boxes = ["_box1", "_box2", "_box3"];
    public const string Reveal = "_reveal";
    public const string Body1 = Reveal + "/_body1";
    public const string Body2 = Reveal + "/_body2";

    // The revealed cat is shown larger than in the lobby: it is the moment of the draw.
    private static readonly Vector3 CatSize = new(1.5f, 1.5f, 1f);

    private static Vector3 Tilt(float degrees) => new(0, 0, degrees);

    public static AnimationClip Idle()
    {
        var clip = new AnimationClip("idle", 1.2f, loop: true);
        for (var i = 0; i < Boxes.Length; i++)
        {
            var lean = i % 2 == 0 ? 4f : -4f;
            clip.Rotation(Boxes[i], (0f, Tilt(0)), (0.3f, Tilt(lean)), (0.9f, Tilt(-lean)), (1.2f, Tilt(0)))
                .Alpha(Boxes[i], (0f, 1f))
                .Scale(Boxes[i], (0f, Vector3.One));
        }

        return clip.Alpha(Reveal, (0f, 0f));
    }

    public static AnimationClip Stop()
    {
        var clip = new AnimationClip("stop", 0.1f, loop: true);
        foreach (var box in Boxes)
        {
            clip.Rotation(box, (0f, Tilt(0))).Scale(box, (0f, Vector3.One));
        }

        return clip.Alpha(Reveal, (0f, 0f));
    }

    public static AnimationClip Open(int chosen)
    {
        var clip = new AnimationClip("box" + (chosen + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + "move", 1.5f);
        for (var i = 0; i < Boxes.Length; i++)
        {
            if (i != chosen)
            {
                clip.Alpha(Boxes[i], (0f, 1f), (0.4f, 0.25f)).Rotation(Boxes[i], (0f, Tilt(0)));
                continue;
            }

            var shake = new List<(float, Vector3)>();
            for (var k = 0; k <= 10; k++)
            {
                shake.Add((k * 0.09f, Tilt(k % 2 == 0 ? -12f : 12f)));
            }

            shake.Add((1.0f, Tilt(0)));
            clip.Rotation(Boxes[i], [.. shake])
                .Scale(Boxes[i], (0f, Vector3.One), (0.9f, new Vector3(1.25f, 1.25f, 1f)), (1.1f, new Vector3(1.6f, 1.6f, 1f)))
                .Alpha(Boxes[i], (0f, 1f), (1.0f, 1f), (1.2f, 0f));
        }

        return clip.Alpha(Reveal, (0f, 0f)).Event(1.1f, nameof(EftMgr.Zzan)).Event(1.5f, nameof(EftMgr.GachaEnd));
    }

    public static AnimationClip Result()
    {
        var clip = new AnimationClip("result", 0.6f)
            .Alpha(Reveal, (0f, 0f), (0.25f, 1f))
            .Scale(Body1, (0f, new Vector3(0.3f, 0.3f, 1f)), (0.35f, new Vector3(1.8f, 1.8f, 1f)), (0.6f, CatSize))
            .Scale(Body2, (0f, new Vector3(0.3f, 0.3f, 1f)), (0.35f, new Vector3(1.8f, 1.8f, 1f)), (0.6f, CatSize));
        foreach (var box in Boxes)
        {
            clip.Alpha(box, (0f, 0f));
        }

        return clip;
    }

    public static AnimatorController Controller()
    {
        var controller = new AnimatorController()
            .Bool("idle", true).Bool("stop").Bool("box1move").Bool("box2move").Bool("box3move").Bool("result")
            .State("Idle", Idle())
            .State("Stop", Stop());
        for (var i = 0; i < Boxes.Length; i++)
        {
            var name = "box" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + "move";
            controller.State(name, Open(i)).FromAny(name, (name, true));
        }

        return controller
            .State("Result", Result())
            .FromAny("Result", ("result", true))
            .FromAny("Stop", ("stop", true))
            .FromAny("Idle", ("idle", true));
    }
}
