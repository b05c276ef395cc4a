namespace Tombel.Platform;

/// <summary>
/// Base of the position, rotation, scale and alpha tweens. <see cref="Component.Enabled"/> means "running":
/// a new tween sits still until it is enabled or played, enabling it resumes it in its current direction,
/// and a <see cref="TweenStyle.Once"/> tween that reaches its end switches itself off and notifies
/// <see cref="OnFinished"/> and <see cref="CallWhenFinished"/> on <see cref="EventReceiver"/>, once per play.
/// Time is scaled game time, so a tween stands still at time scale 0 unless <see cref="IgnoreTimeScale"/>.
/// </summary>
public abstract class Tweener : Component, ITweenStep
{
    private readonly NamedOperation finishCall = new();
    private double factor;
    private double delayLeft;
    private bool delayPending = true;
    private long resetFrame = -1;

    protected Tweener()
    {
        Enabled = false;
    }

    /// <summary>Seconds for one pass from start to end.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Seconds waited before moving, after the tween is made and after each <see cref="ResetToBeginning"/>.</summary>
    public float StartDelay { get; set; }

    public TweenStyle Style { get; set; } = TweenStyle.Once;

    public TweenCurve Curve { get; set; } = TweenCurve.Linear;

    /// <summary>For pop-ups that animate while the game is paused.</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>Linear progress 0..1 from the start value to the end value.</summary>
    public float Factor => (float)factor;

    public TweenDirection Direction { get; private set; } = TweenDirection.Forward;

    /// <summary>The component whose <see cref="CallWhenFinished"/> operation a finished play calls.</summary>
    public Component? EventReceiver { get; set; }

    public string CallWhenFinished { get; set; } = "";

    public Action? OnFinished { get; set; }

    Component ITweenStep.Owner => this;

    public void SetOnFinished(Component? receiver, string operation)
    {
        EventReceiver = receiver;
        CallWhenFinished = operation ?? "";
    }

    public void PlayForward() => Play(true);

    /// <summary>Plays from the current factor back to 0.</summary>
    public void PlayReverse() => Play(false);

    public void Play(bool forward)
    {
        Direction = forward ? TweenDirection.Forward : TweenDirection.Reverse;

        // "Reset it, then play it the other way" in one go means the whole way: start at the new direction's start.
        if (resetFrame == Runtime.Current.FrameCount)
        {
            factor = forward ? 0 : 1;
            Sample((float)factor);
        }

        Enabled = true;
    }

    /// <summary>Puts the factor (and the object) at the start of the current direction; keeps the running state.</summary>
    public void ResetToBeginning()
    {
        factor = Direction == TweenDirection.Forward ? 0 : 1;
        delayPending = true;
        resetFrame = Runtime.Current.FrameCount;
        Sample((float)factor);
    }

    /// <summary>Shows the value at a linear factor, eased by <see cref="Curve"/>, without changing the play state.</summary>
    public void Sample(float linearFactor)
    {
        if (GameObject == null || GameObject.IsDestroyed)
        {
            return;
        }

        OnSample(TweenCurves.Evaluate(Curve, Math.Clamp(linearFactor, 0f, 1f)));
    }

    /// <summary>Applies the share <paramref name="t"/> of the way from start to end (may leave 0..1 for overshooting curves).</summary>
    protected abstract void OnSample(float t);

    void ITweenStep.TweenStep(float deltaTime)
    {
        double dt = IgnoreTimeScale ? Runtime.Current.Clock.UnscaledDeltaTime : deltaTime;
        if (dt <= 0)
        {
            return;
        }

        if (delayPending)
        {
            delayLeft = StartDelay;
            delayPending = false;
        }

        if (delayLeft > 0)
        {
            delayLeft -= dt;
            if (delayLeft > Scheduler.Slack(StartDelay))
            {
                return;
            }

            dt = Math.Max(0, -delayLeft);
            delayLeft = 0;
        }

        resetFrame = -1;
        Advance(dt);
    }

    private void Advance(double dt)
    {
        var amount = Duration > 0f ? dt / Duration : double.PositiveInfinity;
        var forward = Direction == TweenDirection.Forward;
        switch (Style)
        {
            case TweenStyle.Loop:
                factor = double.IsInfinity(amount) ? (forward ? 1 : 0) : Wrap(factor + (forward ? amount : -amount));
                break;
            case TweenStyle.PingPong:
                AdvancePingPong(amount);
                break;
            default:
                AdvanceOnce(forward, amount);
                return;
        }

        Sample((float)factor);
    }

    private static double Wrap(double f) => f - Math.Floor(f);

    private void AdvancePingPong(double amount)
    {
        if (double.IsInfinity(amount))
        {
            factor = Direction == TweenDirection.Forward ? 1 : 0;
            return;
        }

        // Unfold the back-and-forth onto one line of period 2: [0,1) forward, [1,2) coming back.
        var unfolded = Direction == TweenDirection.Forward ? factor : 2 - factor;
        unfolded = (unfolded + amount) % 2;
        if (unfolded < 1)
        {
            factor = unfolded;
            Direction = TweenDirection.Forward;
        }
        else
        {
            factor = 2 - unfolded;
            Direction = TweenDirection.Reverse;
        }
    }

    private void AdvanceOnce(bool forward, double amount)
    {
        var tolerance = Duration > 0f ? Scheduler.Slack(Duration) / Duration : 0;
        factor = forward ? factor + amount : factor - amount;
        var ended = forward ? factor >= 1 - tolerance : factor <= tolerance;
        if (!ended)
        {
            Sample((float)factor);
            return;
        }

        factor = forward ? 1 : 0;
        Sample((float)factor);
        Finish();
    }

    private void Finish()
    {
        // Switch off first, so a handler may play the tween again.
        Enabled = false;
        OnFinished?.Invoke();
        if (EventReceiver != null && CallWhenFinished.Length > 0)
        {
            if (!finishCall.IsBoundTo(EventReceiver, CallWhenFinished))
            {
                finishCall.Bind(EventReceiver, CallWhenFinished);
            }

            finishCall.Call("tween", GameObject);
        }
    }

    /// <summary>Gets or adds the tween of type <typeparamref name="T"/> on <paramref name="go"/> and restarts it forward from the beginning, as a plain one-shot with no notification.</summary>
    protected static T BeginOn<T>(GameObject go, float duration)
        where T : Tweener, new()
    {
        var tween = go.GetComponent<T>() ?? go.AddComponent<T>();
        tween.Duration = duration;
        tween.Style = TweenStyle.Once;
        tween.StartDelay = 0f;
        tween.EventReceiver = null;
        tween.CallWhenFinished = "";
        tween.OnFinished = null;
        tween.Direction = TweenDirection.Forward;
        tween.factor = 0;
        tween.delayPending = true;
        tween.resetFrame = -1;
        tween.Enabled = true;
        return tween;
    }

    /// <summary>A zero-length Begin jumps straight to the end value.</summary>
    protected static void EndAtOnceIfInstant(Tweener tween)
    {
        if (tween.Duration > 0f)
        {
            return;
        }

        tween.factor = 1;
        tween.Sample(1f);
        tween.Enabled = false;
    }
}
