using System.Numerics;

namespace Tombel.Platform;

// A keyframe clip, written as a readable builder in the screen data:
//
//   var jump = new AnimationClip("jump", 0.5f)
//       .Sprite("", (0f, "cat3_jump"), (0.4f, "cat3_idle"))          // "" = the animated object itself
//       .Position("_body1", (0f, Vector3.Zero), (0.25f, new Vector3(0, 80, 0)), (0.5f, Vector3.Zero))
//       .Alpha("shadow", (0f, 1f), (0.5f, 0.3f))
//       .Event(0.5f, "JumpEnd");
//
//   var idle = new AnimationClip("idle", 1f, loop: true).Scale("", (0f, Vector3.One), (0.5f, new Vector3(1.05f, 0.95f, 1f)), (1f, Vector3.One));
//
// Paths name children from the animated object, joined by '/' ("box/headHigh"). Numbers interpolate
// linearly between keys, images step; before the first key a track holds its first value. Events call the
// first component on the animated object that has an operation of that name, once per pass through the clip.

/// <summary>A named keyframe animation of an object and its children, with events at given times.</summary>
public sealed class AnimationClip(string name, float length, bool loop = false)
{
    private readonly List<ClipTrack> tracks = [];
    private readonly List<ClipEvent> events = [];

    public string Name { get; } = name;

    /// <summary>Seconds; a pass through the clip ends here.</summary>
    public float Length { get; } = Math.Max(0f, length);

    public bool Loop { get; } = loop;

    public IReadOnlyList<ClipTrack> Tracks => tracks;

    /// <summary>In time order; events at the same time in the order they were added.</summary>
    public IReadOnlyList<ClipEvent> Events => events;

    public AnimationClip Sprite(string path, params (float Time, string Image)[] keys) =>
        Add(ClipTrack.OfImages(path, ClipProperty.Sprite, keys));

    public AnimationClip SpriteResized(string path, params (float Time, string Image)[] keys) =>
        Add(ClipTrack.OfImages(path, ClipProperty.SpriteResized, keys));

    public AnimationClip Position(string path, params (float Time, Vector3 Value)[] keys) =>
        Add(ClipTrack.OfVectors(path, ClipProperty.Position, keys));

    /// <summary>Euler angles in degrees.</summary>
    public AnimationClip Rotation(string path, params (float Time, Vector3 Value)[] keys) =>
        Add(ClipTrack.OfVectors(path, ClipProperty.Rotation, keys));

    public AnimationClip Scale(string path, params (float Time, Vector3 Value)[] keys) =>
        Add(ClipTrack.OfVectors(path, ClipProperty.Scale, keys));

    public AnimationClip Alpha(string path, params (float Time, float Value)[] keys) =>
        Add(ClipTrack.OfNumbers(path, ClipProperty.Alpha, keys));

    /// <summary>An event past the clip's end is moved to the end, so it still fires once per pass.</summary>
    public AnimationClip Event(float time, string operation)
    {
        var at = Math.Clamp(time, 0f, Length);
        var i = events.Count;
        while (i > 0 && events[i - 1].Time > at)
        {
            i--;
        }

        events.Insert(i, new ClipEvent(at, operation));
        return this;
    }

    private AnimationClip Add(ClipTrack track)
    {
        tracks.Add(track);
        return this;
    }

    public override string ToString() => Name;
}
