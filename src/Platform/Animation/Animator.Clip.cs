/*
 * Applies a clip's keyframes to scene objects and passes its events to components. On each step
 * the playback half of the class first moves the time on, firing passed events through CallEvent,
 * then has Sample pose the objects for the new time. Both look their targets up on first use and
 * keep them: track targets per clip until Rebind clears them, event receivers per operation name.
 */
namespace Tombel.Platform;

public sealed partial class Animator
{
    private readonly Dictionary<AnimationClip, ClipBinding[]> bindings = [];
    private readonly Dictionary<string, NamedOperation> eventCalls = [];

    /// <summary>
    /// Entry i of the bindings belongs to track i, so a clip needs all its tracks before it is
    /// first sampled; one added later would index past the cached array. Tracks apply in the order
    /// added, so of two driving the same property of one object, the later wins.
    /// </summary>
    private void Sample(AnimationClip clip, float t)
    {
        var binds = BindingsFor(clip);
        var tracks = clip.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            var target = binds[i].Target;
            // The cached target may be gone by now, for instance destroyed by an event fired
            // earlier in this step; the other tracks still play.
            if (target == null || target.IsDestroyed)
            {
                continue;
            }

            var track = tracks[i];
            switch (track.Property)
            {
                case ClipProperty.Sprite:
                case ClipProperty.SpriteResized:
                    SetImage(binds[i].Sprite, track.ImageAt(t), track.Property == ClipProperty.SpriteResized);
                    break;
                case ClipProperty.Position:
                    target.LocalPosition = track.VectorAt(t);
                    break;
                case ClipProperty.Rotation:
                    target.LocalEulerAngles = track.VectorAt(t);
                    break;
                case ClipProperty.Scale:
                    target.LocalScale = track.VectorAt(t);
                    break;
                case ClipProperty.Alpha:
                    AlphaTarget.Set(target, track.NumberAt(t));
                    break;
            }
        }
    }

    private static void SetImage(Sprite? sprite, string image, bool resize)
    {
        // Images step, so the name stays the same for many frames between keys; returning here
        // limits both the assignment and the resize to actual changes.
        if (sprite == null || sprite.SpriteName == image)
        {
            return;
        }

        sprite.SpriteName = image;
        if (resize)
        {
            sprite.MakePixelPerfect();
        }
    }

    private ClipBinding[] BindingsFor(AnimationClip clip)
    {
        if (bindings.TryGetValue(clip, out var found))
        {
            return found;
        }

        var tracks = clip.Tracks;
        var binds = new ClipBinding[tracks.Count];
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var target = Resolve(track.Path);
            if (target == null)
            {
                Runtime.Current.Log.Once($"anim-path:{GameObject.Name}:{clip.Name}:{track.Path}", $"Clip '{clip.Name}' on '{GameObject.Name}' finds no object '{track.Path}'.");
            }

            var sprite = target?.GetComponent<Sprite>();
            if (target != null && sprite == null && track.Property is ClipProperty.Sprite or ClipProperty.SpriteResized)
            {
                Runtime.Current.Log.Once($"anim-sprite:{GameObject.Name}:{clip.Name}:{track.Path}", $"Clip '{clip.Name}' on '{GameObject.Name}' wants a sprite on '{track.Path}', which has none.");
            }

            // A missing target is stored as null too, so the path is not searched again each
            // frame.
            binds[i] = new ClipBinding(target, sprite);
        }

        bindings[clip] = binds;
        return binds;
    }

    // Each name is a direct child; a name not found among the children is searched deeper, as screen data tends to move things into holders.
    private GameObject? Resolve(string path)
    {
        var obj = GameObject;
        if (path.Length == 0)
        {
            return obj;
        }

        // "box/headHigh" finds "box" under this object, then "headHigh" under that box. The first
        // match for each name is final: if a later name fails below it, no other "box" is tried.
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            GameObject? next = null;
            foreach (var child in obj.Children)
            {
                if (child.Name == part)
                {
                    next = child;
                    break;
                }
            }

            next ??= obj.FindChild(part);
            if (next == null)
            {
                return null;
            }

            obj = next;
        }

        return obj;
    }

    private void CallEvent(string operation)
    {
        if (!eventCalls.TryGetValue(operation, out var call))
        {
            call = new NamedOperation();
            var receiver = FindReceiver(operation);
            if (receiver == null)
            {
                Runtime.Current.Log.Once($"anim-event:{GameObject.Name}:{operation}", $"No component on '{GameObject.Name}' has the animation event operation '{operation}'.");
            }

            call.Bind(receiver, operation);
            eventCalls[operation] = call;
        }

        call.Call("animation event", GameObject);
    }

    private Component? FindReceiver(string operation)
    {
        foreach (var c in GameObject.Components)
        {
            // Component order decides between several matches. The animator skips itself, so an
            // event named "Play" cannot reach its own method.
            if (c != this && !c.IsDestroyed && OperationResolver.Find(c.GetType(), operation) != null)
            {
                return c;
            }
        }

        return null;
    }
}
