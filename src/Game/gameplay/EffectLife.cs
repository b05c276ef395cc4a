using Tombel.Platform;

namespace Tombel.Game;

/// <summary>Removes a passing effect (a burst's sparkle) once it has played, so copies never pile up.</summary>
public sealed class EffectLife : Component
{
    public float Seconds = 0.6f;

    public override void Start() => Invoke(nameof(Remove), Seconds);

    public void Remove() => Runtime.Current.Destroy(GameObject);
}
