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
                    CaptureType(type);
                }
            }
        }
    }

    /// <summary>Reads the start values of one type's mutable static fields (callers hold the lock or own the type).</summary>
    internal static void CaptureType(Type type)
    {
        if (type.IsGenericTypeDefinition || type.Name.Contains('<', StringComparison.Ordinal))
        {
            return;
        }

        lock (Gate)
        {
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Compiler-made fields are skipped, but not the backing fields of static auto-properties.
                var generated = field.Name.Contains('<', StringComparison.Ordinal) && !field.Name.EndsWith("k__BackingField", StringComparison.Ordinal);
                if (field.IsLiteral || field.IsInitOnly || generated)
                {
                    continue;
                }

                Snapshot.Add((field, Copy(field.GetValue(null))));
            }
        }
    }

    /// <summary>Puts every captured field back: values and texts as they were, arrays and collections as copies of their start contents.</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            foreach (var (field, value) in Snapshot)
            {
                field.SetValue(null, Copy(value));
            }
        }
    }

    // Start values are kept as copies and handed out as fresh copies, so what a test does to a list or an
    // array never reaches the next test.
    private static object? Copy(object? value)
    {
        if (value == null || value is string || value.GetType().IsValueType || value is Delegate)
        {
            return value;
        }

        if (value is Array array)
        {
            return array.Clone();
        }

        var type = value.GetType();
        if (value is System.Collections.IEnumerable items && type.GetConstructor([type]) is { } copyConstructor)
        {
            return copyConstructor.Invoke([items]);
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return Activator.CreateInstance(type, value);
        }

        return type.GetConstructor(Type.EmptyTypes) != null ? Activator.CreateInstance(type) : value;
    }
}
