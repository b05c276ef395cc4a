using System.Numerics;

namespace Tombel.Platform;

/// <summary>Turns its object between two sets of euler angles (degrees), component by component.</summary>
public sealed class TweenRotation : Tweener
{
    public Vector3 From { get; set; }

    public Vector3 To { get; set; }

    /// <summary>Starts a one-shot turn from the object's current angles.</summary>
    public static TweenRotation Begin(GameObject go, float duration, Vector3 to)
    {
        var tween = BeginOn<TweenRotation>(go, duration);
        tween.From = go.LocalEulerAngles;
        tween.To = to;
        EndAtOnceIfInstant(tween);
        return tween;
    }

    protected override void OnSample(float t) => GameObject.LocalEulerAngles = Vector3.Lerp(From, To, t);
}
