using System.Numerics;

namespace Tombel.Platform;

/// <summary>Moves its object's local position from <see cref="From"/> to <see cref="To"/>.</summary>
public sealed class TweenPosition : Tweener
{
    public Vector3 From { get; set; }

    public Vector3 To { get; set; }

    /// <summary>Starts a one-shot move from where the object is now.</summary>
    public static TweenPosition Begin(GameObject go, float duration, Vector3 to)
    {
        var tween = BeginOn<TweenPosition>(go, duration);
        tween.From = go.LocalPosition;
        tween.To = to;
        EndAtOnceIfInstant(tween);
        return tween;
    }

    protected override void OnSample(float t) => GameObject.LocalPosition = Vector3.Lerp(From, To, t);
}
