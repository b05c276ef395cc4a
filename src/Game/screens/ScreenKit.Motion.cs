/*
 * Adds tween and animator components to existing objects and returns them, so a builder can adjust
 * or store them. Move, Turn and Fade set only range, time and, for the first two, curve; style and
 * enabling are left to the caller. Pulse is the exception, being switched on at once.
 */
using System.Numerics;
using Tombel.Platform;

namespace Tombel.Game;

// Tweens and animators, set up still: the game starts them.
public static partial class ScreenKit
{
    public static TweenPosition Move(GameObject obj, Vector3 from, Vector3 to, float seconds, TweenCurve curve = TweenCurve.EaseOut)
    {
        var tween = obj.AddComponent<TweenPosition>();
        tween.From = from;
        tween.To = to;
        tween.Duration = seconds;
        tween.Curve = curve;
        return tween;
    }

    public static TweenRotation Turn(GameObject obj, Vector3 from, Vector3 to, float seconds, TweenCurve curve = TweenCurve.EaseOut)
    {
        var tween = obj.AddComponent<TweenRotation>();
        tween.From = from;
        tween.To = to;
        tween.Duration = seconds;
        tween.Curve = curve;
        return tween;
    }

    public static TweenAlpha Fade(GameObject obj, float from, float to, float seconds)
    {
        var tween = obj.AddComponent<TweenAlpha>();
        tween.From = from;
        tween.To = to;
        tween.Duration = seconds;
        return tween;
    }

    /// <summary>
    /// Starts from scale 1 whatever scale the object has, so a caller with a scaled object must
    /// adjust From and To afterwards. A scale of 1.08 swings between 1 and 1.08, with z kept at 1.
    /// </summary>
    public static TweenScale Pulse(GameObject obj, float scale, float seconds)
    {
        var tween = obj.AddComponent<TweenScale>();
        tween.From = Vector3.One;
        tween.To = new Vector3(scale, scale, 1f);
        tween.Duration = seconds;
        tween.Style = TweenStyle.PingPong;
        tween.Curve = TweenCurve.EaseInOut;
        tween.Enabled = true;
        return tween;
    }

    public static Animator Animate(GameObject obj, AnimatorController controller)
    {
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}
