using System.Reflection;

namespace Tombel.Platform;

/// <summary>
/// The process-wide fields of the game (GM.coin, the request flags) put back to their start values, so
/// each test can begin as a fresh process would. The start values are read once, before anything runs.
/// </summary>
public static class ProcessState
{
    private static readonly object Gate = new();
    private static readonly List<(FieldInfo Field, object? Value)> Snapshot = [];
    private static readonly HashSet<Assembly> Captured = [];

    /// <summary>Reads the start values of every mutable static field of these assemblies (once per assembly).</summary>
    public static void Capture(params Assembly[] assemblies)
    {
        lock (Gate)
        {
            foreach (var assembly in assemblies)
            {
                if (!Captured.Add(assembly))
                {
                    continue;
                }

                foreach (var type in assembly.GetTypes())
                {
                    if (type.IsGenericTypeDefinition || type.Name.Contains('<', StringComparison.Ordinal))
                    {
                        continue;
                    }

                    foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    {
                        // Compiler-made fields are skipped, but not the backing fields of static auto-properties.
                        var generated = field.Name.Contains('<', StringComparison.Ordinal) && !field.Name.EndsWith("k__BackingField", StringComparison.Ordinal);
                        if (field.IsLiteral || field.IsInitOnly || generated)
                        {
                            continue;
                        }

                        Snapshot.Add((field, field.GetValue(null)));
                    }
                }
            }
        }
    }

    /// <summary>Puts every captured field back: values and texts as they were, collections and plain objects made anew.</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            foreach (var (field, value) in Snapshot)
            {
                field.SetValue(null, Fresh(value));
            }
        }
    }

    private static object? Fresh(object? value)
    {
        if (value == null || value is string || value.GetType().IsValueType || value is Delegate)
        {
            return value;
        }

        var type = value.GetType();
        return type.GetConstructor(Type.EmptyTypes) != null ? Activator.CreateInstance(type) : value;
    }
}
