/*
 * Looks operations up by reflection and runs them on live components; Call gets its method from
 * Find, whose cache also remembers names that were not found.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Tombel.Platform;

/// <summary>Finds a component's parameterless operation by name, once per type and name.</summary>
public static class OperationResolver
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();

    public static MethodInfo? Find(Type type, string operation) =>
        Cache.GetOrAdd((type, operation), static key =>
        {
            // Climbs from the type itself to its bases, one level at a time, because a lookup on
            // the derived type alone would miss private methods of a base. The most derived match
            // wins.
            for (var t = key.Item1; t != null; t = t.BaseType)
            {
                var m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (m != null)
                {
                    return m;
                }
            }

            return null;
        });

    /// <summary>Calls the operation; a missing one or one that throws leaves a log line, never a crash.</summary>
    public static bool Call(Component target, string operation)
    {
        if (target.IsDestroyed)
        {
            return false;
        }

        var method = Find(target.GetType(), operation);
        if (method == null)
        {
            Runtime.Current.Log.Error($"{target.GetType().Name} has no operation '{operation}'.");
            return false;
        }

        try
        {
            // Invoke wraps what the operation throws, so the inner exception is logged. The result
            // is still true then: it means the operation was found and called, not that it
            // succeeded.
            method.Invoke(target, null);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            Runtime.Current.Log.Error($"{target.GetType().Name}.{operation} failed: {e.InnerException}");
        }

        return true;
    }
}
