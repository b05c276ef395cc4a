namespace Tombel.Platform;

/// <summary>Shortcut to the runtime's one random source.</summary>
public static class Rand
{
    public static int Range(int a, int b) => Runtime.Current.Random.Range(a, b);

    public static float Range(float a, float b) => Runtime.Current.Random.Range(a, b);
}
