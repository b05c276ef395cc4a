namespace Tombel.Platform;

/// <summary>Fades the widget on its object, or its panel when the object has no widget. Alpha stays within 0..1.</summary>
public sealed class TweenAlpha : Tweener
{
    public float From { get; set; } = 1f;

    public float To { get; set; } = 1f;

    /// <summary>Starts a one-shot fade from the object's current alpha.</summary>
    public static TweenAlpha Begin(GameObject go, float duration, float to)
    {
        var tween = BeginOn<TweenAlpha>(go, duration);
        tween.From = AlphaTarget.Get(go);
        tween.To = to;
        EndAtOnceIfInstant(tween);
        return tween;
    }

    protected override void OnSample(float t)
    {
        if (!AlphaTarget.Set(GameObject, From + ((To - From) * t)))
        {
            Runtime.Current.Log.Once("tween-alpha:" + GameObject.Name, $"The alpha tween on '{GameObject.Name}' has no widget or panel to fade.");
        }
    }
}
