namespace Tombel.Platform;

/// <summary>Game time scaled by <see cref="TimeScale"/>, and real time that goes on at scale 0.</summary>
public sealed class Clock
{
    /// <summary>Longest real step one frame may take, so a stall does not teleport the game.</summary>
    public const float MaxStep = 0.1f;

    /// <summary>The fastest the game may run: beyond it one frame would hold more physics steps than a frame can take.</summary>
    public const float MaxTimeScale = 100f;

    private float timeScale = 1f;

    /// <summary>0 (paused) to <see cref="MaxTimeScale"/>; anything else, NaN and infinities included, is refused.</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            // One NaN would make game time NaN for good, and every timer and tween with it.
            if (!(value >= 0f && value <= MaxTimeScale))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"the time scale runs from 0 to {MaxTimeScale}");
            }

            timeScale = value;
        }
    }

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled game time since the runtime started, in seconds.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    internal void Advance(float realDelta)
    {
        var step = float.IsFinite(realDelta) ? Math.Clamp(realDelta, 0f, MaxStep) : 0f;
        UnscaledDeltaTime = step;
        UnscaledTime += step;
        DeltaTime = step * timeScale;
        Time += DeltaTime;
    }
}
