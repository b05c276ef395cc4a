/*
 * Scales an object by the eased share Tweener passes to OnSample; Lerp does not clamp, so Back
 * overshoots To.
 */
using System.Numerics;

namespace Tombel.Platform;

public sealed class TweenScale : Tweener
{
    public Vector3 From { get; set; } = Vector3.One;

    public Vector3 To { get; set; } = Vector3.One;

    /// <summary>Starts a one-shot scale from the object's current scale.</summary>
    public static TweenScale Begin(GameObject go, float duration, Vector3 to)
    {
        var tween = BeginOn<TweenScale>(go, duration);
        // Must be read before EndAtOnceIfInstant, which overwrites the scale when the duration is
        // zero.
        tween.From = go.LocalScale;
        tween.To = to;
        EndAtOnceIfInstant(tween);
        return tween;
    }

    protected override void OnSample(float t) => GameObject.LocalScale = Vector3.Lerp(From, To, t);
}
