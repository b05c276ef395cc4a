using System.Reflection;

namespace Tombel.Platform.Automation;

/// <summary>
/// Type names the console knows, by simple name. Where names clash, a component wins over a static
/// class, which wins over anything else; then the earlier assembly, then the full name, so the pick
/// never depends on load order.
/// </summary>
internal sealed class ConsoleTypeIndex
{
    private readonly Dictionary<string, Type> exact = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Type> folded = new(StringComparer.OrdinalIgnoreCase);

    public ConsoleTypeIndex(IEnumerable<Assembly> assemblies)
    {
        var order = 0;
        var ranked = new List<(int Rank, int Order, string FullName, Type Type)>();
        foreach (var assembly in assemblies)
        {
            foreach (var type in LoadableTypes(assembly))
            {
                if (type.IsGenericTypeDefinition || type.Name.Contains('<', StringComparison.Ordinal))
                {
                    continue;
                }

                ranked.Add((Rank(type), order, type.FullName ?? type.Name, type));
            }

            order++;
        }

        ranked.Sort((a, b) => a.Rank != b.Rank ? a.Rank.CompareTo(b.Rank)
            : a.Order != b.Order ? a.Order.CompareTo(b.Order)
            : string.CompareOrdinal(a.FullName, b.FullName));
        foreach (var entry in ranked)
        {
            exact.TryAdd(entry.Type.Name, entry.Type);
            folded.TryAdd(entry.Type.Name, entry.Type);
        }
    }

    public Type? Find(string name) => exact.GetValueOrDefault(name) ?? folded.GetValueOrDefault(name);

    private static int Rank(Type type) =>
        typeof(Component).IsAssignableFrom(type) ? 0 : type.IsAbstract && type.IsSealed ? 1 : 2;

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }
}
