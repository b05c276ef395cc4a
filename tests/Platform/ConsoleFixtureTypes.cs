/*
 * Supplies the components, enum and static class that the console tests read, write and call by
 * name. Statics outlive a test, so ConsoleTests resets them before each case, while instance
 * members start fresh with each new probe.
 */
using System.Numerics;
using Tombel.Platform;

namespace Tombel.Tests.Platform;

public enum ProbeMood
{
    Calm,
    Happy,
}

/// <summary>A component with every kind of member the console reaches: statics, instance fields, a list, objects.</summary>
public sealed class ConsoleProbe : Component
{
    public static int score;
    public static float speed;
    public static long big;
    public static string? title;
    public static bool flag;
    public static ProbeMood mood;

    public int hp;
    public int hits;
    public Vector3 offset;
    public List<int> items = [1, 2, 3];
    public List<GameObject> boxes = [];
    public ConsoleCrate? partner;
    public List<bool> backs = [];
    public bool crash;

    private string label = "probe";

    public int Total => items.Sum();

    private string Label
    {
        get => label;
        set => label = value;
    }

    public void HitBtn() => hits++;

    /// <summary>
    /// The line break in the message checks that an error reply still comes out as one line.
    /// </summary>
    public void Explode() => throw new InvalidOperationException("boom\r\nagain");

    public override void Update()
    {
        // Recorded before the throw, so a crashing frame still leaves its entry.
        backs.Add(Runtime.Current.Input.BackPressed);
        if (crash)
        {
            throw new InvalidOperationException("crash");
        }
    }
}

public sealed class ConsoleCrate : Component
{
    public int weight;
}

/// <summary>Never instantiated: the console must say there is no live one.</summary>
public sealed class ConsoleGhost : Component
{
    public int anything;
}

public static class ConsoleSettings
{
    public static double volume;
}
