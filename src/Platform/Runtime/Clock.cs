namespace Tombel.Platform;

/// <summary>Game time scaled by <see cref="TimeScale"/>, and real time that goes on at scale 0.</summary>
public sealed class Clock
{
    /// <summary>Longest real step one frame may take, so a stall does not teleport the game.</summary>
    public const float MaxStep = 0.1f;

    public float TimeScale { get; set; } = 1f;

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled game time since the runtime started, in seconds.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    internal void Advance(float realDelta)
    {
        var step = Math.Clamp(realDelta, 0f, MaxStep);
        UnscaledDeltaTime = step;
        UnscaledTime += step;
        DeltaTime = step * Math.Max(0f, TimeScale);
        Time += DeltaTime;
    }
}
