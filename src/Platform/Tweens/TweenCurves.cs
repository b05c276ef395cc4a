/*
 * Maps linear progress to eased progress; each curve takes 0 to 0 and 1 to 1, and Back exceeds 1
 * in between.
 */
namespace Tombel.Platform;

public static class TweenCurves
{
    // The usual overshoot amount: about 10 % past the end.
    private const float Overshoot = 1.70158f;

    public static float Evaluate(TweenCurve curve, float t) => curve switch
    {
        TweenCurve.EaseIn => t * t,
        TweenCurve.EaseOut => 1f - ((1f - t) * (1f - t)),
        TweenCurve.EaseInOut => t < 0.5f ? 2f * t * t : 1f - (2f * (1f - t) * (1f - t)),
        TweenCurve.Back => BackOut(t),
        _ => t,
    };

    private static float BackOut(float t)
    {
        // At t 0.5, u is -0.5 and the result about 1.088.
        var u = t - 1f;
        return 1f + ((Overshoot + 1f) * u * u * u) + (Overshoot * u * u);
    }
}
