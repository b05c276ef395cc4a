using Tombel.Platform;

namespace Tombel.Game;

/// <summary>Removes a passing effect (a burst's sparkle) once it has played, so copies never pile up.</summary>
public sealed class EffectLife : Component
{
    public float Seconds = 0.6f;

    /// <summary>The pool the effect goes back to; none destroys it.</summary>
    public ObjectPool? pool;

    public override void Start() => Invoke(nameof(Remove), Seconds);

    public void Remove()
    {
        if (pool != null)
        {
            pool.Give(GameObject);
        }
        else
        {
            Runtime.Current.Destroy(GameObject);
        }
    }
}
